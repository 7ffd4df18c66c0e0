using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;
using Mollisand.Game.Tools;

namespace Mollisand.Game.Content.Field;

/// <summary>
/// The seven ground tiles. Each spans z −160..160 around its placement point, mown in 20 m stripes between white
/// side lines, with distance marks and its own scenery; obstacles inside the field are tagged "Obstacle".
/// Design 5 merges its woods with <see cref="WorldPlaneEditor"/>.
/// </summary>
public static class TileDesigns
{
    public const int Count = 7;
    private const int MarkSlots = 7;
    private const int MarkBoards = 3;
    private const int MarkDigits = 5;

    private static readonly Lazy<Mesh> GroundMesh = new(() => BuildGround(TuningHalfLength));
    private static readonly Lazy<Mesh[]> Digits = new(BuildDigits);
    private static readonly Lazy<Mesh> MarkLine = new(() => MeshKit.Box(new Vector3(FieldTuning.FieldHalfWidth * 2, 0.04f, 0.5f), FieldArt.Line, "mark_line"));
    private const float TuningHalfLength = FieldTuning.TileLength / 2;

    public static string PoolName(int design) => "Plane1000_0" + (design + 1);

    public static Prefab Prefab(int design) => new(PoolName(design), () => Build(design));

    /// <summary>The digit meshes 0 to 9 used by the marks.</summary>
    public static Mesh[] DigitMeshes => Digits.Value;

    private static GameObject Build(int design)
    {
        var root = new GameObject(PoolName(design));
        root.layer = LayerMask.NameToLayer(LayerMask.Ground);
        var ground = root.AddComponent<BoxCollider>();
        ground.size = new Vector3(FieldTuning.GroundHalfWidth * 2, 2, FieldTuning.TileLength);
        ground.center = new Vector3(0, -1, 0);
        ground.material.dynamicFriction = FieldTuning.GroundFriction;
        ground.material.staticFriction = FieldTuning.GroundFriction;
        var plane = root.AddComponent<WorldPlane>();
        Drawn("Ground", root.transform, GroundMesh.Value, Vector3.Zero);
        var items = new GameObject("Items");
        items.transform.SetParent(root.transform, false);
        plane.baseItemAnchor = items.transform;
        AddMarks(root);
        switch (design)
        {
            case 0:
                Trees(items.transform, Scenery.Tree, 6, 24, design);
                Obstacles(items.transform, Scenery.Rock, new Vector3(4, 2, 3), 3, design);
                break;
            case 1:
                Fences(items.transform);
                Obstacles(items.transform, Scenery.Hay, new Vector3(1.6f, 2, 2), 4, design);
                break;
            case 2:
                Boards(items.transform, design);
                Bushes(items.transform, design);
                Obstacles(items.transform, Scenery.Barrel, new Vector3(1.2f, 1.3f, 1.2f), 5, design);
                break;
            case 3:
                Obstacles(items.transform, Scenery.Rock, new Vector3(4, 2, 3), 6, design);
                Trees(items.transform, Scenery.Pine, 5, 30, design);
                break;
            case 4:
                MergedWoods(root, items.transform, design);
                Obstacles(items.transform, Scenery.Tyre, new Vector3(3, 0.9f, 3), 4, design);
                break;
            case 5:
                Fences(items.transform);
                Bushes(items.transform, design);
                Obstacles(items.transform, Scenery.Hay, new Vector3(1.6f, 2, 2), 3, design);
                break;
            default:
                Boards(items.transform, design);
                Trees(items.transform, Scenery.Tree, 4, 36, design);
                Obstacles(items.transform, Scenery.Barrel, new Vector3(1.2f, 1.3f, 1.2f), 4, design);
                break;
        }
        return root;
    }

    /// <summary>The mown field in stripes across z, the rough beyond the lines, and the two white side lines.</summary>
    private static Mesh BuildGround(float halfLength)
    {
        var b = new MeshBuilder();
        var stripe = 20f;
        var w = FieldTuning.FieldHalfWidth;
        for (var z = -halfLength; z < halfLength - 0.01f; z += stripe)
        {
            var even = ((int)MathF.Round((z + halfLength) / stripe) & 1) == 0;
            b.AddPlane(w * 2, stripe, even ? FieldArt.GrassLight : FieldArt.GrassDark, Matrix4x4.CreateTranslation(0, 0, z + stripe / 2));
        }
        var roughWidth = FieldTuning.GroundHalfWidth + 80 - w;
        b.AddPlane(roughWidth, halfLength * 2, FieldArt.Rough, Matrix4x4.CreateTranslation(-w - roughWidth / 2, -0.01f, 0));
        b.AddPlane(roughWidth, halfLength * 2, FieldArt.Rough, Matrix4x4.CreateTranslation(w + roughWidth / 2, -0.01f, 0));
        b.AddPlane(0.5f, halfLength * 2, FieldArt.Line, Matrix4x4.CreateTranslation(-w, 0.02f, 0));
        b.AddPlane(0.5f, halfLength * 2, FieldArt.Line, Matrix4x4.CreateTranslation(w, 0.02f, 0));
        return b.Build("ground_tile");
    }

    private static Mesh[] BuildDigits()
    {
        var digits = new Mesh[10];
        for (var d = 0; d < 10; d++)
        {
            digits[d] = BlockFont.Text(d.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.6f, FieldArt.SignText, FieldArt.SignBoard, 0.1f);
        }
        return digits;
    }

    /// <summary>Seven mark slots: a line across the field, a board on each side and a big number on the grass.</summary>
    private static void AddMarks(GameObject root)
    {
        var marks = root.AddComponent<DistanceMarkers>();
        marks.digitMeshes = DigitMeshes;
        marks.boardsPerSlot = MarkBoards;
        marks.digitsPerBoard = MarkDigits;
        marks.halfLength = TuningHalfLength;
        marks.length = FieldTuning.TileLength;
        var holder = new GameObject("Marks");
        holder.transform.SetParent(root.transform, false);
        for (var i = 0; i < MarkSlots; i++)
        {
            var slot = new GameObject("Mark" + i);
            slot.transform.SetParent(holder.transform, false);
            marks.slots.Add(slot.transform);
            Drawn("Line", slot.transform, MarkLine.Value, new Vector3(0, 0.02f, 0));
            Board(slot.transform, marks, new Vector3(-40, 0, 0), 1f, Quaternion.Identity);
            Board(slot.transform, marks, new Vector3(40, 0, 0), 1f, Quaternion.Identity);
            // The number on the grass lies flat and reads from the batter's end, 4 times the board's size.
            var flat = new GameObject("Painted");
            flat.transform.SetParent(slot.transform, false);
            flat.transform.localPosition = new Vector3(0, 0.05f, 6);
            flat.transform.localRotation = Engine.Scenes.Mathf.Euler(90, 0, 0);
            flat.transform.localScale = new Vector3(4, 4, 0.3f);
            AddDigits(flat.transform, marks, Vector3.Zero);
        }
    }

    private static void Board(Transform slot, DistanceMarkers marks, Vector3 at, float scale, Quaternion turn)
    {
        var board = Drawn("Board", slot, Scenery.Board, at);
        board.transform.localRotation = turn;
        board.transform.localScale = new Vector3(scale, scale, scale);
        var face = new GameObject("Digits");
        face.transform.SetParent(board.transform, false);
        face.transform.localPosition = new Vector3(0, 3.6f, -0.16f);
        AddDigits(face.transform, marks, Vector3.Zero);
    }

    private static void AddDigits(Transform parent, DistanceMarkers marks, Vector3 at)
    {
        for (var d = 0; d < MarkDigits; d++)
        {
            var digit = Drawn("Digit" + d, parent, DigitMeshes[0], at);
            marks.digitFilters.Add(digit.GetComponent<MeshFilter>()!);
        }
    }

    private static void Trees(Transform items, Mesh tree, int perSide, float spacing, int design)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < perSide; i++)
            {
                var z = -150 + (i + 0.5f) * (300f / perSide) + Jitter(design, i, side) * spacing * 0.3f;
                var x = side * (FieldTuning.WallOffset + 8 + 10 * Hash01(design * 31 + i * 7 + side));
                Drawn("Tree", items, tree, new Vector3(x, 0, z));
            }
        }
    }

    private static void Fences(Transform items)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 32; i++)
            {
                Drawn("Fence", items, Scenery.Fence, new Vector3(side * (FieldTuning.WallOffset + 1.5f), 0, -155 + i * 10));
            }
        }
    }

    private static void Boards(Transform items, int design)
    {
        for (var i = 0; i < 4; i++)
        {
            var side = (i & 1) == 0 ? -1 : 1;
            var z = -120 + i * 80 + Jitter(design, i, side) * 10;
            var board = Drawn("Sign", items, Scenery.Board, new Vector3(side * (FieldTuning.WallOffset + 6), 0, z));
            board.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
        }
    }

    private static void Bushes(Transform items, int design)
    {
        for (var i = 0; i < 12; i++)
        {
            var side = (i & 1) == 0 ? -1 : 1;
            var x = side * (FieldTuning.FieldHalfWidth + 2 + 4 * Hash01(design * 13 + i));
            Drawn("Bush", items, Scenery.Bush, new Vector3(x, 0, -150 + i * 25));
        }
    }

    /// <summary>Obstacles inside the field, each with a box the ball can strike.</summary>
    private static void Obstacles(Transform items, Mesh look, Vector3 size, int count, int design)
    {
        for (var i = 0; i < count; i++)
        {
            var x = (Hash01(design * 101 + i * 17) * 2 - 1) * (FieldTuning.FieldHalfWidth - 8);
            var z = -140 + (i + 0.5f) * (280f / count) + Jitter(design, i, 3) * 15;
            var obstacle = Drawn("Obstacle", items, look, new Vector3(x, 0, z));
            obstacle.tag = FieldTags.Obstacle;
            var box = obstacle.AddComponent<BoxCollider>();
            box.size = size;
            box.center = new Vector3(0, size.Y / 2, 0);
        }
    }

    /// <summary>Woods on both sides, merged into one mesh per side when the tile starts.</summary>
    private static void MergedWoods(GameObject root, Transform items, int design)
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
                    Drawn(row == 1 ? "Pine" : "Tree", group.transform, row == 1 ? Scenery.Pine : Scenery.Tree, new Vector3(x, 0, z));
                }
            }
        }
    }

    private static GameObject Drawn(string name, Transform parent, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = FieldArt.Lit;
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
