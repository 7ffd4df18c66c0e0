/*
 * Builds the triangles of a unit sphere, which MeshBuilder.AddSphere scales and colours. Faces
 * lists the 20 starting triangles and passes each to Split, which recurses and appends the
 * finished ones to a single list. Each entry carries its own three corners, so nothing is indexed
 * or shared.
 */
using System.Numerics;

namespace Mollisand.Engine.Art;

/// <summary>The faces of a unit icosahedron, each split into four a number of times and pushed out onto the sphere.</summary>
internal static class Icosphere
{
    public static List<(Vector3 a, Vector3 b, Vector3 c)> Faces(int subdivisions)
    {
        // The golden ratio makes every edge equally long: corners 0 and 1 lie 2 apart, and so do 0
        // and 5, as 1 + (t − 1)² + t² = 4.
        var t = (1f + MathF.Sqrt(5f)) * 0.5f;
        Vector3[] corners =
        [
            new(-1f, t, 0f), new(1f, t, 0f), new(-1f, -t, 0f), new(1f, -t, 0f),
            new(0f, -1f, t), new(0f, 1f, t), new(0f, -1f, -t), new(0f, 1f, -t),
            new(t, 0f, -1f), new(t, 0f, 1f), new(-t, 0f, -1f), new(-t, 0f, 1f),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var result = new List<(Vector3, Vector3, Vector3)>();
        for (var f = 0; f < faces.Length; f += 3)
        {
            Split(Vector3.Normalize(corners[faces[f]]), Vector3.Normalize(corners[faces[f + 1]]), Vector3.Normalize(corners[faces[f + 2]]), subdivisions, result);
        }
        return result;
    }

    private static void Split(Vector3 a, Vector3 b, Vector3 c, int depth, List<(Vector3, Vector3, Vector3)> into)
    {
        // Only exactly 0 ends the recursion, so the starting depth must not be negative; AddSphere
        // clamps it to 0–5.
        if (depth == 0)
        {
            into.Add((a, b, c));
            return;
        }
        // Normalizing lifts the midpoints from the flat face onto the sphere. Neighbouring faces
        // compute the same point for their common edge, so no cracks open.
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        // All four children keep the parent's winding.
        Split(a, ab, ca, depth - 1, into);
        Split(ab, b, bc, depth - 1, into);
        Split(ca, bc, c, depth - 1, into);
        Split(ab, bc, ca, depth - 1, into);
    }
}
