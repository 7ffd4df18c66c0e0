namespace Mollisand.Engine.Input;

/// <summary>The keyboard as it is in this frame: the keys held, and the keys that went down since the last frame.</summary>
public static class Keyboard
{
    private static Key held;
    private static Key pressed;

    public static bool GetKey(Key key) => (held & key) != 0;

    public static bool GetKeyDown(Key key) => (pressed & key) != 0;

    /// <summary>Sets the keys for the coming frame; hosts call it before each frame. A key pressed is held too.</summary>
    public static void SetFrameState(Key heldKeys, Key pressedKeys)
    {
        held = heldKeys | pressedKeys;
        pressed = pressedKeys;
    }

    internal static void Reset() => held = pressed = Key.None;
}
