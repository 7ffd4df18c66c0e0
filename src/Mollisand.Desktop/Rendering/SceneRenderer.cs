using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using Raylib_cs;
using EngineCamera = Mollisand.Engine.Rendering.Camera;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D scene from the main camera: the sky, every enabled mesh renderer in view (opaque
/// first, merged by batch where they have one, then see-through ones far to near), the particles and the trails.
/// Renderers under a UI root are left to the UI pass.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly MeshDrawer drawer;
    private readonly EffectPainter effects;
    private readonly MeshBatcher batcher = new();
    // Room for the busiest frame, so that a new most of see-through things grows nothing mid-flight.
    private readonly List<(float distance, MeshRenderer renderer)> transparent = new(256);
    private readonly List<MeshRenderer> overlays = new(64);
    private readonly Comparison<(float distance, MeshRenderer renderer)> farToNear = (a, b) => b.distance.CompareTo(a.distance);

    public SceneRenderer(SpriteAtlas atlas)
    {
        drawer = new MeshDrawer(atlas);
        effects = new EffectPainter(atlas);
    }

    public MeshCache meshCache => drawer.meshes;

    /// <summary>How many renderers were out of view in the last frame, and so not drawn.</summary>
    public int culled { get; private set; }

    /// <summary>Draws into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        var camera = EngineCamera.main;
        if (camera == null)
        {
            Raylib.ClearBackground(DrawColor.From(RenderSettings.fogColor));
            return;
        }
        var space = new DrawSpace(camera.transform.position);
        SkyPainter.Draw(camera, width, height);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(ToRaylib(camera));
        SetSceneLight();
        DrawRenderers(space, new ViewVolume(camera, width / (float)Math.Max(1, height)));
        effects.Draw(space, camera);
        Raylib.EndMode3D();
        drawer.meshes.EndFrame();
        batcher.EndFrame();
    }

    public void Dispose()
    {
        batcher.Dispose();
        drawer.Dispose();
    }

    private static Camera3D ToRaylib(EngineCamera camera)
    {
        var t = camera.transform;
        return new Camera3D
        {
            Position = Vector3.Zero,
            Target = DrawSpace.Direction(t.forward),
            Up = DrawSpace.Direction(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    private void SetSceneLight()
    {
        var lights = RenderWorld.lights;
        var direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var color = Vector3.Zero;
        if (lights.Count > 0)
        {
            direction = lights[0].direction;
            color = DrawColor.Rgb(lights[0].color) * lights[0].intensity;
        }
        drawer.lit.SetScene(
            Vector3.Normalize(DrawSpace.Direction(direction)),
            color,
            DrawColor.Rgb(RenderSettings.ambientLight),
            DrawColor.Rgb(RenderSettings.fogColor),
            RenderSettings.fogStartDistance,
            RenderSettings.fogEndDistance,
            RenderSettings.fog);
    }

    private void DrawRenderers(DrawSpace space, ViewVolume view)
    {
        var renderers = RenderWorld.renderers;
        culled = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (UIRoot.IsInUI(renderer))
            {
                continue;
            }
            var shared = renderer.sharedMaterial;
            if (shared is { overlay: false, transparent: false } && batcher.TryAdd(renderer))
            {
                continue;
            }
            if (!view.Sees(renderer.worldBounds))
            {
                culled++;
                continue;
            }
            if (shared != null && shared.overlay)
            {
                overlays.Add(renderer);
                continue;
            }
            if (shared != null && shared.transparent)
            {
                transparent.Add((Vector3.DistanceSquared(renderer.transform.position, space.origin), renderer));
                continue;
            }
            DrawRenderer(space, renderer);
        }
        batcher.Draw(drawer, space, view);
        DrawTransparent(space);
        DrawOverlays(space);
    }

    private void DrawTransparent(DrawSpace space)
    {
        if (transparent.Count == 0)
        {
            return;
        }
        transparent.Sort(farToNear);
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in transparent)
        {
            DrawRenderer(space, renderer);
        }
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    /// <summary>
    /// Over everything drawn so far, in the order they came into the world, the later over the earlier; they still
    /// leave their depth, so the particles and trails drawn after sit right against them.
    /// </summary>
    private void DrawOverlays(DrawSpace space)
    {
        if (overlays.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var renderer in overlays)
        {
            DrawRenderer(space, renderer);
        }
        Rlgl.EnableDepthTest();
        overlays.Clear();
    }

    private void DrawRenderer(DrawSpace space, MeshRenderer renderer) =>
        drawer.Draw(renderer, space.Model(renderer.transform.localToWorldMatrix), Mollisand.Engine.Rendering.Color.white);
}
