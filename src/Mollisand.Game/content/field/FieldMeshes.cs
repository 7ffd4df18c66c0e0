using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>Single meshes of the field's fixed objects.</summary>
public static class FieldMeshes
{
    private static readonly Lazy<Mesh> ArrowLook = new(BuildArrow);
    private static readonly Lazy<Mesh> HighLineLook = new(BuildHighLine);

    /// <summary>A flat arrow 3 long pointing along +z from its base.</summary>
    public static Mesh Arrow => ArrowLook.Value;

    /// <summary>A gold line across the field with a flag on each side.</summary>
    public static Mesh HighLine => HighLineLook.Value;

    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        var colour = FieldArt.Gold;
        b.AddBox(new Vector3(0.28f, 0.03f, 2.1f), colour, Matrix4x4.CreateTranslation(0, 0, 1.05f));
        var tip = new Vector3(0, 0.015f, 3f);
        var left = new Vector3(-0.55f, 0.015f, 2.05f);
        var right = new Vector3(0.55f, 0.015f, 2.05f);
        b.AddTriangle(left, tip, right, colour);
        b.AddTriangle(left, right, tip, colour);
        return b.Build("arrow");
    }

    public static Mesh HomeGround(float length)
    {
        var b = new MeshBuilder();
        var w = FieldTuning.FieldHalfWidth;
        b.AddPlane(w * 2, length, FieldArt.GrassLight);
        b.AddPlane((FieldTuning.GroundHalfWidth + 80 - w) * 2 + w * 2, length, FieldArt.Rough, Matrix4x4.CreateTranslation(0, -0.02f, 0));
        var plate = -(FieldTuning.HomeGroundEnd + FieldTuning.HomeGroundStart) / 2;
        b.AddCylinder(3.2f, 0.02f, 20, FieldArt.Dirt, Matrix4x4.CreateTranslation(0, 0.01f, plate));
        b.AddCylinder(1.6f, 0.02f, 16, FieldArt.Dirt, Matrix4x4.CreateTranslation(0, 0.01f, plate + 14));
        b.AddBox(new Vector3(0.45f, 0.02f, 0.45f), FieldArt.Line, Matrix4x4.CreateTranslation(0, 0.03f, plate));
        b.AddPlane(0.5f, length, FieldArt.Line, Matrix4x4.CreateTranslation(-w, 0.02f, 0));
        b.AddPlane(0.5f, length, FieldArt.Line, Matrix4x4.CreateTranslation(w, 0.02f, 0));
        return b.Build("home_ground");
    }

    private static Mesh BuildHighLine()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(FieldTuning.FieldHalfWidth * 2, 0.05f, 0.6f), FieldArt.Gold, Matrix4x4.CreateTranslation(0, 0.03f, 0));
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddCylinder(0.15f, 6, 6, FieldArt.Line, Matrix4x4.CreateTranslation(side * 20, 3, 0));
            b.AddBox(new Vector3(2.4f, 1.4f, 0.06f), FieldArt.Gold, Matrix4x4.CreateTranslation(side * 20 + side * 1.2f, 5.2f, 0));
        }
        return b.Build("high_line");
    }
}
