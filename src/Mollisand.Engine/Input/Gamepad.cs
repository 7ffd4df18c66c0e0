using System.Numerics;

namespace Mollisand.Engine.Input;

/// <summary>The first gamepad as it is in this frame: its buttons held and just pressed, and its left stick (x right, y up, each -1 to 1).</summary>
public static class Gamepad
{
    private static PadButton held;
    private static PadButton pressed;

    public static Vector2 leftStick { get; private set; }

    public static bool GetButton(PadButton button) => (held & button) != 0;

    public static bool GetButtonDown(PadButton button) => (pressed & button) != 0;

    /// <summary>Sets the pad for the coming frame; hosts call it before each frame. A button pressed is held too.</summary>
    public static void SetFrameState(PadButton heldButtons, PadButton pressedButtons, Vector2 stick)
    {
        held = heldButtons | pressedButtons;
        pressed = pressedButtons;
        leftStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    internal static void Reset()
    {
        held = pressed = PadButton.None;
        leftStick = Vector2.Zero;
    }
}
