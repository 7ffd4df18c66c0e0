using Mollisand.Engine.Input;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>The mouse, and Space or Enter as a tap on the field, handed to the engine's pointer for the coming frame.</summary>
public static class PointerFeed
{
    public static void Feed(bool blocked)
    {
        var position = Raylib.GetMousePosition();
        if (blocked)
        {
            Pointer.SetFrameState(position, false, false, false);
            return;
        }
        var key = Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        Pointer.SetFrameState(position, held || key, pressed || key, released || key, keyboard: key && !pressed);
    }
}
