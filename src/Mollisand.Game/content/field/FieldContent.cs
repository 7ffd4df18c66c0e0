/*
 * Assembles the field as one object tree under a "Field" root, in a fixed order that Build runs
 * from top to bottom. The worn look and the registered prefabs come first, then the pooler and the
 * managers, and last the effects, which need the camera rig. One static prefab list feeds both the
 * registration and the pooler's templates. Results leave by two routes: the managers in the
 * returned record, the ball template and effect objects through fields set on the game manager.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// Builds the field's part of the main scene: pools, ground, clouds, pickups, walls, backdrop, camera, arrow and the
/// perfect-hit effects, and hands the controller its ball template and effect objects. Call it while the main
/// scene is being built, after the controller's object exists.
/// </summary>
public static class FieldContent
{
    /// <summary>
    /// Made once, when the type is first used, and shared by each later Build. A prefab missing
    /// from it is neither registered nor offered to the pooler here.
    /// </summary>
    public static readonly IReadOnlyList<Prefab> Prefabs = BuildPrefabList();

    /// <summary>What was built, for the scene and for tests.</summary>
    public sealed record Built(
        ObjectPooler pooler,
        PlaneManager planes,
        CloudManager clouds,
        BounceManager bounce,
        Baffleground walls,
        BehindBaffleground backWall,
        CameraManager camera,
        ArrowManager arrow);

    /// <param name="look">The look the stadium wears: the endless field matches it, day or night.</param>
    public static Built Build(GameManager game, Transform? parent = null, FestivalType look = FestivalType.Common)
    {
        // Comes before anything is built, because builders read the look from shared state instead
        // of a parameter. Only FestivalType.Night gives the night look; other values give day.
        FieldLook.Wear(look);
        foreach (var prefab in Prefabs)
        {
            Resources.Register(prefab);
        }
        var root = new GameObject("Field");
        root.transform.SetParent(parent, false);
        var pooler = Pools(root.transform);
        var planes = Planes(root.transform);
        RigBuilder.HomeGround(root.transform);
        var clouds = Child<CloudManager>(root.transform, "CloudManager");
        var bounce = Child<BounceManager>(root.transform, "BounceManager");
        var anchor = new GameObject("AnchorBounce");
        anchor.transform.SetParent(bounce.transform, false);
        anchor.AddComponent<MeshBatch>();
        bounce.anchorBounce = anchor.transform;
        bounce.coinTemplate = PickupPrefabs.Coin;
        bounce.diamondTemplate = PickupPrefabs.Diamond;
        var walls = RigBuilder.SideWalls(root.transform);
        var backWall = RigBuilder.BackWall(root.transform);
        SkyPrefabs.Backdrop().transform.SetParent(root.transform, false);
        Shadow(root.transform);
        var camera = RigBuilder.CameraRig(root.transform);
        var arrow = RigBuilder.Arrow(root.transform);
        // Must follow CameraRig, since the wind hangs from the rig and moves with it.
        Effects(game, root.transform, camera.transform);
        game.mBaseBallTemplate = BallPrefab.Template;
        // The round's ball and its bursts are made at load and reused, round after round.
        PrefabPool.For(BallPrefab.Template).Fill(1);
        // A burst removes itself after 2 seconds, so two hits closer together than that need two
        // copies at once.
        PrefabPool.For(EffectPrefabs.BatHit).Fill(2);
        PrefabPool.For(EffectPrefabs.PerfectHit).Fill(2);
        return new Built(pooler, planes, clouds, bounce, walls, backWall, camera, arrow);
    }

    private static List<Prefab> BuildPrefabList()
    {
        var list = new List<Prefab> { BallPrefab.Template, PickupPrefabs.Coin, PickupPrefabs.Diamond, EffectPrefabs.BatHit, EffectPrefabs.PerfectHit };
        for (var design = 0; design < TileDesigns.Count; design++)
        {
            list.Add(TileDesigns.Prefab(design));
        }
        list.Add(SkyPrefabs.Cloud1);
        list.Add(SkyPrefabs.Cloud2);
        return list;
    }

    /// <summary>The pooler comes first, so the ground manager finds it when it subscribes to the ready notice.</summary>
    private static ObjectPooler Pools(Transform parent)
    {
        var pooler = Child<ObjectPooler>(parent, "ObjectPooler");
        pooler.prePoolAmount = FieldTuning.PoolCopies;
        foreach (var prefab in Prefabs)
        {
            // The name's prefix alone decides what is pooled: a cloud or tile design renamed
            // without it drops out silently. Clouds ask for 12 copies each, while tiles carry 0
            // beside the pooler's prePoolAmount of 2.
            var cloud = prefab.name.StartsWith("Cloud_", StringComparison.Ordinal);
            if (cloud || prefab.name.StartsWith("Plane1000_", StringComparison.Ordinal))
            {
                pooler.PooledObjects.Add(new PoolTemplate { Name = prefab.name, Template = prefab, Copies = cloud ? FieldTuning.CloudCopies : 0 });
            }
        }
        return pooler;
    }

    private static PlaneManager Planes(Transform parent)
    {
        var planes = Child<PlaneManager>(parent, "PlaneManager");
        var anchor = new GameObject("WorldAnchor");
        anchor.transform.SetParent(planes.transform, false);
        planes.worldAnchor = anchor.transform;
        return planes;
    }

    private static void Effects(GameManager game, Transform parent, Transform rig)
    {
        game.mPerfectEffect = EffectPrefabs.Child("PerfectFlash", parent, Flash, new Vector3(0, 0.9f, 0.4f));

        var glow = new GameObject("PerfectGlow");
        glow.transform.SetParent(parent, false);
        glow.transform.localPosition = new Vector3(0, 0.72f, 0);
        var glowEffect = glow.AddComponent<PerfectGlowEffect>();
        glowEffect.effect1 = EffectPrefabs.Child("Glow1", glow.transform, e => EffectPrefabs.Glow(e, FieldArt.Gold, FieldArt.Line, 0.8f), Vector3.Zero);
        glowEffect.effect2 = EffectPrefabs.Child("Glow2", glow.transform, e => EffectPrefabs.Glow(e, FieldArt.Line, FieldArt.Gold, 0.4f), Vector3.Zero);
        // Child switches playOnAwake off after running its setup, which undoes the true that Glow
        // sets. Setting it again lets the glow start when its holder is activated.
        glowEffect.effect1.playOnAwake = true;
        glowEffect.effect2.playOnAwake = true;
        glow.SetActive(false);
        game.mPerfectEffectGlow = glowEffect;

        // The wind streams towards the camera from 15 m ahead of it, moving with the rig.
        var wind = EffectPrefabs.Child("PerfectWind", rig, EffectPrefabs.Wind, new Vector3(0, 0, 15));
        // A cone throws along its own +y, as the ground tap's puff does; the -90 degree turn about
        // x lays that along -z, back towards the rig.
        wind.transform.localRotation = Engine.Scenes.Mathf.Euler(-90, 0, 0);
        wind.gameObject.SetActive(false);
        game.mPerfectWindEffect = wind;

        var high = new GameObject("HighLine");
        high.transform.SetParent(parent, false);
        high.AddComponent<MeshFilter>().sharedMesh = FieldMeshes.HighLine;
        high.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Lit;
        high.SetActive(false);
        game.mHighLine = high;
    }

    /// <summary>
    /// Burst sets the rate to 0 and adds one timed burst; clearing that leaves nothing emitted on a
    /// schedule, only the particle's settings: motionless, 1.8 to 3 in size, living 0.36 to 0.6
    /// seconds. The overrides must follow Burst, which would otherwise reset the size factor to 0.3
    /// and the limit to 1.
    /// </summary>
    private static void Flash(ParticleEffect e)
    {
        EffectPrefabs.Burst(1, FieldArt.Gold, FieldArt.Line, 0, 0, 0.6f, 3f)(e);
        e.bursts.Clear();
        e.endSizeFactor = 2;
        e.maxParticles = 4;
    }

    /// <summary>
    /// The mesh is white and holds only the fade, with alpha 1 in the middle, 0.75 halfway and 0 at
    /// the rim; the black comes from the material.
    /// </summary>
    private static void Shadow(Transform parent)
    {
        var go = new GameObject("BallShadow");
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = FieldMeshes.Shadow;
        go.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Shadow;
        go.AddComponent<BallShadow>();
    }

    /// <summary>
    /// Parents the object before adding the component, so T already has its place in the tree when
    /// it is attached.
    /// </summary>
    private static T Child<T>(Transform parent, string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
