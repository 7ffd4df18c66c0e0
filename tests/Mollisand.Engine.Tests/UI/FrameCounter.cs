/*
 * Calls a replaceable delegate on every Update, by default one that does nothing.
 */
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.UI;

internal sealed class FrameCounter : Behaviour
{
    public Action counted = static () => { };

    protected internal override void Update() => counted();
}
