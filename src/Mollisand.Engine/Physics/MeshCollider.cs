using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.Physics;

/// <summary>
/// Collides with the triangles of a mesh (both sides of each), found through a bounding volume tree. Added to an
/// object with a <see cref="MeshFilter"/>, it takes that filter's mesh.
/// </summary>
public sealed class MeshCollider : Collider
{
    private static readonly List<int> Found = new(64);
    private readonly MeshTree tree = new();
    private Mesh? meshValue;
    private int builtMeshVersion = -1;
    private Double3[] worldVertices = [];
    private int[] triangles = [];
    private bool treeStale;

    public Mesh? sharedMesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            ShapeChanged();
        }
    }

    protected internal override void Awake() => meshValue ??= GetComponent<MeshFilter>()?.sharedMesh;

    internal override void Sweep(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit)
    {
        var grow = new Double3(radius, radius, radius);
        var end = origin + delta;
        Found.Clear();
        Tree().Query(Double3.Min(origin, end) - grow, Double3.Max(origin, end) + grow, Found);
        for (var i = 0; i < Found.Count; i++)
        {
            var t = Found[i] * 3;
            SweepMath.RayTriangle(origin, delta, worldVertices[triangles[t]], worldVertices[triangles[t + 1]], worldVertices[triangles[t + 2]], radius, ref hit);
        }
    }

    internal override void CollectContacts(in Double3 centre, double radius, double reach, List<Contact> contacts)
    {
        var grow = radius + reach;
        var extent = new Double3(grow, grow, grow);
        Found.Clear();
        Tree().Query(centre - extent, centre + extent, Found);
        for (var i = 0; i < Found.Count; i++)
        {
            var t = Found[i] * 3;
            var closest = SweepMath.ClosestOnTriangle(centre, worldVertices[triangles[t]], worldVertices[triangles[t + 1]], worldVertices[triangles[t + 2]], out var face);
            var offset = centre - closest;
            var distance = offset.Length();
            if (distance <= grow && distance > 1e-12)
            {
                AddContact(contacts, closest, offset / distance, distance, face);
            }
        }
    }

    private protected override bool SourceChanged() => meshValue != null && meshValue.version != builtMeshVersion;

    private protected override void Rebuild(in Matrix4x4 localToWorld)
    {
        var mesh = meshValue;
        builtMeshVersion = mesh?.version ?? -1;
        var vertices = mesh?.vertices ?? [];
        triangles = mesh?.triangles ?? [];
        if (worldVertices.Length != vertices.Length)
        {
            worldVertices = new Double3[vertices.Length];
        }
        var min = new Double3(double.MaxValue, double.MaxValue, double.MaxValue);
        var max = -min;
        for (var i = 0; i < vertices.Length; i++)
        {
            worldVertices[i] = TransformPoint(localToWorld, vertices[i]);
            min = Double3.Min(min, worldVertices[i]);
            max = Double3.Max(max, worldVertices[i]);
        }
        if (vertices.Length == 0)
        {
            min = max = Double3.Zero;
        }
        SetBounds(min, max);
        treeStale = true;
    }

    /// <summary>The tree over the world triangles, built at the first query after a move: most moved tiles are never touched.</summary>
    private MeshTree Tree()
    {
        if (treeStale)
        {
            treeStale = false;
            tree.Build(worldVertices, triangles);
        }
        return tree;
    }
}
