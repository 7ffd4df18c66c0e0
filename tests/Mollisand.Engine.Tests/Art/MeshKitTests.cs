/*
 * Checks the geometry that MeshKit and MeshBuilder produce: triangle counts, bounds, winding,
 * normals, colours and enclosed volume. One theory runs the same checks over the closed shapes,
 * with Make turning a case name into a mesh. The other tests cover what that theory cannot:
 * colours per face, the open plane, and pieces merged with their own placement and tint.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.Tests.Art;

public class MeshKitTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Holds the case name, triangle count, volume and half-size along each axis. Volumes are those
    /// of the smooth solid, such as 2π²Rr² for the torus with R = 2 and r = 0.5. Counts follow from
    /// the segments: the torus has 16 * 12 quads, so 384 triangles.
    /// </summary>
    public static TheoryData<string, int, float, Vector3> ClosedShapes => new()
    {
        { "box", 12, 2f * 3f * 4f, new Vector3(1f, 1.5f, 2f) },
        { "sphere", 320, 4f / 3f * MathF.PI, Vector3.One },
        { "cylinder", 64, MathF.PI * 2f, new Vector3(1f, 1f, 1f) },
        { "cone", 32, MathF.PI * 2f / 3f, new Vector3(1f, 1f, 1f) },
        { "capsule", 256, MathF.PI * 2f + 4f / 3f * MathF.PI, new Vector3(1f, 2f, 1f) },
        { "diamond", 8, 2f / 3f * 1f * 1f * 2f * 2f / 2f, new Vector3(1f, 1f, 1f) },
        { "torus", 384, 2f * MathF.PI * MathF.PI * 2f * 0.25f, new Vector3(2.5f, 0.5f, 2.5f) },
        { "mirrored box", 12, 2f * 3f * 4f, new Vector3(1f, 1.5f, 2f) },
    };

    /// <summary>
    /// The names must match those in ClosedShapes; the fallback arm serves "mirrored box", so a
    /// misspelt name would also build that shape.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshKit.Box(new Vector3(2f, 3f, 4f), Grey),
        "sphere" => MeshKit.Sphere(1f, 2, Grey),
        "cylinder" => MeshKit.Cylinder(1f, 2f, 16, Grey),
        "cone" => MeshKit.Cone(1f, 2f, 16, Grey),
        "capsule" => MeshKit.Capsule(1f, 4f, 16, Grey),
        "diamond" => MeshKit.Octahedron(2f, 2f, Grey),
        "torus" => MeshKit.Torus(2f, 0.5f, 16, 12, Grey),
        _ => Mirrored(),
    };

    private static Mesh Mirrored()
    {
        var builder = new MeshBuilder();
        // A scale of -1 on one axis turns triangles inside out, so this case passes only if the
        // builder reverses their winding to make up for it.
        builder.AddBox(new Vector3(2f, 3f, 4f), Grey, Matrix4x4.CreateScale(-1f, 1f, 1f));
        return builder.Build();
    }

    /// <summary>Positions rounded so that faces which share a corner share a key.</summary>
    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shapes_are_closed_wound_clockwise_from_outside_and_have_the_expected_size(string shape, int triangles, float volume, Vector3 extent)
    {
        var mesh = Make(shape);

        Assert.Equal(triangles, mesh.triangles.Length / 3);
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.All(mesh.colors, c => Assert.Equal(Grey, c));
        Assert.True(Vector3.Distance(-extent, mesh.bounds.min) < 1e-3f, $"bounds {mesh.bounds}");
        Assert.True(Vector3.Distance(extent, mesh.bounds.max) < 1e-3f, $"bounds {mesh.bounds}");

        // Counts directed edges by position, not by index, because faces with different normals or
        // colours keep separate vertices at a shared corner.
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        var signedVolume = 0f;
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = mesh.vertices[mesh.triangles[t]];
            var b = mesh.vertices[mesh.triangles[t + 1]];
            var c = mesh.vertices[mesh.triangles[t + 2]];
            var face = Mesh.FaceNormal(a, b, c);
            for (var k = 0; k < 3; k++)
            {
                // Compares the normal implied by the winding with the stored one at each corner.
                // Smooth normals lean away from the face, so they only need to point to the same
                // side.
                Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[t + k]]) > 0f, $"{shape} triangle {t / 3} is wound against its normal");
            }
            // Adds the signed volume of the tetrahedron between the triangle and the origin. Over
            // a closed mesh wound outwards the sum is the enclosed volume; wound inwards it would
            // be negative.
            signedVolume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Key(from), Key(to));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // On a closed surface with consistent winding, neighbours run along a shared edge in
        // opposite directions. A hole or a flipped triangle leaves an edge without its reverse.
        foreach (var ((from, to), count) in edges)
        {
            Assert.Equal(count, edges.GetValueOrDefault((to, from)));
        }
        // Flat facets lie inside the curved surface, so round shapes enclose a little less than
        // the ideal; a 16-sided cylinder holds about 97% of it. The small excess allows for
        // rounding.
        Assert.InRange(signedVolume, volume * 0.85f, volume * 1.001f);
    }

    [Fact]
    public void A_box_takes_one_colour_per_face_in_axis_order()
    {
        Color[] faces = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f), new(0f, 1f, 1f), new(1f, 0f, 1f)];
        // This order is the contract for the colour array: plus then minus, for X, Y and Z. The
        // test finds a vertex's face by its normal and expects the colour at the same index.
        Vector3[] outward = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

        var box = MeshKit.Box(Vector3.One, faces);

        for (var i = 0; i < box.vertexCount; i++)
        {
            var face = Array.IndexOf(outward, box.normals[i]);
            Assert.Equal(faces[face], box.colors[i]);
        }
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var plane = MeshKit.Plane(10f, 40f, Grey);

        Assert.Equal(2, plane.triangles.Length / 3);
        var face = Mesh.FaceNormal(plane.vertices[plane.triangles[0]], plane.vertices[plane.triangles[1]], plane.vertices[plane.triangles[2]]);
        Assert.True(face.Y > 0f);
        // The plane is centred on the origin, so a 10 by 40 plane reaches 5 in X and 20 in Z.
        Assert.Equal(new Vector3(5f, 0f, 20f), plane.bounds.max);
    }

    [Fact]
    public void A_builder_merges_placed_and_tinted_pieces_into_one_mesh()
    {
        var red = new Color(1f, 0f, 0f);
        var white = MeshKit.Cone(0.5f, 1f, 8, Color.white);
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.One, red, Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        // With these matrices the left factor applies first: the cone is turned tip down about its
        // own centre and then lifted to y = 3, so it spans 2.5 to 3.5. Swapping the factors would
        // turn the lift as well and put it below the ground.
        builder.Add(white, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 3f, 0f), new Color(0f, 0f, 1f));

        var mesh = builder.Build("lamp");

        // The box has four vertices for each of its six faces, 24 in all, and comes first because
        // it was added first. The slice below relies on that to skip it.
        Assert.Equal(24 + white.vertexCount, mesh.vertexCount);
        Assert.Equal(red, mesh.colors[0]);
        // White multiplied by the blue tint gives blue.
        Assert.Equal(new Color(0f, 0f, 1f), mesh.colors[^1]);
        Assert.Equal(0f, mesh.bounds.min.Y, 0.0001f);
        Assert.Equal(3.5f, mesh.bounds.max.Y, 0.0001f);
        var tip = mesh.vertices[24..].MinBy(v => v.Y);
        Assert.Equal(new Vector3(0f, 2.5f, 0f), tip, new Vector3Tolerance());
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is a simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
