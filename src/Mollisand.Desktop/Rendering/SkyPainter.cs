using Mollisand.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Mollisand.Engine.Rendering.Camera;

namespace Mollisand.Desktop.Rendering;

/// <summary>The sky behind the scene: deeper colour above, the horizon colour at the horizon, the ground colour below it.</summary>
public static class SkyPainter
{
    public static void Draw(EngineCamera camera, int width, int height)
    {
        var sky = RenderSettings.skybox;
        if (camera.clearFlags == CameraClearFlags.SolidColor || sky == null)
        {
            Raylib.ClearBackground(DrawColor.From(camera.backgroundColor));
            return;
        }
        Raylib.ClearBackground(DrawColor.From(sky.groundColor));
        var horizon = HorizonY(camera, height);
        var top = DrawColor.From(sky.topColor);
        var low = DrawColor.From(sky.horizonColor);
        // The blend spans one screen height above the horizon, then stays the top colour.
        var blendTop = horizon - height;
        if (blendTop > 0)
        {
            Raylib.DrawRectangle(0, 0, width, blendTop, top);
        }
        Raylib.DrawRectangleGradientV(0, blendTop, width, height, top, low);
    }

    /// <summary>Where the horizon crosses the middle of the screen, from the camera's pitch and field of view.</summary>
    public static int HorizonY(EngineCamera camera, int height)
    {
        var forward = camera.transform.forward;
        var pitchDown = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = camera.fieldOfView * MathF.PI / 360f;
        var ndc = MathF.Tan(Math.Clamp(pitchDown, -1.5f, 1.5f)) / MathF.Tan(halfFov);
        return (int)MathF.Round(height * 0.5f * (1f - Math.Clamp(ndc, -4f, 4f)));
    }
}
