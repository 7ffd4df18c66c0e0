using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;
using Mollisand.Game.Tools;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The seven ground tiles. Each spans z −160..160 around its placement point: the mown field between chalk side
/// lines, distance marks every 50 m, and its own country beyond the walls; obstacles inside the field are tagged
/// "Obstacle". Design 5 merges its woods with <see cref="WorldPlaneEditor"/>.
/// </summary>
public static class TileDesigns
{
    public const int Count = 7;

    public static string PoolName(int design) => "Plane1000_0" + (design + 1);

    public static Prefab Prefab(int design) => new(PoolName(design), () => Build(design));

    private static GameObject Build(int design)
    {
        var look = FieldLook.Current;
        var props = look.night ? FieldArt.LitAtNight : FieldArt.Lit;
        var root = new GameObject(PoolName(design));
        root.layer = LayerMask.NameToLayer(LayerMask.Ground);
        var ground = root.AddComponent<BoxCollider>();
        ground.size = new Vector3(FieldTuning.GroundHalfWidth * 2, 2, FieldTuning.TileLength);
        ground.center = new Vector3(0, -1, 0);
        ground.material.dynamicFriction = FieldTuning.GroundFriction;
        ground.material.staticFriction = FieldTuning.GroundFriction;
        var plane = root.AddComponent<WorldPlane>();
        root.AddComponent<MeshBatch>();
        AddGround(root.transform, TileGround.For(look));
        AddScenery(root.transform, SideScenery.For(design, look));
        var items = new GameObject("Items");
        items.transform.SetParent(root.transform, false);
        plane.baseItemAnchor = items.transform;
        MarkBuilder.AddMarks(root, look);
        switch (design)
        {
            case 0:
                Obstacles(items.transform, Scenery.Rock, new Vector3(4, 2, 3), 3, design, props);
                break;
            case 1:
                Obstacles(items.transform, Scenery.Hay, new Vector3(1.6f, 2, 2), 4, design, props);
                break;
            case 2:
                Obstacles(items.transform, Scenery.Barrel, new Vector3(1.2f, 1.3f, 1.2f), 5, design, props);
                break;
            case 3:
                Obstacles(items.transform, Scenery.Rock, new Vector3(4, 2, 3), 6, design, props);
                break;
            case 4:
                MergedWoods(root, items.transform, design, props);
                Obstacles(items.transform, Scenery.Tyre, new Vector3(3, 0.9f, 3), 4, design, props);
                break;
            case 5:
                Obstacles(items.transform, Scenery.Hay, new Vector3(1.6f, 2, 2), 3, design, props);
                break;
            default:
                Obstacles(items.transform, Scenery.Barrel, new Vector3(1.2f, 1.3f, 1.2f), 4, design, props);
                break;
        }
        return root;
    }

    /// <summary>The ground, and its flecks only while the camera is near enough to see them.</summary>
    public static void AddGround(Transform root, GroundParts parts)
    {
        Drawn("Ground", root, parts.ground, FieldArt.Lit, Vector3.Zero);
        Drawn("Flecks", root, parts.flecks, FieldArt.Lit, Vector3.Zero).AddComponent<NearDetail>();
    }

    /// <summary>The country beside the field: its lit part, what glows of itself, and at night the floodlights' beams.</summary>
    private static void AddScenery(Transform root, SceneryParts parts)
    {
        Drawn("Scenery", root, parts.solid, FieldArt.Lit, Vector3.Zero);
        Drawn("SceneryGlow", root, parts.glow, FieldArt.Glow, Vector3.Zero);
        if (parts.beams != null)
        {
            Drawn("Beams", root, parts.beams, FieldArt.Beam, Vector3.Zero);
        }
    }

    /// <summary>Obstacles inside the field, each with a box the ball can strike.</summary>
    private static void Obstacles(Transform items, Mesh look, Vector3 size, int count, int design, Material material)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (Hash01(design * 101 + i * 17) * 2 - 1) * (FieldTuning.FieldHalfWidth - 8);
            var z = -140 + (i + 0.5f) * (280f / count) + Jitter(design, i, 3) * 15;
            var obstacle = Drawn("Obstacle", items, look, material, new Vector3(x, 0, z));
            obstacle.tag = FieldTags.Obstacle;
            var box = obstacle.AddComponent<BoxCollider>();
            box.size = size;
            box.center = new Vector3(0, size.Y / 2, 0);
        }
    }

    /// <summary>Woods on both sides, merged into one mesh per side when the tile starts.</summary>
    private static void MergedWoods(GameObject root, Transform items, int design, Material material)
    {
        var editor = root.AddComponent<WorldPlaneEditor>();
        editor.baseItemAnchor = items;
        for (var side = -1; side <= 1; side += 2)
        {
            var group = new GameObject(side < 0 ? "WoodsLeft" : "WoodsRight");
            group.transform.SetParent(items, false);
            group.AddComponent<CombineMeshes>();
            group.AddComponent<GroupMark>();
            for (var row = 0; row < 3; row++)
            {
                for (var i = 0; i < 12; i++)
                {
                    var x = side * (FieldTuning.WallOffset + 6 + row * 9 + 3 * Hash01(design + row * 5 + i * 3));
                    var z = -150 + i * 25 + row * 8;
                    Drawn(row == 1 ? "Pine" : "Tree", group.transform, row == 1 ? Scenery.Pine : Scenery.Tree, material, new Vector3(x, 0, z));
                }
            }
        }
    }

    /// <summary>A drawn object under <paramref name="parent"/>: one mesh, one material.</summary>
    internal static GameObject Drawn(string name, Transform parent, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A fixed pseudo-random 0..1 from a number, so every copy of a design looks the same.</summary>
    private static float Hash01(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }

    private static float Jitter(int design, int i, int salt) => Hash01(design * 977 + i * 131 + salt * 17) * 2 - 1;
}
