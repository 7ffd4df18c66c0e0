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

    /// <summary>A gold coin standing on its edge, with a raised centre and rim so the spin catches the light.</summary>
    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.AddCylinder(0.8f, 0.14f, 18, FieldArt.GoldDeep, upright);
        b.AddCylinder(0.62f, 0.2f, 18, FieldArt.Gold, upright);
        b.AddBox(new Vector3(0.16f, 0.7f, 0.24f), FieldArt.GoldDeep, Matrix4x4.Identity);
        return b.Build("coin");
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
