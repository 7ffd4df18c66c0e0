/*
 * Wraps MeshBuilder's shape methods for callers that need just one shape. Each factory passes Make
 * a callback that adds the shape to a new builder, and Make returns the built mesh. Nothing is
 * cached, so every call makes a separate mesh, centred on the origin.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Engine.Art;

/// <summary>Single low-poly shapes as ready meshes; <see cref="MeshBuilder"/> puts several together.</summary>
public static class MeshKit
{
    public static Mesh Box(Vector3 size, Color color, string name = "box") => Make(name, b => b.AddBox(size, color));

    /// <summary>A box with one colour per face, in the order +x, −x, +y, −y, +z, −z.</summary>
    public static Mesh Box(Vector3 size, Color[] faceColors, string name = "box") => Make(name, b => b.AddBox(size, faceColors));

    public static Mesh Plane(float width, float depth, Color color, string name = "plane") => Make(name, b => b.AddPlane(width, depth, color));

    /// <summary>
    /// Subdivisions are clamped to 0–5, and each step quadruples the faces: 2 gives 320 triangles
    /// with 960 vertices, since flat shading shares none.
    /// </summary>
    public static Mesh Sphere(float radius, int subdivisions, Color color, string name = "sphere") =>
        Make(name, b => b.AddSphere(radius, subdivisions, color));

    /// <summary>
    /// Fewer than 3 segments are raised to 3, as for the cone, capsule and torus.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments, Color color, string name = "cylinder") =>
        Make(name, b => b.AddCylinder(radius, height, segments, color));

    public static Mesh Cone(float radius, float height, int segments, Color color, string name = "cone") =>
        Make(name, b => b.AddCone(radius, height, segments, color));

    /// <summary>
    /// Height includes both ends: radius 0.5 and height 2 leave a straight middle 1 long, while a
    /// height of 1 or less gives a plain ball.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments, Color color, string name = "capsule") =>
        Make(name, b => b.AddCapsule(radius, height, segments, color));

    public static Mesh Octahedron(float width, float height, Color color, string name = "diamond") =>
        Make(name, b => b.AddOctahedron(width, height, color));

    /// <summary>
    /// The outer width is 2 × (radius + tube), as radius reaches only to the tube's middle.
    /// </summary>
    public static Mesh Torus(float radius, float tube, int segments, int sides, Color color, string name = "torus") =>
        Make(name, b => b.AddTorus(radius, tube, segments, sides, color));

    private static Mesh Make(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }
}
