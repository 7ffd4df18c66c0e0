using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>Single meshes of the field's fixed objects.</summary>
public static class FieldMeshes
{
    private static readonly Lazy<Mesh> ArrowLook = new(BuildArrow);
    private static readonly Lazy<Mesh> HighLineLook = new(BuildHighLine);
    private static readonly Lazy<Mesh> ShadowLook = new(BuildShadow);

    /// <summary>A flat arrow 3 long pointing along +z from its base.</summary>
    public static Mesh Arrow => ArrowLook.Value;

    /// <summary>A round patch of radius 1 lying flat, dark in the middle and fading to nothing at its rim.</summary>
    public static Mesh Shadow => ShadowLook.Value;

    /// <summary>A gold line across the field with a flag on each side.</summary>
    public static Mesh HighLine => HighLineLook.Value;

    /// <summary>The arrow over a dark outline a little larger than itself, the outline first so the gold draws over it.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        ArrowShape(b, FieldArt.Outline, 0.09f, 0f);
        ArrowShape(b, FieldArt.Gold, 0f, 0.004f);
        ArrowShape(b, FieldArt.GoldLight, 0f, 0.008f, 0.45f);
        return b.Build("arrow");
    }

    /// <summary>A flat arrow along +z, grown by <paramref name="grow"/> all round; <paramref name="core"/> below 1 draws just its middle strip (a highlight).</summary>
    private static void ArrowShape(MeshBuilder b, Color colour, float grow, float y, float core = 1f)
    {
        var shaftHalf = 0.14f * core + grow;
        var shaftEnd = 2.05f;
        var up = Vector3.UnitY;
        b.QuadFacing(new Vector3(-shaftHalf, y, -grow), new Vector3(-shaftHalf, y, shaftEnd), new Vector3(shaftHalf, y, shaftEnd), new Vector3(shaftHalf, y, -grow), colour, up);
        var headHalf = 0.55f * core + grow * 1.8f;
        var tip = new Vector3(0, y, 3f + grow * 1.8f);
        b.TriangleFacing(new Vector3(-headHalf, y, shaftEnd - grow), tip, new Vector3(headHalf, y, shaftEnd - grow), colour, up);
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

    private static Mesh BuildShadow()
    {
        const int Sides = 20;
        var b = new MeshBuilder();
        var middle = Color.white;
        var soft = Color.white.WithAlpha(0.75f);
        var rim = Color.white.WithAlpha(0f);
        for (var i = 0; i < Sides; i++)
        {
            var a0 = Around(i, Sides);
            var a1 = Around(i + 1, Sides);
            Flat(b, Vector3.Zero, a0 * 0.5f, a1 * 0.5f, middle, soft, soft);
            Flat(b, a0 * 0.5f, a0, a1, soft, rim, rim);
            Flat(b, a0 * 0.5f, a1, a1 * 0.5f, soft, rim, soft);
        }
        return b.Build("ball_shadow");
    }

    private static Vector3 Around(int i, int sides) => new(MathF.Cos(MathF.Tau * i / sides), 0, MathF.Sin(MathF.Tau * i / sides));

    /// <summary>A triangle facing up, whichever way round its corners come.</summary>
    private static void Flat(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Color c0, Color c1, Color c2)
    {
        if (Mesh.FaceNormal(p0, p1, p2).Y < 0)
        {
            (p1, p2) = (p2, p1);
            (c1, c2) = (c2, c1);
        }
        b.AddTriangle(p0, p1, p2, c0, c1, c2);
    }
}
