namespace Mollisand.Game.Ui;

/// <summary>A relay that sends its handler at every click of its button.</summary>
public sealed class ButtonOnClick : ButtonRelay
{
    protected override void Awake() => button?.onClick.Add(Send);
}
