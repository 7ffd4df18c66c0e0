using System.Numerics;
using Mollisand.Engine.Input;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The mouse, and Space or Enter as a tap on the field, handed to the engine's pointer for the coming frame; or
/// a click the program makes itself (Esc on a panel's close button), pressed in one frame and released in the next.
/// </summary>
public static class PointerFeed
{
    private static Vector2 madeClickAt;
    private static int madeClickFrames;
    private static bool madeTap;

    /// <summary>A tap on the field in the next fed frame, as Space gives it.</summary>
    public static void Tap() => madeTap = true;

    /// <summary>Clicks at a window position over the next two fed frames, in place of the mouse.</summary>
    public static void Click(Vector2 position)
    {
        madeClickAt = position;
        madeClickFrames = 2;
    }

    public static void Feed(bool blocked)
    {
        var position = Raylib.GetMousePosition();
        if (blocked)
        {
            madeClickFrames = 0;
            madeTap = false;
            Pointer.SetFrameState(position, false, false, false);
            return;
        }
        if (madeClickFrames > 0)
        {
            var press = madeClickFrames == 2;
            madeClickFrames--;
            Pointer.SetFrameState(madeClickAt, press, press, !press);
            return;
        }
        var key = madeTap || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        madeTap = false;
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Pointer.SetFrameState(position, held || key, pressed || key, released || key, keyboard: key && !pressed);
    }
}
