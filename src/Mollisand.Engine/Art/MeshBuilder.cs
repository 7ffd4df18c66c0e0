using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.Art;

/// <summary>
/// Gathers flat-shaded, vertex-coloured pieces into one mesh. Every piece can be placed with a matrix; a mirroring
/// matrix keeps the faces turned out. Shapes are centred on the origin, round ones along +y. Faces are wound
/// clockwise as seen from outside, as the game's left-handed frame wants.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];
    private Matrix4x4 placement = Matrix4x4.Identity;

    public int vertexCount => positions.Count;

    public int triangleCount => indices.Count / 3;

    /// <summary>A triangle wound clockwise as seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddTriangle(a, b, c, color, color, color);

    /// <summary>A triangle whose colour blends between its corners (a soft shadow's rim fading out).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color ca, Color cb, Color cc)
    {
        var pa = Place(a);
        var pb = Place(b);
        var pc = Place(c);
        if (mirrored)
        {
            (pb, pc) = (pc, pb);
            (cb, cc) = (cc, cb);
        }
        var normal = Direction(Mesh.FaceNormal(pa, pb, pc));
        var first = positions.Count;
        AddVertex(pa, normal, ca, new Vector2(0f, 0f));
        AddVertex(pb, normal, cb, new Vector2(0f, 1f));
        AddVertex(pc, normal, cc, new Vector2(1f, 0f));
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
    }

    /// <summary>A flat four-cornered face, corners in clockwise order as seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => AddQuad(a, b, c, d, color, color, color, color);

    /// <summary>A flat four-cornered face whose colour blends between its corners (baked light, soft edges).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        var pa = Place(a);
        var pb = Place(b);
        var pc = Place(c);
        var pd = Place(d);
        if (mirrored)
        {
            (pb, pd) = (pd, pb);
            (cb, cd) = (cd, cb);
        }
        var normal = Direction(Mesh.FaceNormal(pa, pb, pc) + Mesh.FaceNormal(pa, pc, pd));
        var first = positions.Count;
        AddVertex(pa, normal, ca, new Vector2(0f, 0f));
        AddVertex(pb, normal, cb, new Vector2(0f, 1f));
        AddVertex(pc, normal, cc, new Vector2(1f, 1f));
        AddVertex(pd, normal, cd, new Vector2(1f, 0f));
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        indices.Add(first);
        indices.Add(first + 2);
        indices.Add(first + 3);
    }

    /// <summary>A copy of <paramref name="mesh"/> placed by <paramref name="transform"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var placed = new Mesh(mesh.name);
        placed.CombineMeshes([new CombineInstance(mesh, transform)]);
        var first = positions.Count;
        for (var i = 0; i < placed.vertices.Length; i++)
        {
            AddVertex(placed.vertices[i], placed.normals[i], placed.colors[i] * tint, placed.uv[i]);
        }
        foreach (var index in placed.triangles)
        {
            indices.Add(first + index);
        }
    }

    /// <summary>A box of <paramref name="size"/>, one colour on every face.</summary>
    public void AddBox(Vector3 size, Color color, Matrix4x4? transform = null) => AddBox(size, [color, color, color, color, color, color], transform);

    /// <summary>A box with one colour per face, in the order +x, −x, +y, −y, +z, −z.</summary>
    public void AddBox(Vector3 size, ReadOnlySpan<Color> faceColors, Matrix4x4? transform = null)
    {
        if (faceColors.Length != 6)
        {
            throw new ArgumentException("A box takes six face colours: +x, -x, +y, -y, +z, -z.", nameof(faceColors));
        }
        var previous = Begin(transform);
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (var f = 0; f < 6; f++)
        {
            var n = axes[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            QuadFacing(centre - du - dv, centre - du + dv, centre + du + dv, centre + du - dv, faceColors[f], n);
        }
        placement = previous;
    }

    /// <summary>A flat rectangle in the xz plane facing +y (a tile, a stripe, a card lying down).</summary>
    public void AddPlane(float width, float depth, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        var x = width * 0.5f;
        var z = depth * 0.5f;
        QuadFacing(new Vector3(-x, 0f, -z), new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(x, 0f, -z), color, Vector3.UnitY);
        placement = previous;
    }

    /// <summary>A ball made from an icosahedron split <paramref name="subdivisions"/> times (0 gives 20 faces, each step four times as many).</summary>
    public void AddSphere(float radius, int subdivisions, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        foreach (var (a, b, c) in Icosphere.Faces(Math.Clamp(subdivisions, 0, 5)))
        {
            TriangleFacing(a * radius, b * radius, c * radius, color, a + b + c);
        }
        placement = previous;
    }

    /// <summary>An upright cylinder of <paramref name="segments"/> sides with caps.</summary>
    public void AddCylinder(float radius, float height, int segments, Color color, Matrix4x4? transform = null) =>
        AddFrustum(radius, radius, height, segments, color, transform);

    /// <summary>An upright cone, base down, point up.</summary>
    public void AddCone(float radius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        var tip = new Vector3(0f, h, 0f);
        for (var i = 0; i < segments; i++)
        {
            var p0 = Rim(radius, -h, i, segments);
            var p1 = Rim(radius, -h, i + 1, segments);
            TriangleFacing(p0, p1, tip, color, Radial(p0 + p1));
            TriangleFacing(p0, p1, new Vector3(0f, -h, 0f), color, -Vector3.UnitY);
        }
        placement = previous;
    }

    /// <summary>A cylinder whose top radius differs from its bottom one (a tapered post, a bat's handle, a lamp shade).</summary>
    public void AddFrustum(float bottomRadius, float topRadius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        segments = Math.Max(3, segments);
        var h = height * 0.5f;
        var top = new Vector3(0f, h, 0f);
        var bottom = new Vector3(0f, -h, 0f);
        for (var i = 0; i < segments; i++)
        {
            var b0 = Rim(bottomRadius, -h, i, segments);
            var b1 = Rim(bottomRadius, -h, i + 1, segments);
            var t0 = Rim(topRadius, h, i, segments);
            var t1 = Rim(topRadius, h, i + 1, segments);
            QuadFacing(b0, t0, t1, b1, color, Radial(b0 + b1 + t0 + t1));
            TriangleFacing(t0, t1, top, color, Vector3.UnitY);
            TriangleFacing(b0, b1, bottom, color, -Vector3.UnitY);
        }
        placement = previous;
    }

    /// <summary>An upright capsule: <paramref name="height"/> from end to end, the ends half-balls of <paramref name="radius"/>.</summary>
    public void AddCapsule(float radius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        segments = Math.Max(3, segments);
        var rings = Math.Max(2, segments / 4);
        var half = Math.Max(0f, height * 0.5f - radius);
        for (var ring = -rings; ring < rings; ring++)
        {
            var lat0 = ring * MathF.PI * 0.5f / rings;
            var lat1 = (ring + 1) * MathF.PI * 0.5f / rings;
            var y0 = MathF.Sin(lat0) * radius + (ring < 0 ? -half : half);
            var y1 = MathF.Sin(lat1) * radius + (ring < 0 ? -half : half);
            var r0 = ring == -rings ? 0f : MathF.Cos(lat0) * radius;
            var r1 = ring + 1 == rings ? 0f : MathF.Cos(lat1) * radius;
            for (var i = 0; i < segments; i++)
            {
                AddBand(Rim(r0, y0, i, segments), Rim(r0, y0, i + 1, segments), Rim(r1, y1, i, segments), Rim(r1, y1, i + 1, segments), half, color);
            }
        }
        if (half > 0f)
        {
            for (var i = 0; i < segments; i++)
            {
                var b0 = Rim(radius, -half, i, segments);
                var b1 = Rim(radius, -half, i + 1, segments);
                var t0 = Rim(radius, half, i, segments);
                var t1 = Rim(radius, half, i + 1, segments);
                QuadFacing(b0, t0, t1, b1, color, Radial(b0 + b1));
            }
        }
        placement = previous;
    }

    /// <summary>A diamond: an octahedron <paramref name="width"/> across and <paramref name="height"/> tall.</summary>
    public void AddOctahedron(float width, float height, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        var r = width * 0.5f;
        var top = new Vector3(0f, height * 0.5f, 0f);
        var bottom = -top;
        Span<Vector3> rim = [new(r, 0f, 0f), new(0f, 0f, r), new(-r, 0f, 0f), new(0f, 0f, -r)];
        for (var i = 0; i < 4; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % 4];
            TriangleFacing(a, b, top, color, a + b + top);
            TriangleFacing(a, b, bottom, color, a + b + bottom);
        }
        placement = previous;
    }

    /// <summary>A ring lying in the xz plane: <paramref name="radius"/> to the middle of the tube, the tube <paramref name="tube"/> thick (radius).</summary>
    public void AddTorus(float radius, float tube, int segments, int sides, Color color, Matrix4x4? transform = null)
    {
        var previous = Begin(transform);
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = TorusPoint(radius, tube, i, j, segments, sides);
                var b = TorusPoint(radius, tube, i + 1, j, segments, sides);
                var c = TorusPoint(radius, tube, i + 1, j + 1, segments, sides);
                var d = TorusPoint(radius, tube, i, j + 1, segments, sides);
                var middle = (a + b + c + d) * 0.25f;
                var ring = Radial(middle);
                var core = ring.LengthSquared() > 0f ? Vector3.Normalize(ring) * radius : Vector3.Zero;
                QuadFacing(a, b, c, d, color, middle - core);
            }
        }
        placement = previous;
    }

    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. positions],
            normals = [.. normals],
            colors = [.. colors],
            uv = [.. uvs],
            triangles = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private void AddBand(Vector3 low0, Vector3 low1, Vector3 high0, Vector3 high1, float half, Color color)
    {
        var middle = (low0 + low1 + high0 + high1) * 0.25f;
        var outward = middle - new Vector3(0f, Math.Clamp(middle.Y, -half, half), 0f);
        if (Vector3.DistanceSquared(high0, high1) < 1e-12f)
        {
            TriangleFacing(low0, low1, high0, color, outward);
        }
        else if (Vector3.DistanceSquared(low0, low1) < 1e-12f)
        {
            TriangleFacing(low0, high1, high0, color, outward);
        }
        else
        {
            QuadFacing(low0, high0, high1, low1, color, outward);
        }
    }

    /// <summary>A triangle turned so that its front faces along <paramref name="outward"/>, whatever the order of its corners.</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) < 0f)
        {
            (b, c) = (c, b);
        }
        AddTriangle(a, b, c, color);
    }

    /// <summary>A flat face of four corners in order round its edge, turned so that its front faces along <paramref name="outward"/>.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
    {
        if (Vector3.Dot(Mesh.FaceNormal(a, b, c), outward) < 0f)
        {
            (b, d) = (d, b);
        }
        AddQuad(a, b, c, d, color);
    }

    private static Vector3 Rim(float radius, float y, int index, int segments)
    {
        var angle = MathF.Tau * (index % segments) / segments;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static Vector3 Radial(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 TorusPoint(float radius, float tube, int i, int j, int segments, int sides)
    {
        var around = MathF.Tau * (i % segments) / segments;
        var across = MathF.Tau * (j % sides) / sides;
        var r = radius + MathF.Cos(across) * tube;
        return new Vector3(MathF.Cos(around) * r, MathF.Sin(across) * tube, MathF.Sin(around) * r);
    }

    /// <summary>A mirroring placement turns faces inside out unless their corners are taken in the other order.</summary>
    private bool mirrored => placement.GetDeterminant() < 0f;

    private Vector3 Place(Vector3 p) => Vector3.Transform(p, placement);

    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.UnitY;

    private void AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        uvs.Add(uv);
    }

    /// <summary>Places the coming shape; the caller puts the returned placement back when the shape is done.</summary>
    private Matrix4x4 Begin(Matrix4x4? transform)
    {
        var previous = placement;
        if (transform.HasValue)
        {
            placement = transform.Value * placement;
        }
        return previous;
    }
}
