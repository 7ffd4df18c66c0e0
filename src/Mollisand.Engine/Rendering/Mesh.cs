using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>Triangles with per-vertex position, normal, colour and texture coordinate, in the object's own frame.</summary>
public sealed class Mesh(string name = "mesh")
{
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

    /// <summary>Call after changing the arrays: recomputes the bounds and moves the version on.</summary>
    public void MarkChanged()
    {
        version++;
        bounds = Bounds.Of(vertices);
    }
}
