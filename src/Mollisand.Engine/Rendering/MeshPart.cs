/*
 * Copies chosen triangles of a source mesh into a new mesh that holds only the vertices they use.
 * Add numbers each source vertex at its first use, and Build picks the vertex data in that order.
 * Fits changes nothing and Add checks no limit, so a caller with a vertex limit must ask Fits
 * first.
 */
using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>Gathers whole triangles of a large mesh into a smaller one, renumbering the vertices it takes.</summary>
internal sealed class MeshPart(Mesh source)
{
    private readonly Dictionary<int, int> renumbered = [];
    /// <summary>
    /// The source index of each new vertex, so taken[renumbered[v]] == v.
    /// </summary>
    private readonly List<int> taken = [];
    private readonly List<int> triangles = [];

    public bool hasTriangles => triangles.Count > 0;

    public bool Fits(int[] sourceTriangles, int at, int maxVertices)
    {
        var fresh = 0;
        for (var k = 0; k < 3; k++)
        {
            var index = sourceTriangles[at + k];
            // A corner repeated within the triangle counts once: 7, 7, 9, all new, make fresh 2.
            var seenInTriangle = (k >= 1 && index == sourceTriangles[at]) || (k == 2 && index == sourceTriangles[at + 1]);
            if (!seenInTriangle && !renumbered.ContainsKey(index))
            {
                fresh++;
            }
        }
        return taken.Count + fresh <= maxVertices;
    }

    public void Add(int[] sourceTriangles, int at)
    {
        for (var k = 0; k < 3; k++)
        {
            var index = sourceTriangles[at + k];
            if (!renumbered.TryGetValue(index, out var local))
            {
                // Numbers follow first use: starting empty, corners 7, 9, 7 become 0, 1, 0.
                local = taken.Count;
                renumbered[index] = local;
                taken.Add(index);
            }
            triangles.Add(local);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = Pick(source.vertices, Vector3.Zero),
            normals = Pick(source.normals, Vector3.UnitY),
            colors = Pick(source.colors, Color.white),
            uv = Pick(source.uv, Vector2.Zero),
            triangles = [.. triangles],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private T[] Pick<T>(T[] from, T missing)
    {
        if (from.Length == 0)
        {
            return [];
        }
        var result = new T[taken.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var index = taken[i];
            // An index past the end of a shorter source array gets the missing value, keeping one
            // entry per taken vertex.
            result[i] = index < from.Length ? from[index] : missing;
        }
        return result;
    }
}
