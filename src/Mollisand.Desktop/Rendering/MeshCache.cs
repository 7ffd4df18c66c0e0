using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Mollisand.Engine.Rendering.Mesh;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// Engine meshes uploaded to the GPU once per version and reused every frame. Meshes nobody has drawn for a
/// while are unloaded, so rebuilt or destroyed meshes do not pile up.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;

    // Room for every mesh a long session draws on its own, so that a new one grows nothing.
    private readonly Dictionary<EngineMesh, UploadedMesh> uploaded = new(1024);
    private readonly List<EngineMesh> stale = new(64);
    private long frame;

    /// <summary>How many times a mesh was sent to the GPU; it stays put while the meshes do not change.</summary>
    public int uploads { get; private set; }

    /// <summary>The GPU parts of <paramref name="mesh"/>, uploading it when it is new or has changed; valid until the next call.</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Get(EngineMesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(uploaded, mesh, out var known);
        if (!known || entry.version != mesh.version)
        {
            if (known)
            {
                Unload(entry);
            }
            entry = Upload(mesh);
        }
        entry.lastUsedFrame = frame;
        if (entry.empty)
        {
            return [];
        }
        return entry.several ?? new ReadOnlySpan<Raylib_cs.Mesh>(ref entry.single);
    }

    /// <summary>Ends a frame: every few hundred frames, meshes that were not drawn are let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }
        foreach (var pair in uploaded)
        {
            if (frame - pair.Value.lastUsedFrame > UnusedFramesBeforeUnload)
            {
                stale.Add(pair.Key);
            }
        }
        foreach (var mesh in stale)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Unload(entry);
        }
        uploaded.Clear();
    }

    private UploadedMesh Upload(EngineMesh mesh)
    {
        uploads++;
        var entry = new UploadedMesh { version = mesh.version, empty = mesh.vertexCount == 0 };
        if (entry.empty)
        {
            return entry;
        }
        if (mesh.vertexCount <= EngineMesh.MaxVerticesPerDraw)
        {
            entry.single = UploadPart(mesh);
            return entry;
        }
        var pieces = mesh.Split();
        entry.several = new Raylib_cs.Mesh[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            entry.several[i] = UploadPart(pieces[i]);
        }
        return entry;
    }

    private static Raylib_cs.Mesh UploadPart(EngineMesh mesh)
    {
        var gpu = new Raylib_cs.Mesh(mesh.vertexCount, mesh.triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<Color>();
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            positions[i] = mesh.vertices[i];
            normals[i] = i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY;
            uv[i] = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
            colors[i] = i < mesh.colors.Length ? DrawColor.From(mesh.colors[i]) : Color.White;
        }
        // Mirroring x keeps the picture, so a triangle clockwise on screen for the game stays clockwise for
        // raylib, which takes counter-clockwise as the front: each triangle's order is turned round.
        var indices = gpu.IndicesAs<ushort>();
        var triangles = mesh.triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Unload(UploadedMesh entry)
    {
        if (entry.empty)
        {
            return;
        }
        if (entry.several == null)
        {
            Raylib.UnloadMesh(entry.single);
            return;
        }
        foreach (var part in entry.several)
        {
            Raylib.UnloadMesh(part);
        }
    }
}
