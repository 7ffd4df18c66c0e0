using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>The coin and the diamond: spinning pickups with a trigger the rolling ball can reach.</summary>
public static class PickupPrefabs
{
    /// <summary>The trigger reaches from 1.5 above the pickup's foot to below the ground, so a rolling ball touches it within about 1.4 m.</summary>
    public const float TriggerRadius = 1.5f;

    private static readonly Lazy<Mesh> CoinLook = new(BuildCoin);
    private static readonly Lazy<Mesh> DiamondLook = new(BuildDiamond);

    public static readonly Prefab Coin = new("Coin", () => Build<Coin>("Coin", CoinLook.Value, FieldArt.Shine));
    public static readonly Prefab Diamond = new("Diamond", () => Build<Diamond>("Diamond", DiamondLook.Value, FieldArt.Gem));

    private static GameObject Build<T>(string name, Mesh look, Material material) where T : FieldPickup, new()
    {
        var root = new GameObject(name);
        root.AddComponent<T>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TriggerRadius;
        trigger.center = new Vector3(0, 1, 0);
        var spin = new GameObject("Spin");
        spin.transform.SetParent(root.transform, false);
        spin.transform.localPosition = new Vector3(0, 1, 0);
        spin.AddComponent<MeshFilter>().sharedMesh = look;
        spin.AddComponent<MeshRenderer>().sharedMaterial = material;
        var rotate = spin.AddComponent<RotateBySelf>();
        rotate.isRotateDirection = Vector3.UnitY;
        rotate.speed = 4;
        return root;
    }

    /// <summary>A gold coin standing on its edge: a raised rim round a face with a star struck on each side, so the spin catches the light.</summary>
    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.AddCylinder(0.66f, 0.13f, 24, FieldArt.Gold, upright);
        b.AddTorus(0.7f, 0.1f, 24, 6, FieldArt.GoldDeep, upright);
        for (var side = -1; side <= 1; side += 2)
        {
            Star(b, side * 0.065f, side);
        }
        return b.Build("coin");
    }

    /// <summary>A five-pointed star raised a little off the face at <paramref name="z"/>, facing <paramref name="side"/> along z.</summary>
    private static void Star(MeshBuilder b, float z, int side)
    {
        const int Points = 5;
        const float Raise = 0.035f;
        var front = new Vector3(0, 0, side);
        var top = new Vector3(0, 0, z + side * Raise);
        for (var i = 0; i < Points * 2; i++)
        {
            var p0 = StarPoint(i, z + side * Raise);
            var p1 = StarPoint(i + 1, z + side * Raise);
            b.TriangleFacing(top, p0, p1, FieldArt.GoldDeep, front);
            var q0 = p0 with { Z = z };
            var q1 = p1 with { Z = z };
            var outward = Vector3.Normalize(new Vector3((p0.X + p1.X) / 2, (p0.Y + p1.Y) / 2, 0));
            b.QuadFacing(q0, p0, p1, q1, FieldArt.GoldDeep, outward);
        }
    }

    private static Vector3 StarPoint(int i, float z)
    {
        var angle = MathF.PI / 2 + i * MathF.PI / 5;
        var radius = i % 2 == 0 ? 0.44f : 0.19f;
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, z);
    }

    /// <summary>A cut gem: a low crown over a deep point, in cyan.</summary>
    private static Mesh BuildDiamond()
    {
        var b = new MeshBuilder();
        b.AddFrustum(0.75f, 0.45f, 0.35f, 8, FieldArt.Cyan, Matrix4x4.CreateTranslation(0, 0.35f, 0));
        b.AddCone(0.75f, 1.1f, 8, FieldArt.CyanDeep, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.38f, 0));
        return b.Build("diamond");
    }
}
