using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Rendering;
using Mollisand.Engine.Input;
using Mollisand.Engine.UI;
using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>
/// Draws the 3D models that sit among the widgets, in canvas units through an orthographic view of the fitted
/// canvas, so a model lands on exactly the pixels a widget in its place would. The canvas looks along +z as the
/// world camera does, so the meshes' turned-round triangles face the same way here. Each model gets a fresh
/// depth buffer (inside the current clip): it hides its own far side, but nothing drawn before it.
/// </summary>
public sealed class UIModelPainter(SpriteAtlas atlas) : IDisposable
{
    // Canvas units either side of the canvas plane that still draw; the item models stay well inside.
    private const float DepthReach = 4096f;

    // From the upper left, in front of the canvas: tops and left sides lit, right sides in shade.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.45f, -0.6f, 0.65f));
    private static readonly Vector3 LightColor = new(0.65f);
    private static readonly Vector3 Ambient = new(0.45f);

    private readonly MeshDrawer drawer = new(atlas);

    public MeshCache meshCache => drawer.meshes;

    public void Draw(ref UIModelCommand command, float canvasScale)
    {
        Rlgl.DrawRenderBatchActive();
        ClearDepth();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CanvasProjection(canvasScale));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        drawer.lit.SetScene(LightDirection, LightColor, Ambient, Vector3.Zero, 0f, 1f, false);
        drawer.Draw(command.renderer, Matrix4x4.Transpose(command.toCanvas), command.tint);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    /// <summary>Lets go of meshes no UI model has drawn for a while; once a frame.</summary>
    public void EndFrame() => drawer.meshes.EndFrame();

    public void Dispose() => drawer.Dispose();

    /// <summary>Canvas units to clip space: the canvas centred in the window at <paramref name="canvasScale"/> pixels a unit, z away from the viewer.</summary>
    public static Matrix4x4 CanvasProjection(float canvasScale) => new(
        2f * canvasScale / Math.Max(1, Screen.width), 0f, 0f, 0f,
        0f, 2f * canvasScale / Math.Max(1, Screen.height), 0f, 0f,
        0f, 0f, 1f / DepthReach, 0f,
        0f, 0f, 0f, 1f);

    // With colour writes off, clearing the screen clears only depth, and only inside the scissor.
    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
