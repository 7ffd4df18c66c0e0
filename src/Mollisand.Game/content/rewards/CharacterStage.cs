using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Rewards;

/// <summary>
/// The carousel's 3D set at the collection view: a round stage under the middle figure, a curved wall behind
/// it, and for the night floodlights and glowing trim. The figures stand in a row along x; moving the anchor
/// to a character's point puts that character on the stage.
/// </summary>
public sealed class CharacterStage
{
    /// <summary>Where the middle figure stands: on the batter's spot, where the collection camera looks.</summary>
    public static readonly Vector3 Spot = new(-0.5f, 0f, 0f);

    private const float PointDepth = -49f;

    private static readonly Material Lit = new("stage") { color = Color.white };

    public readonly GameObject root;
    public readonly Transform characterAnchor;

    /// <summary>The day set, shown by the day look (the festival manager's <c>commonSelectPlayer</c>).</summary>
    public readonly GameObject daySet;

    /// <summary>The night set (the festival manager's <c>nightSelectPlayer</c>).</summary>
    public readonly GameObject nightSet;

    public CharacterStage(Transform? parent)
    {
        root = new GameObject("CharacterStage");
        root.transform.SetParent(parent, worldPositionStays: false);
        // The anchor's points lie at z -49 in its parent's space; this offset brings them onto the spot.
        root.transform.position = Spot - new Vector3(0f, 0f, PointDepth);
        characterAnchor = new GameObject("CharacterAnchor").transform;
        characterAnchor.SetParent(root.transform, worldPositionStays: false);
        daySet = Set("DaySet", night: false);
        nightSet = Set("NightSet", night: true);
        nightSet.SetActive(false);
        root.SetActive(false);
    }

    private GameObject Set(string name, bool night)
    {
        var set = new GameObject(name);
        set.transform.SetParent(root.transform, worldPositionStays: false);
        set.transform.localPosition = new Vector3(0f, 0f, PointDepth);
        var deck = night ? Color.FromHex("#3A4660") : Color.FromHex("#E8C9A0");
        var rim = night ? Color.FromHex("#7FE7FF") : Color.white;
        Piece(set, "Stage", MeshKit.Cylinder(1.15f, 0.12f, 28, deck, "stage"), new Vector3(0f, 0.06f, 0f), Lit);
        Piece(set, "StageRim", MeshKit.Torus(1.15f, 0.045f, 36, 6, rim, "stage rim"), new Vector3(0f, 0.12f, 0f), Glowing(rim, night));
        Wall(set, night);
        if (night)
        {
            Lamp(set, -1.9f);
            Lamp(set, 1.9f);
        }
        return set;
    }

    // Seven panels on an arc behind the figure, with a trim line along their tops.
    private static void Wall(GameObject set, bool night)
    {
        var panel = night ? Color.FromHex("#1B2644") : Color.FromHex("#4F6D9A");
        var trim = night ? Color.FromHex("#FFC83D") : Color.FromHex("#F6F8FC");
        for (var i = -3; i <= 3; i++)
        {
            var angle = i * 18f * MathF.PI / 180f;
            var at = new Vector3(3.2f * MathF.Sin(angle), 1.3f, -3.2f * MathF.Cos(angle));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            Piece(set, "Wall", MeshKit.Box(new Vector3(1.05f, 2.6f, 0.12f), panel, "stage wall"), at, Lit, turn);
            Piece(set, "Trim", MeshKit.Box(new Vector3(1.05f, 0.08f, 0.16f), trim, "stage trim"), at + new Vector3(0f, 1.34f, 0f), Glowing(trim, night), turn);
        }
    }

    private static void Lamp(GameObject set, float x)
    {
        Piece(set, "LampPost", MeshKit.Cylinder(0.05f, 3f, 8, Color.FromHex("#9AA3B5"), "lamp post"), new Vector3(x, 1.5f, -0.8f), Lit);
        var head = Color.FromHex("#FFF4C2");
        Piece(set, "LampHead", MeshKit.Box(new Vector3(0.5f, 0.22f, 0.22f), head, "lamp head"), new Vector3(x, 3.05f, -0.8f), Glowing(head, night: true));
    }

    private static Material Glowing(Color color, bool night) =>
        night ? new Material("stage glow") { color = Color.white, emission = color * 0.9f } : Lit;

    private static void Piece(GameObject set, string name, Mesh mesh, Vector3 position, Material material, Quaternion? rotation = null)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(set.transform, worldPositionStays: false);
        piece.transform.localPosition = position;
        piece.transform.localRotation = rotation ?? Quaternion.Identity;
        piece.AddComponent<MeshFilter>().sharedMesh = mesh;
        piece.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
