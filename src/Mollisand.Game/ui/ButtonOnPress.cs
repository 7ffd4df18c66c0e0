using Mollisand.Engine.UI;

namespace Mollisand.Game.Ui;

/// <summary>A relay that sends its handler on the press or on the release, as its button's trigger says; never on a plain click.</summary>
public sealed class ButtonOnPress : ButtonRelay
{
    protected override void Awake()
    {
        button?.onPress.Add(OnPressed);
        button?.onRelease.Add(OnReleased);
    }

    private void OnPressed()
    {
        if (button?.trigger == UIButtonTrigger.OnPress)
        {
            Send();
        }
    }

    private void OnReleased()
    {
        if (button?.trigger == UIButtonTrigger.OnRelease)
        {
            Send();
        }
    }
}
