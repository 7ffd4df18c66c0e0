using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>Plays its object's scale tween from the start each time the object is shown, so a word pops in every time it comes.</summary>
public sealed class ShowPop : Behaviour
{
    protected override void OnEnable() => GetComponent<TweenScale>()?.Restart();
}
