using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Keeps its object upright whatever its parent does (a ring of light on the ground under a spinning ball).</summary>
public sealed class KeepLevel : Behaviour
{
    protected override void LateUpdate() => transform.rotation = Quaternion.Identity;
}
