using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>The field's props as meshes, each standing on the ground at its origin. Built once and shared.</summary>
public static class Scenery
{
    private static readonly Lazy<Mesh> TreeMesh = new(() => Make("tree", AddTree));
    private static readonly Lazy<Mesh> PineMesh = new(() => Make("pine", AddPine));
    private static readonly Lazy<Mesh> RockMesh = new(() => Make("rock", AddRock));
    private static readonly Lazy<Mesh> FenceMesh = new(() => Make("fence", AddFence));
    private static readonly Lazy<Mesh> HayMesh = new(() => Make("hay", AddHay));
    private static readonly Lazy<Mesh> BarrelMesh = new(() => Make("barrel", AddBarrel));
    private static readonly Lazy<Mesh> BushMesh = new(() => Make("bush", AddBush));
    private static readonly Lazy<Mesh> BoardMesh = new(() => Make("board", AddBoard));
    private static readonly Lazy<Mesh> TyreMesh = new(() => Make("tyre", b => b.AddTorus(1.1f, 0.45f, 10, 6, Color.FromBytes(40, 40, 44), Matrix4x4.CreateTranslation(0, 0.45f, 0))));

    public static Mesh Tree => TreeMesh.Value;
    public static Mesh Pine => PineMesh.Value;
    public static Mesh Rock => RockMesh.Value;
    /// <summary>A fence section 10 long along z.</summary>
    public static Mesh Fence => FenceMesh.Value;
    public static Mesh Hay => HayMesh.Value;
    public static Mesh Barrel => BarrelMesh.Value;
    public static Mesh Bush => BushMesh.Value;
    /// <summary>A sign board on two posts, 8 wide, its face towards −z.</summary>
    public static Mesh Board => BoardMesh.Value;
    public static Mesh Tyre => TyreMesh.Value;

    private static Mesh Make(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }

    private static void AddTree(MeshBuilder b)
    {
        b.AddCylinder(0.45f, 3f, 6, FieldArt.Trunk, Matrix4x4.CreateTranslation(0, 1.5f, 0));
        b.AddSphere(2.6f, 1, FieldArt.Leaves, Matrix4x4.CreateTranslation(0, 4.6f, 0));
        b.AddSphere(1.7f, 1, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(0.9f, 5.8f, -0.6f));
    }

    private static void AddPine(MeshBuilder b)
    {
        b.AddCylinder(0.35f, 2f, 6, FieldArt.Trunk, Matrix4x4.CreateTranslation(0, 1f, 0));
        b.AddCone(2.4f, 4f, 7, FieldArt.Leaves, Matrix4x4.CreateTranslation(0, 3.6f, 0));
        b.AddCone(1.8f, 3.4f, 7, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(0, 5.6f, 0));
    }

    private static void AddRock(MeshBuilder b)
    {
        b.AddSphere(1.6f, 0, FieldArt.Stone, Matrix4x4.CreateScale(1.3f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0, 0.7f, 0));
        b.AddSphere(0.9f, 0, FieldArt.StoneDark, Matrix4x4.CreateTranslation(1.4f, 0.45f, 0.5f));
    }

    private static void AddFence(MeshBuilder b)
    {
        for (var i = 0; i < 3; i++)
        {
            b.AddBox(new Vector3(0.25f, 1.4f, 0.25f), FieldArt.Wood, Matrix4x4.CreateTranslation(0, 0.7f, -5 + i * 5));
        }
        b.AddBox(new Vector3(0.12f, 0.22f, 10f), FieldArt.Line, Matrix4x4.CreateTranslation(0, 1.1f, 0));
        b.AddBox(new Vector3(0.12f, 0.22f, 10f), FieldArt.Line, Matrix4x4.CreateTranslation(0, 0.55f, 0));
    }

    private static void AddHay(MeshBuilder b) =>
        b.AddCylinder(1f, 1.6f, 10, FieldArt.Hay, Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 1f, 0));

    private static void AddBarrel(MeshBuilder b)
    {
        b.AddCylinder(0.6f, 1.3f, 10, FieldArt.Red, Matrix4x4.CreateTranslation(0, 0.65f, 0));
        b.AddCylinder(0.63f, 0.12f, 10, FieldArt.Line, Matrix4x4.CreateTranslation(0, 0.9f, 0));
    }

    private static void AddBush(MeshBuilder b)
    {
        b.AddSphere(1.1f, 1, FieldArt.Leaves, Matrix4x4.CreateScale(1.4f, 0.8f, 1.2f) * Matrix4x4.CreateTranslation(0, 0.6f, 0));
        b.AddSphere(0.7f, 0, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(0.8f, 0.9f, 0.2f));
    }

    private static void AddBoard(MeshBuilder b)
    {
        b.AddBox(new Vector3(0.3f, 2.4f, 0.3f), FieldArt.Wood, Matrix4x4.CreateTranslation(-3.4f, 1.2f, 0.1f));
        b.AddBox(new Vector3(0.3f, 2.4f, 0.3f), FieldArt.Wood, Matrix4x4.CreateTranslation(3.4f, 1.2f, 0.1f));
        b.AddBox(new Vector3(8f, 3f, 0.2f), FieldArt.SignBoard, Matrix4x4.CreateTranslation(0, 3.6f, 0));
    }
}
