using System.Numerics;

namespace Mollisand.Engine.Input;

/// <summary>The primary pointer (mouse button 0 or a touch) as it is in this frame. Positions are screen pixels, origin top left.</summary>
public static class Pointer
{
    private static bool held;
    private static bool down;
    private static bool up;

    public static Vector2 position { get; private set; }

    public static bool GetButtonDown(int button) => button == 0 && down;

    public static bool GetButtonUp(int button) => button == 0 && up;

    public static bool GetButton(int button) => button == 0 && held;

    /// <summary>Sets the pointer for the coming frame; hosts call it before each frame.</summary>
    public static void SetFrameState(Vector2 screenPosition, bool isHeld, bool pressed, bool released)
    {
        position = screenPosition;
        held = isHeld;
        down = pressed;
        up = released;
    }

    internal static void Reset()
    {
        position = Vector2.Zero;
        held = down = up = false;
    }
}
