using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Engine.Rendering;
using Raylib_cs;
using EngineColor = Mollisand.Engine.Rendering.Color;
using EngineMaterial = Mollisand.Engine.Rendering.Material;

namespace Mollisand.Desktop.Rendering;

/// <summary>Draws one mesh renderer through the lit shader with its material: colour, sprite, emission, unlit and two-sided.</summary>
public sealed class MeshDrawer : IDisposable
{
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    private readonly SpriteAtlas atlas;
    private Raylib_cs.Material material;

    public MeshDrawer(SpriteAtlas atlas)
    {
        this.atlas = atlas;
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.shader;
    }

    /// <summary>Meshes handed to the GPU since the start, by every drawer; the bench reads it per frame.</summary>
    public static long drawCalls { get; private set; }

    /// <summary>Vertices handed to the GPU since the start: what a software rasteriser spends a frame on.</summary>
    public static long drawnVertices { get; private set; }

    public LitShader lit { get; } = new();

    public MeshCache meshes { get; } = new();

    /// <summary>Draws <paramref name="renderer"/>'s mesh with raylib's <paramref name="model"/> matrix, its material colour times <paramref name="tint"/>.</summary>
    public void Draw(MeshRenderer renderer, Matrix4x4 model, EngineColor tint)
    {
        var mesh = renderer.drawnMesh;
        if (mesh == null || mesh.vertexCount == 0)
        {
            return;
        }
        Draw(renderer.sharedMaterial, meshes.Get(mesh), model, tint);
    }

    /// <summary>Draws GPU <paramref name="parts"/> with <paramref name="source"/>'s settings and raylib's <paramref name="model"/> matrix.</summary>
    public unsafe void Draw(EngineMaterial? source, ReadOnlySpan<Raylib_cs.Mesh> parts, Matrix4x4 model, EngineColor tint)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = DrawColor.From((source?.color ?? EngineColor.white) * tint);
        var uvRect = BindTexture(source, map);
        lit.SetMaterial(source == null ? Vector3.Zero : DrawColor.Rgb(source.emission), source?.unlit ?? false, uvRect);
        var doubleSided = source?.doubleSided ?? false;
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        for (var p = 0; p < parts.Length; p++)
        {
            Raylib.DrawMesh(parts[p], material, model);
            drawnVertices += parts[p].VertexCount;
        }
        drawCalls += parts.Length;
        if (doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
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
