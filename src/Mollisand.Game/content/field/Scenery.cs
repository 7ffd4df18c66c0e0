using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The field's props, each standing on the ground at its origin: as shared meshes (the obstacles and the merged
/// woods) and as shapes to add into a bigger mesh (the scenery beside the field). Built once.
/// </summary>
public static class Scenery
{
    private static readonly Lazy<Mesh> TreeMesh = new(() => Make("tree", b => AddTree(b, Matrix4x4.Identity, 0)));
    private static readonly Lazy<Mesh> PineMesh = new(() => Make("pine", b => AddPine(b, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> RockMesh = new(() => Make("rock", b => AddRock(b, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> HayMesh = new(() => Make("hay", b => AddHay(b, Matrix4x4.Identity)));
    private static readonly Lazy<Mesh> BarrelMesh = new(() => Make("barrel", AddBarrel));
    private static readonly Lazy<Mesh> TyreMesh = new(() => Make("tyre", AddTyre));

    public static Mesh Tree => TreeMesh.Value;
    public static Mesh Pine => PineMesh.Value;
    public static Mesh Rock => RockMesh.Value;
    public static Mesh Hay => HayMesh.Value;
    public static Mesh Barrel => BarrelMesh.Value;
    public static Mesh Tyre => TyreMesh.Value;

    private static Mesh Make(string name, Action<MeshBuilder> shape)
    {
        var builder = new MeshBuilder();
        shape(builder);
        return builder.Build(name);
    }

    /// <summary>A broadleaf tree about 7 m tall: a tapered trunk under three faceted clumps of leaves; <paramref name="kind"/> turns the clumps.</summary>
    public static void AddTree(MeshBuilder b, Matrix4x4 at, int kind)
    {
        var twist = Matrix4x4.CreateRotationY(kind * 1.3f);
        b.AddFrustum(0.42f, 0.26f, 3.4f, 6, FieldArt.Trunk, Matrix4x4.CreateTranslation(0, 1.7f, 0) * at);
        b.AddSphere(2.5f, 0, FieldArt.Leaves, Matrix4x4.CreateScale(1f, 0.85f, 1f) * twist * Matrix4x4.CreateTranslation(0, 4.6f, 0) * at);
        b.AddSphere(1.8f, 0, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(1.1f, 5.7f, -0.5f) * twist * at);
        b.AddSphere(1.6f, 0, FieldArt.LeavesDeep, Matrix4x4.CreateTranslation(-1.2f, 4.2f, 0.9f) * twist * at);
    }

    /// <summary>A pine about 9 m tall: three stacked cones on a short trunk.</summary>
    public static void AddPine(MeshBuilder b, Matrix4x4 at)
    {
        b.AddFrustum(0.36f, 0.24f, 2f, 6, FieldArt.Trunk, Matrix4x4.CreateTranslation(0, 1f, 0) * at);
        b.AddCone(2.6f, 3.6f, 7, FieldArt.LeavesDeep, Matrix4x4.CreateTranslation(0, 3.4f, 0) * at);
        b.AddCone(2.1f, 3.2f, 7, FieldArt.Leaves, Matrix4x4.CreateTranslation(0, 5.2f, 0) * at);
        b.AddCone(1.4f, 2.8f, 7, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(0, 7f, 0) * at);
    }

    public static void AddBush(MeshBuilder b, Matrix4x4 at)
    {
        b.AddSphere(1.2f, 0, FieldArt.Leaves, Matrix4x4.CreateScale(1.4f, 0.75f, 1.2f) * Matrix4x4.CreateTranslation(0, 0.6f, 0) * at);
        b.AddSphere(0.8f, 0, FieldArt.LeavesLight, Matrix4x4.CreateTranslation(0.7f, 0.95f, 0.2f) * at);
    }

    public static void AddRock(MeshBuilder b, Matrix4x4 at)
    {
        b.AddSphere(1.6f, 0, FieldArt.Stone, Matrix4x4.CreateScale(1.3f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0, 0.7f, 0) * at);
        b.AddSphere(0.9f, 0, FieldArt.StoneDark, Matrix4x4.CreateTranslation(1.4f, 0.45f, 0.5f) * at);
    }

    /// <summary>A round bale lying on its side, its ends a lighter straw.</summary>
    public static void AddHay(MeshBuilder b, Matrix4x4 at)
    {
        var lying = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.AddCylinder(1f, 1.6f, 12, FieldArt.Hay, lying * Matrix4x4.CreateTranslation(0, 1f, 0) * at);
        b.AddCylinder(0.7f, 1.64f, 12, FieldArt.HayLight, lying * Matrix4x4.CreateTranslation(0, 1f, 0) * at);
    }

    private static void AddBarrel(MeshBuilder b)
    {
        b.AddCylinder(0.6f, 1.3f, 12, FieldArt.Red, Matrix4x4.CreateTranslation(0, 0.65f, 0));
        b.AddCylinder(0.63f, 0.12f, 12, FieldArt.Line, Matrix4x4.CreateTranslation(0, 0.35f, 0));
        b.AddCylinder(0.63f, 0.12f, 12, FieldArt.Line, Matrix4x4.CreateTranslation(0, 0.95f, 0));
    }

    private static void AddTyre(MeshBuilder b)
    {
        b.AddTorus(1.1f, 0.45f, 12, 6, FieldArt.Rubber, Matrix4x4.CreateTranslation(0, 0.45f, 0));
        b.AddCylinder(0.7f, 0.2f, 12, FieldArt.StoneDark, Matrix4x4.CreateTranslation(0, 0.3f, 0));
    }
}
