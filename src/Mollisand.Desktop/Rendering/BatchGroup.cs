using System.Numerics;
using System.Runtime.InteropServices;
using Mollisand.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineMaterial = Mollisand.Engine.Rendering.Material;
using EngineMesh = Mollisand.Engine.Rendering.Mesh;

namespace Mollisand.Desktop.Rendering;

/// <summary>
/// The solid renderers of one material below one <see cref="MeshBatch"/>, merged into as few GPU meshes as the
/// 16-bit indices allow, in the batch's own space. The merge is made again only when the renderers drawn or their
/// meshes change; a part that moves on the batch has its own vertices written again in place.
/// </summary>
internal sealed class BatchGroup : IDisposable
{
    // Room for the largest group (a tile's marks with every board number shown), so a group taken again grows nothing.
    private const int Room = 128;

    private readonly List<MeshRenderer> visitors = new(Room);
    private readonly List<BatchMember> members = new(Room);
    private readonly Dictionary<MeshRenderer, int> slots = new(Room);
    private readonly List<Raylib_cs.Mesh> parts = new(4);
    private Bounds bounds;

    public MeshBatch? batch { get; private set; }

    public EngineMaterial? material { get; private set; }

    /// <summary>The frame the group was last asked to draw something.</summary>
    public long visitedFrame = -1;

    public Bounds worldBounds => bounds;

    /// <summary>Makes the group that of <paramref name="owner"/>'s renderers of <paramref name="drawnWith"/>, with nothing merged yet.</summary>
    public void Take(MeshBatch owner, EngineMaterial drawnWith)
    {
        Dispose();
        batch = owner;
        material = drawnWith;
        visitedFrame = -1;
    }

    /// <summary>Takes <paramref name="renderer"/> into this frame's merge.</summary>
    public void Visit(MeshRenderer renderer)
    {
        var box = renderer.worldBounds;
        bounds = visitors.Count == 0 ? box : new Bounds(Vector3.Min(bounds.min, box.min), Vector3.Max(bounds.max, box.max));
        visitors.Add(renderer);
    }

    /// <summary>The GPU parts of this frame's renderers, merged again or moved in place as needed.</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Parts()
    {
        if (!Refresh())
        {
            Rebuild();
        }
        visitors.Clear();
        return CollectionsMarshal.AsSpan(parts);
    }

    /// <summary>Forgets this frame's renderers without drawing them (the group is out of view).</summary>
    public void Skip() => visitors.Clear();

    public void Dispose()
    {
        foreach (var part in parts)
        {
            Raylib.UnloadMesh(part);
        }
        parts.Clear();
        members.Clear();
        slots.Clear();
    }

    /// <summary>False when the renderers or their meshes are not those merged; otherwise moved parts are written again.</summary>
    private bool Refresh()
    {
        if (visitors.Count != members.Count)
        {
            return false;
        }
        foreach (var renderer in visitors)
        {
            if (!slots.TryGetValue(renderer, out var slot))
            {
                return false;
            }
            var member = members[slot];
            var mesh = renderer.drawnMesh;
            if (!ReferenceEquals(mesh, member.mesh) || mesh!.version != member.meshVersion)
            {
                return false;
            }
        }
        for (var i = 0; i < members.Count; i++)
        {
            Follow(i);
        }
        return true;
    }

    /// <summary>Writes member <paramref name="slot"/> again where it has moved on the batch since the merge.</summary>
    private unsafe void Follow(int slot)
    {
        var member = members[slot];
        var placed = member.renderer.transform;
        if (placed.version == member.transformVersion)
        {
            return;
        }
        member.transformVersion = placed.version;
        var matrix = placed.MatrixTo(batch!.transform);
        if (matrix != member.matrix)
        {
            member.matrix = matrix;
            var part = parts[member.part];
            WritePlaces(member, part);
            Raylib.UpdateMeshBuffer(part, 0, part.Vertices + member.first * 3, member.mesh.vertexCount * sizeof(Vector3), member.first * sizeof(Vector3));
            Raylib.UpdateMeshBuffer(part, 2, part.Normals + member.first * 3, member.mesh.vertexCount * sizeof(Vector3), member.first * sizeof(Vector3));
        }
        members[slot] = member;
    }

    private void Rebuild()
    {
        Dispose();
        var partVertices = 0;
        var partTriangles = 0;
        foreach (var renderer in visitors)
        {
            var mesh = renderer.drawnMesh!;
            if (partVertices + mesh.vertexCount > EngineMesh.MaxVerticesPerDraw)
            {
                parts.Add(new Raylib_cs.Mesh(partVertices, partTriangles));
                partVertices = 0;
                partTriangles = 0;
            }
            slots[renderer] = members.Count;
            members.Add(new BatchMember
            {
                renderer = renderer,
                mesh = mesh,
                meshVersion = mesh.version,
                transformVersion = renderer.transform.version,
                matrix = renderer.transform.MatrixTo(batch!.transform),
                part = parts.Count,
                first = partVertices,
                firstIndex = partTriangles * 3,
            });
            partVertices += mesh.vertexCount;
            partTriangles += mesh.triangles.Length / 3;
        }
        parts.Add(new Raylib_cs.Mesh(partVertices, partTriangles));
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocColors();
            part.AllocIndices();
            parts[p] = part;
        }
        foreach (var member in members)
        {
            var part = parts[member.part];
            WritePlaces(member, part);
            WriteLooks(member, part);
        }
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            Raylib.UploadMesh(ref part, false);
            parts[p] = part;
        }
    }

    /// <summary>The member's positions and normals in the batch's space; normals as the shader's normal matrix would turn them.</summary>
    private static void WritePlaces(BatchMember member, Raylib_cs.Mesh part)
    {
        var mesh = member.mesh;
        Matrix4x4.Invert(member.matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = part.VerticesAs<Vector3>().Slice(member.first, mesh.vertexCount);
        var normals = part.NormalsAs<Vector3>().Slice(member.first, mesh.vertexCount);
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(mesh.vertices[i], member.matrix);
            normals[i] = Vector3.TransformNormal(i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY, normalMatrix);
        }
    }

    /// <summary>The member's texture coordinates, colours and triangles (turned round, as <see cref="MeshCache"/> does).</summary>
    private static void WriteLooks(BatchMember member, Raylib_cs.Mesh part)
    {
        var mesh = member.mesh;
        var uv = part.TexCoordsAs<Vector2>().Slice(member.first, mesh.vertexCount);
        var colors = part.ColorsAs<Color>().Slice(member.first, mesh.vertexCount);
        for (var i = 0; i < uv.Length; i++)
        {
            uv[i] = i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero;
            colors[i] = i < mesh.colors.Length ? DrawColor.From(mesh.colors[i]) : Color.White;
        }
        var triangles = mesh.triangles;
        var indices = part.IndicesAs<ushort>().Slice(member.firstIndex, triangles.Length / 3 * 3);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            indices[i] = (ushort)(member.first + triangles[i]);
            indices[i + 1] = (ushort)(member.first + triangles[i + 2]);
            indices[i + 2] = (ushort)(member.first + triangles[i + 1]);
        }
    }
}
