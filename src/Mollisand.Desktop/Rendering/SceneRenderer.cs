using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Mollisand.Engine.Rendering.Camera;
using EngineMaterial = Mollisand.Engine.Rendering.Material;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D scene from the main camera: the sky, every enabled mesh renderer in view (opaque
/// first, then see-through ones far to near), the particles and the trails.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    private readonly LitShader lit = new();
    private readonly MeshCache meshes = new();
    private readonly SpriteAtlas atlas;
    private readonly EffectPainter effects;
    private readonly List<(float distance, MeshRenderer renderer)> transparent = [];
    private readonly Comparison<(float distance, MeshRenderer renderer)> farToNear = (a, b) => b.distance.CompareTo(a.distance);
    private Raylib_cs.Material material;

    public SceneRenderer(SpriteAtlas atlas)
    {
        this.atlas = atlas;
        effects = new EffectPainter(atlas);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.shader;
    }

    public MeshCache meshCache => meshes;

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
        meshes.EndFrame();
    }

    public unsafe void Dispose()
    {
        // The material only borrows the shader and the atlas page; unloading it must free neither.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture();
        Raylib.UnloadMaterial(material);
        meshes.Dispose();
        lit.Dispose();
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
        lit.SetScene(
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
            if (!view.Sees(renderer.worldBounds))
            {
                culled++;
                continue;
            }
            var shared = renderer.sharedMaterial;
            if (shared != null && shared.transparent)
            {
                transparent.Add((Vector3.DistanceSquared(renderer.transform.position, space.origin), renderer));
                continue;
            }
            DrawRenderer(space, renderer);
        }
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

    private unsafe void DrawRenderer(DrawSpace space, MeshRenderer renderer)
    {
        var mesh = renderer.drawnMesh;
        if (mesh == null || mesh.vertexCount == 0)
        {
            return;
        }
        var source = renderer.sharedMaterial;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = source == null ? Raylib_cs.Color.White : DrawColor.From(source.color);
        var uvRect = BindTexture(source, map);
        lit.SetMaterial(source == null ? Vector3.Zero : DrawColor.Rgb(source.emission), source?.unlit ?? false, uvRect);
        var doubleSided = source?.doubleSided ?? false;
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        var model = space.Model(renderer.transform.localToWorldMatrix);
        var parts = meshes.Get(mesh);
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], material, model);
        }
        if (doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static Texture2D DefaultTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private unsafe Vector4 BindTexture(EngineMaterial? source, MaterialMap* map)
    {
        if (source?.textureName is not { } name)
        {
            map->Texture = DefaultTexture();
            return WholeTexture;
        }
        var sprite = atlas.Get(name);
        atlas.Flush();
        map->Texture = sprite.texture;
        return sprite.uvRect;
    }
}
