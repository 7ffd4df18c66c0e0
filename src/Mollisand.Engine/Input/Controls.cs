namespace Mollisand.Engine.Input;

/// <summary>What the keys and the pad buttons mean, wherever they are read: the game's focus, the window's own overlays.</summary>
public static class Controls
{
    /// <summary>Press the focused button, or tap the field.</summary>
    public const Key ConfirmKeys = Key.Space | Key.Enter;

    public const PadButton ConfirmPad = PadButton.South;

    /// <summary>Go back: close the top panel.</summary>
    public const Key BackKeys = Key.Escape;

    public const PadButton BackPad = PadButton.East;

    /// <summary>Ask whether to quit.</summary>
    public const PadButton MenuPad = PadButton.Start;

    public static bool confirmed => Keyboard.GetKeyDown(ConfirmKeys) || Gamepad.GetButtonDown(ConfirmPad);

    public static bool backPressed => Keyboard.GetKeyDown(BackKeys) || Gamepad.GetButtonDown(BackPad);
}
