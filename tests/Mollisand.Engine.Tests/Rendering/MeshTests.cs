/*
 * Checks mesh geometry with shapes small enough to work out by hand: face normals, merging through
 * matrices, splitting under a vertex limit and smoothing. Triangle supplies a one-triangle mesh
 * with normals for the first two tests, and WorstTurnFromRadial reduces a ball's normals to one
 * error in degrees.
 */
using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Without a colour the array stays empty, which lets the merge test check the white default.
    /// </summary>
    private static Mesh Triangle(Color? color = null)
    {
        var mesh = new Mesh("triangle")
        {
            vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
            triangles = [0, 1, 2],
            colors = color.HasValue ? [color.Value, color.Value, color.Value] : [],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    [Fact]
    public void Normals_point_to_the_side_from_which_the_triangle_is_clockwise()
    {
        var mesh = Triangle();

        // From the origin the edges are +Y and then +X; their cross product is -Z.
        Assert.Equal(-Vector3.UnitZ, mesh.normals[0]);
    }

    [Fact]
    public void Merging_places_each_piece_by_its_matrix_keeps_colours_and_faces_mirrored_pieces_out()
    {
        var red = new Color(1f, 0f, 0f);
        // The three pieces are moved, turned and mirrored. Matrices apply from left to right, so
        // the second is turned about the origin first and then raised by 5.
        var pieces = new[]
        {
            new CombineInstance(Triangle(red), Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            new CombineInstance(Triangle(), Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 5f, 0f)),
            new CombineInstance(Triangle(), Matrix4x4.CreateScale(-1f, 1f, 1f)),
        };
        var merged = new Mesh("merged");

        merged.CombineMeshes(pieces);

        Assert.Equal(9, merged.vertexCount);
        // The mirrored piece has its last two indices swapped, 6, 8, 7, because a negative scale
        // reverses the winding.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 8, 7], merged.triangles);
        // The first piece's third vertex (1, 0, 0) moves by 10 to x = 11.
        Assert.Equal(new Vector3(11f, 0f, 0f), merged.vertices[2]);
        Assert.Equal(red, merged.colors[0]);
        Assert.Equal(Color.white, merged.colors[3]);
        // The second piece's (0, 1, 0) lies on the turning axis, so only the lift of 5 changes it,
        // to y = 6.
        Assert.Equal(new Vector3(0f, 6f, 0f), merged.vertices[4]);
        Assert.True(Vector3.Distance(Vector3.UnitZ, merged.normals[3]) < 1e-5f);
        // Compares each triangle's winding with its stored normal; a positive dot product means
        // they agree.
        for (var t = 0; t < merged.triangles.Length; t += 3)
        {
            var face = Mesh.FaceNormal(merged.vertices[merged.triangles[t]], merged.vertices[merged.triangles[t + 1]], merged.vertices[merged.triangles[t + 2]]);
            Assert.True(Vector3.Dot(face, merged.normals[merged.triangles[t]]) > 0f, $"triangle {t / 3} is wound against its normal");
        }
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), merged.bounds.min) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(11f, 6f, 0f), merged.bounds.max) < 1e-5f);
    }

    [Fact]
    public void A_piece_without_normals_gets_them_from_its_triangles()
    {
        var bare = new Mesh("bare") { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], triangles = [0, 1, 2] };
        var merged = new Mesh("merged");

        merged.CombineMeshes([new CombineInstance(bare, Matrix4x4.CreateRotationY(MathF.PI / 2f))]);

        // The bare triangle faces -Z, and a quarter turn about Y takes that to -X.
        Assert.All(merged.normals, n => Assert.True(Vector3.Distance(-Vector3.UnitX, n) < 1e-5f, $"normal {n}"));
    }

    [Fact]
    public void Splitting_keeps_every_triangle_and_stays_under_the_vertex_limit()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 40; i++)
        {
            builder.AddBox(Vector3.One, new Color(i / 40f, 0f, 0f), Matrix4x4.CreateTranslation(i * 2f, 0f, 0f));
        }
        var big = builder.Build("row");

        var parts = big.Split(100);

        // Forty boxes in ten parts average four boxes a part.
        Assert.Equal(10, parts.Count);
        var triangles = 0;
        foreach (var part in parts)
        {
            Assert.InRange(part.vertexCount, 3, 100);
            triangles += part.triangles.Length / 3;
            foreach (var index in part.triangles)
            {
                // Indices must be renumbered for each part, as they point into that part's own
                // vertices.
                Assert.InRange(index, 0, part.vertexCount - 1);
            }
        }
        Assert.Equal(big.triangles.Length / 3, triangles);
        // The last corner of the last triangle must match in place and colour, so order survives
        // the split.
        Assert.Equal(big.vertices[big.triangles[^1]], parts[^1].vertices[parts[^1].triangles[^1]]);
        Assert.Equal(big.colors[big.triangles[^1]], parts[^1].colors[parts[^1].triangles[^1]]);
        // A mesh that needs no split comes back as the same object, not a copy.
        Assert.Same(big, Assert.Single(big.Split()));
    }

    [Fact]
    public void Smoothing_rounds_a_faceted_ball_and_keeps_a_box_square()
    {
        var ball = MeshKit.Sphere(1f, 1, Color.white);
        var box = MeshKit.Box(Vector3.One, Color.white);
        // Measured before smoothing, because SmoothNormals changes the mesh in place.
        var faceted = WorstTurnFromRadial(ball);

        ball.SmoothNormals(50f);
        box.SmoothNormals(50f);

        Assert.True(faceted > 15f, $"A faceted ball's normals should stray from its radii ({faceted:F1} degrees).");
        Assert.True(WorstTurnFromRadial(ball) < 2f, $"A smoothed ball's normals should follow its radii ({WorstTurnFromRadial(ball):F1} degrees).");
        // Box faces meet at 90 degrees, above the limit of 50, so normals stay on an axis and
        // their largest component stays 1.
        Assert.All(box.normals, n => Assert.Equal(1f, MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))), 4));
    }

    /// <summary>
    /// Takes a vertex's position as its radius, so the mesh must be centred on the origin with no
    /// vertex there. A normal at right angles to its radius gives cos 0 and thus 90 degrees.
    /// </summary>
    private static float WorstTurnFromRadial(Mesh mesh)
    {
        var worst = 0f;
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var cos = Vector3.Dot(Vector3.Normalize(mesh.normals[i]), Vector3.Normalize(mesh.vertices[i]));
            // Rounding can push the cosine just past 1, where Acos gives NaN; the clamp prevents
            // that.
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI);
        }
        return worst;
    }
}
