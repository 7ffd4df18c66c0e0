using System.Numerics;
using Mollisand.Engine.Input;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// Reads the mouse, the keys the game knows and the first gamepad from Raylib once a frame, with whatever has been
/// queued to add to them (a key press or a click that a test makes, as a player would), and hands a frame to the
/// engine's pointer, keyboard and pad.
/// </summary>
public sealed class InputFeed
{
    private const int Pads = 4;

    private static readonly (KeyboardKey key, Key meaning)[] KeyMap =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    private static readonly (GamepadButton button, PadButton meaning)[] PadMap =
    [
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East), (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North), (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown), (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    private Key queuedKeys;
    private PadButton queuedPad;
    private Vector2 clickAt;
    private int clickFrames;

    /// <summary>Presses keys in the next frame read.</summary>
    public void QueueKeys(Key keys) => queuedKeys |= keys;

    /// <summary>Presses pad buttons in the next frame read.</summary>
    public void QueuePad(PadButton buttons) => queuedPad |= buttons;

    /// <summary>A click at a window position over the next two frames read, in place of the mouse.</summary>
    public void QueueClick(Vector2 position)
    {
        clickAt = position;
        clickFrames = 2;
    }

    public FrameInput Read()
    {
        var (keysHeld, keysPressed) = Keys();
        var (padHeld, padPressed, stick) = Pad();
        keysPressed |= queuedKeys;
        padPressed |= queuedPad;
        queuedKeys = Key.None;
        queuedPad = PadButton.None;
        if (clickFrames > 0)
        {
            var press = clickFrames-- == 2;
            return new FrameInput(clickAt, press, press, !press, keysHeld, keysPressed, padHeld, padPressed, stick);
        }
        return new FrameInput(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left), keysHeld, keysPressed, padHeld, padPressed, stick);
    }

    /// <summary>Sets the engine's pointer, keyboard and pad for the coming frame.</summary>
    public static void Feed(in FrameInput input)
    {
        Pointer.SetFrameState(input.mouse, input.mouseHeld, input.mousePressed, input.mouseReleased);
        Keyboard.SetFrameState(input.keysHeld, input.keysPressed);
        Gamepad.SetFrameState(input.padHeld, input.padPressed, input.stick);
    }

    private static (Key held, Key pressed) Keys()
    {
        var held = Key.None;
        var pressed = Key.None;
        foreach (var (key, meaning) in KeyMap)
        {
            held |= Raylib.IsKeyDown(key) ? meaning : Key.None;
            pressed |= Raylib.IsKeyPressed(key) ? meaning : Key.None;
        }
        return (held, pressed);
    }

    /// <summary>The first gamepad plugged in; none gives nothing.</summary>
    private static (PadButton held, PadButton pressed, Vector2 stick) Pad()
    {
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                continue;
            }
            var held = PadButton.None;
            var pressed = PadButton.None;
            foreach (var (button, meaning) in PadMap)
            {
                held |= Raylib.IsGamepadButtonDown(pad, button) ? meaning : PadButton.None;
                pressed |= Raylib.IsGamepadButtonPressed(pad, button) ? meaning : PadButton.None;
            }
            // Raylib's stick has y down; the engine's has it up.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return (held, pressed, stick);
        }
        return (PadButton.None, PadButton.None, Vector2.Zero);
    }
}
