using System.Numerics;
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

    private readonly Dictionary<EngineMesh, UploadedMesh> uploaded = [];
    private readonly List<EngineMesh> stale = [];
    private long frame;

    /// <summary>How many times a mesh was sent to the GPU; it stays put while the meshes do not change.</summary>
    public int uploads { get; private set; }

    /// <summary>The GPU parts of <paramref name="mesh"/>, uploading it when it is new or has changed.</summary>
    public Raylib_cs.Mesh[] Get(EngineMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var entry) || entry.version != mesh.version)
        {
            if (entry != null)
            {
                Unload(entry);
            }
            entry = Upload(mesh);
            uploaded[mesh] = entry;
        }
        entry.lastUsedFrame = frame;
        return entry.parts;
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
        if (mesh.vertexCount <= EngineMesh.MaxVerticesPerDraw)
        {
            return new UploadedMesh(mesh.version, mesh.vertexCount == 0 ? [] : [UploadPart(mesh)]);
        }
        var pieces = mesh.Split();
        var parts = new Raylib_cs.Mesh[pieces.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = UploadPart(pieces[i]);
        }
        return new UploadedMesh(mesh.version, parts);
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
        foreach (var part in entry.parts)
        {
            Raylib.UnloadMesh(part);
        }
    }
}
