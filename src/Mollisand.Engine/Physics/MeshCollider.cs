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
    private Vector3[] localVertices = [];
    private Double3 localMin;
    private Double3 localMax;
    private Matrix4x4 matrix;
    private Double3[] worldVertices = [];
    private int[] triangles = [];
    private bool verticesStale;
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
        var version = mesh?.version ?? -1;
        var vertices = mesh?.vertices ?? [];
        triangles = mesh?.triangles ?? [];
        if (vertices != localVertices || version != builtMeshVersion)
        {
            localVertices = vertices;
            builtMeshVersion = version;
            MeasureLocal();
        }
        matrix = localToWorld;
        verticesStale = true;
        treeStale = true;
        if (vertices.Length == 0)
        {
            SetBounds(Double3.Zero, Double3.Zero);
        }
        else if (AxisAligned(localToWorld))
        {
            // Each world axis is then a rising or falling function of one local axis, so the box's corners give
            // exactly the box of the moved vertices: a moved tile need not move its vertices until it is touched.
            var a = TransformPoint(localToWorld, localMin.ToVector3());
            var b = TransformPoint(localToWorld, localMax.ToVector3());
            SetBounds(Double3.Min(a, b), Double3.Max(a, b));
        }
        else
        {
            var (min, max) = MoveVertices();
            SetBounds(min, max);
        }
    }

    private void MeasureLocal()
    {
        localMin = new Double3(double.MaxValue, double.MaxValue, double.MaxValue);
        localMax = -localMin;
        for (var i = 0; i < localVertices.Length; i++)
        {
            localMin = Double3.Min(localMin, Double3.From(localVertices[i]));
            localMax = Double3.Max(localMax, Double3.From(localVertices[i]));
        }
    }

    /// <summary>The world vertices under the last built matrix; returns their box.</summary>
    private (Double3 min, Double3 max) MoveVertices()
    {
        verticesStale = false;
        if (worldVertices.Length != localVertices.Length)
        {
            worldVertices = new Double3[localVertices.Length];
        }
        var min = new Double3(double.MaxValue, double.MaxValue, double.MaxValue);
        var max = -min;
        for (var i = 0; i < localVertices.Length; i++)
        {
            worldVertices[i] = TransformPoint(matrix, localVertices[i]);
            min = Double3.Min(min, worldVertices[i]);
            max = Double3.Max(max, worldVertices[i]);
        }
        return (min, max);
    }

    private static bool AxisAligned(in Matrix4x4 m) => m.M12 == 0 && m.M13 == 0 && m.M21 == 0 && m.M23 == 0 && m.M31 == 0 && m.M32 == 0;

    /// <summary>The tree over the world triangles, built at the first query after a move: most moved tiles are never touched.</summary>
    private MeshTree Tree()
    {
        if (verticesStale)
        {
            MoveVertices();
        }
        if (treeStale)
        {
            treeStale = false;
            tree.Build(worldVertices, triangles);
        }
        return tree;
    }
}
