/*
 * UIFocus calls Read once per frame, then acts on move, confirm and back. The repeat state and the
 * last stick direction carry over between calls, so a second Read in a frame would count the time
 * twice and miss stick pushes.
 */
using System.Numerics;
using Mollisand.Engine.Input;

namespace Mollisand.Engine.UI;

/// <summary>
/// What the keys and the pad ask of the focus in a frame: Tab and Shift+Tab step along the reading order; the
/// arrows, the d-pad and the left stick step in a direction, and repeat while held; the <see cref="Controls"/>
/// press and go back.
/// </summary>
internal static class UIFocusInput
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float StickThreshold = 0.5f;

    private static UIFocusMove repeating;
    private static float heldFor;
    /// <summary>
    /// Compared with heldFor, which runs on from the press and isn't reset at each repeat.
    /// </summary>
    private static float nextRepeat;
    private static UIFocusMove lastStick;

    public static UIFocusMove move { get; private set; }

    public static bool confirm { get; private set; }

    public static bool back { get; private set; }

    public static bool any => move != UIFocusMove.None || confirm || back;

    public static void Read(float unscaledSeconds)
    {
        confirm = Controls.confirmed;
        back = Controls.backPressed;
        var stick = StickDirection(Gamepad.leftStick);
        // Tab takes precedence, and in that frame the repeat clock stands still.
        move = Keyboard.GetKeyDown(Key.Tab) ? (Keyboard.GetKey(Key.Shift) ? UIFocusMove.Previous : UIFocusMove.Next) : Repeated(stick, unscaledSeconds);
        // Updated only after Repeated has compared the new direction with the old one.
        lastStick = stick;
    }

    internal static void Reset()
    {
        repeating = lastStick = move = UIFocusMove.None;
        confirm = back = false;
        heldFor = nextRepeat = 0f;
    }

    private static UIFocusMove Repeated(UIFocusMove stick, float seconds)
    {
        var pressed = Pressed(stick);
        if (pressed != UIFocusMove.None)
        {
            repeating = pressed;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            return pressed;
        }
        // Letting go ends the repeat. Another direction still held doesn't take over until it is
        // pressed anew.
        if (repeating == UIFocusMove.None || !Held(repeating, stick))
        {
            repeating = UIFocusMove.None;
            return UIFocusMove.None;
        }
        heldFor += seconds;
        if (heldFor < nextRepeat)
        {
            return UIFocusMove.None;
        }
        // Steps on from the planned time, not the actual one, so frame length causes no drift:
        // repeats fall due at 0.4, 0.52 and 0.64 seconds. One call gives at most one step.
        nextRepeat += RepeatEvery;
        return repeating;
    }

    private static UIFocusMove Pressed(UIFocusMove stick)
    {
        foreach (var direction in Directions)
        {
            // The stick has no down event, so entering a direction counts as its press.
            if (Keyboard.GetKeyDown(KeyOf(direction)) || Gamepad.GetButtonDown(PadOf(direction)) || (stick == direction && lastStick != direction))
            {
                return direction;
            }
        }
        return UIFocusMove.None;
    }

    private static bool Held(UIFocusMove direction, UIFocusMove stick) =>
        Keyboard.GetKey(KeyOf(direction)) || Gamepad.GetButton(PadOf(direction)) || stick == direction;

    private static UIFocusMove StickDirection(Vector2 stick)
    {
        // The larger axis decides, and a tie goes to the vertical: (0.3, 0.6) passes the threshold
        // and gives Up.
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return UIFocusMove.None;
        }
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? UIFocusMove.Right : UIFocusMove.Left;
        }
        return stick.Y > 0f ? UIFocusMove.Up : UIFocusMove.Down;
    }

    /// <summary>
    /// The order settles which direction wins when several are pressed in one frame.
    /// </summary>
    private static readonly UIFocusMove[] Directions = [UIFocusMove.Up, UIFocusMove.Down, UIFocusMove.Left, UIFocusMove.Right];

    private static Key KeyOf(UIFocusMove direction) => direction switch
    {
        UIFocusMove.Up => Key.Up,
        UIFocusMove.Down => Key.Down,
        UIFocusMove.Left => Key.Left,
        _ => Key.Right,
    };

    private static PadButton PadOf(UIFocusMove direction) => direction switch
    {
        UIFocusMove.Up => PadButton.DpadUp,
        UIFocusMove.Down => PadButton.DpadDown,
        UIFocusMove.Left => PadButton.DpadLeft,
        _ => PadButton.DpadRight,
    };
}
