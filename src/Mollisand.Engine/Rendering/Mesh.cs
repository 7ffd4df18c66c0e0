using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>Triangles with per-vertex position, normal, colour and texture coordinate, in the object's own frame.</summary>
public sealed class Mesh(string name = "mesh")
{
    /// <summary>The most vertices one draw call of the desktop takes (its indices are 16-bit); see <see cref="Split"/>.</summary>
    public const int MaxVerticesPerDraw = 65535;

    public string name = name;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[] colors = [];
    public Vector2[] uv = [];

    /// <summary>Three vertex indices per triangle, clockwise when seen from the front (the game's left-handed frame).</summary>
    public int[] triangles = [];

    /// <summary>Changes whenever the mesh is rebuilt, so that uploaded copies know to refresh.</summary>
    public int version { get; private set; }

    public Bounds bounds { get; private set; }

    public int vertexCount => vertices.Length;

    /// <summary>Call after changing the arrays: recomputes the bounds and moves the version on.</summary>
    public void MarkChanged()
    {
        version++;
        bounds = Bounds.Of(vertices);
    }

    /// <summary>Normals from the triangles: each vertex gets the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var face = FaceNormal(vertices[a], vertices[b], vertices[c]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }
        normals = result;
        MarkChanged();
    }

    /// <summary>
    /// Shades the mesh smoothly over the edges where its faces meet at less than <paramref name="creaseDegrees"/>,
    /// keeping sharper edges crisp: each vertex takes the area-weighted mean of the faces that share its position
    /// and turn from its own normal by less than the crease. A low-poly sphere then looks round, a box stays a box.
    /// </summary>
    public void SmoothNormals(float creaseDegrees)
    {
        var least = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var faces = new Vector3[triangles.Length / 3];
        var facesOf = new List<int>[vertices.Length];
        for (var f = 0; f < faces.Length; f++)
        {
            faces[f] = FaceNormal(vertices[triangles[f * 3]], vertices[triangles[f * 3 + 1]], vertices[triangles[f * 3 + 2]]);
            for (var k = 0; k < 3; k++)
            {
                (facesOf[triangles[f * 3 + k]] ??= []).Add(f);
            }
        }
        var samePlace = new Dictionary<(int, int, int), List<int>>();
        for (var v = 0; v < vertices.Length; v++)
        {
            var p = vertices[v] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!samePlace.TryGetValue(key, out var group))
            {
                samePlace[key] = group = [];
            }
            group.Add(v);
        }
        var smoothed = new Vector3[vertices.Length];
        foreach (var group in samePlace.Values)
        {
            foreach (var v in group)
            {
                var own = v < normals.Length && normals[v].LengthSquared() > 0f ? Vector3.Normalize(normals[v]) : Vector3.UnitY;
                var sum = Vector3.Zero;
                foreach (var other in group)
                {
                    foreach (var f in facesOf[other] ?? [])
                    {
                        var face = faces[f];
                        if (face.LengthSquared() > 1e-20f && Vector3.Dot(Vector3.Normalize(face), own) >= least)
                        {
                            sum += face;
                        }
                    }
                }
                smoothed[v] = sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : own;
            }
        }
        normals = smoothed;
        MarkChanged();
    }

    /// <summary>The front side's direction times twice the area, for a triangle wound clockwise as seen from its front.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>
    /// Replaces this mesh with the pieces merged into one: positions and normals go through each piece's matrix,
    /// pieces without normals get them from their triangles, pieces without colours come out white, and a
    /// mirroring matrix flips its triangles so they still face out.
    /// </summary>
    public void CombineMeshes(ReadOnlySpan<CombineInstance> pieces)
    {
        var vertexTotal = 0;
        var indexTotal = 0;
        foreach (var piece in pieces)
        {
            vertexTotal += piece.mesh.vertices.Length;
            indexTotal += piece.mesh.triangles.Length;
        }
        var newVertices = new Vector3[vertexTotal];
        var newNormals = new Vector3[vertexTotal];
        var newColors = new Color[vertexTotal];
        var newUv = new Vector2[vertexTotal];
        var newTriangles = new int[indexTotal];
        var vertexAt = 0;
        var indexAt = 0;
        foreach (var piece in pieces)
        {
            CopyPiece(piece, newVertices, newNormals, newColors, newUv, vertexAt);
            CopyTriangles(piece, newTriangles, indexAt, vertexAt);
            vertexAt += piece.mesh.vertices.Length;
            indexAt += piece.mesh.triangles.Length;
        }
        vertices = newVertices;
        normals = newNormals;
        colors = newColors;
        uv = newUv;
        triangles = newTriangles;
        MarkChanged();
    }

    /// <summary>
    /// This mesh cut into parts of at most <paramref name="maxVertices"/> vertices each, whole triangles kept together;
    /// the mesh itself when it already fits.
    /// </summary>
    public List<Mesh> Split(int maxVertices = MaxVerticesPerDraw)
    {
        if (maxVertices < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "A part needs room for one triangle.");
        }
        if (vertices.Length <= maxVertices)
        {
            return [this];
        }
        var parts = new List<Mesh>();
        var part = new MeshPart(this);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (!part.Fits(triangles, t, maxVertices))
            {
                parts.Add(part.Build($"{name} part {parts.Count}"));
                part = new MeshPart(this);
            }
            part.Add(triangles, t);
        }
        if (part.hasTriangles)
        {
            parts.Add(part.Build($"{name} part {parts.Count}"));
        }
        return parts;
    }

    /// <summary>A copy with its own arrays, so that changing it leaves this mesh alone.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            colors = (Color[])colors.Clone(),
            uv = (Vector2[])uv.Clone(),
            triangles = (int[])triangles.Clone(),
        };
        copy.MarkChanged();
        return copy;
    }

    private static void CopyPiece(CombineInstance piece, Vector3[] toVertices, Vector3[] toNormals, Color[] toColors, Vector2[] toUv, int at)
    {
        var source = piece.mesh;
        if (source.normals.Length < source.vertices.Length)
        {
            source = source.Clone();
            source.RecalculateNormals();
        }
        Matrix4x4.Invert(piece.transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < source.vertices.Length; i++)
        {
            toVertices[at + i] = Vector3.Transform(source.vertices[i], piece.transform);
            var normal = Vector3.TransformNormal(source.normals[i], normalMatrix);
            toNormals[at + i] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            toColors[at + i] = i < source.colors.Length ? source.colors[i] : Color.white;
            toUv[at + i] = i < source.uv.Length ? source.uv[i] : Vector2.Zero;
        }
    }

    private static void CopyTriangles(CombineInstance piece, int[] to, int at, int vertexOffset)
    {
        var source = piece.mesh.triangles;
        var mirrored = piece.transform.GetDeterminant() < 0f;
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            to[at + t] = source[t] + vertexOffset;
            to[at + t + 1] = source[mirrored ? t + 2 : t + 1] + vertexOffset;
            to[at + t + 2] = source[mirrored ? t + 1 : t + 2] + vertexOffset;
        }
    }
}
