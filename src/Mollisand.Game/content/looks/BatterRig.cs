using System.Numerics;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// A character's bones and body, built from its look: hips, torso, head, two arms in three parts, two legs,
/// and the bat anchor in the right hand. Sizes follow the look's height and width; the bones carry no scale,
/// so a bat in the hand keeps its own size.
/// </summary>
internal sealed class BatterRig
{
    private const int Round = 8;

    public readonly Transform[] bones = new Transform[11];
    public readonly Transform barAnchor;
    public readonly float hipHeight;
    public readonly Vector3 torsoOffset;
    public readonly Vector3 shoulderR;
    public readonly Vector3 shoulderL;
    public readonly float upperArm;
    public readonly float forearm;
    public readonly Vector3 legOffset;
    public readonly float legLength;
    public readonly float scale;

    /// <param name="ground">The height the feet stand at, in the root's frame.</param>
    public BatterRig(GameObject root, CharacterLook look, Material material, float ground)
    {
        var s = look.height;
        var w = look.width;
        scale = s;
        hipHeight = 0.9f * s + ground;
        torsoOffset = new Vector3(0f, 0.06f * s, 0f);
        shoulderR = new Vector3(0.2f * s * w, 0.42f * s, 0f);
        shoulderL = shoulderR with { X = -shoulderR.X };
        upperArm = 0.28f * s;
        forearm = 0.26f * s;
        legOffset = new Vector3(0.1f * s * w, -0.04f * s, 0f);
        legLength = 0.86f * s;

        var hips = Bone(BatterBone.Hips, "hips", root.transform, new Vector3(0f, hipHeight, 0f), material, Pelvis(look));
        var torso = Bone(BatterBone.Torso, "torso", hips, torsoOffset, material, Chest(look));
        Bone(BatterBone.Head, "head", torso, new Vector3(0f, 0.5f * s, 0f), material, HeadMesh(look));
        var upperR = Bone(BatterBone.UpperArmR, "upperArmR", torso, shoulderR, material, Limb(look, upperArm, 0.055f, look.shirt, look.skin));
        var foreR = Bone(BatterBone.ForearmR, "forearmR", upperR, new Vector3(0f, -upperArm, 0f), material, Limb(look, forearm, 0.045f, look.skin, look.skin));
        var handR = Bone(BatterBone.HandR, "handR", foreR, new Vector3(0f, -forearm, 0f), material, Hand(look));
        var upperL = Bone(BatterBone.UpperArmL, "upperArmL", torso, shoulderL, material, Limb(look, upperArm, 0.055f, look.shirt, look.skin));
        var foreL = Bone(BatterBone.ForearmL, "forearmL", upperL, new Vector3(0f, -upperArm, 0f), material, Limb(look, forearm, 0.045f, look.skin, look.skin));
        Bone(BatterBone.HandL, "handL", foreL, new Vector3(0f, -forearm, 0f), material, Hand(look));
        Bone(BatterBone.LegR, "legR", hips, legOffset, material, Leg(look));
        Bone(BatterBone.LegL, "legL", hips, legOffset with { X = -legOffset.X }, material, Leg(look));
        barAnchor = new GameObject("barAnchor").transform;
        barAnchor.SetParent(handR, worldPositionStays: false);
    }

    public Transform this[BatterBone bone] => bones[(int)bone];

    private Transform Bone(BatterBone bone, string name, Transform parent, Vector3 position, Material material, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        bones[(int)bone] = go.transform;
        return go.transform;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Mesh Pelvis(CharacterLook look)
    {
        var s = look.height;
        var w = look.width;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.32f * s * w, 0.18f * s, 0.21f * s), look.pants, At(0f, 0f, 0f));
        b.AddBox(new Vector3(0.33f * s * w, 0.04f * s, 0.22f * s), Darker(look.pants, 0.45f), At(0f, 0.08f * s, 0f));
        return b.Build($"pelvis{look.id}");
    }

    private static Mesh Chest(CharacterLook look)
    {
        var s = look.height;
        var w = look.width;
        var b = new MeshBuilder();
        b.AddFrustum(0.15f * s * w, 0.19f * s * w, 0.42f * s, Round, look.shirt, Matrix4x4.CreateScale(1f, 1f, 0.7f) * At(0f, 0.22f * s, 0f));
        b.AddBox(new Vector3(0.05f * s, 0.36f * s, 0.02f * s), look.accent, At(0f, 0.22f * s, 0.125f * s));
        b.AddBox(new Vector3(0.4f * s * w, 0.05f * s, 0.05f * s), look.accent, At(0f, 0.42f * s, 0.0f));
        b.AddCylinder(0.05f * s, 0.08f * s, 6, look.skin, At(0f, 0.46f * s, 0f));
        if (look.belly)
        {
            b.AddSphere(0.15f * s * w, 1, look.shirt, Matrix4x4.CreateScale(1f, 0.9f, 0.8f) * At(0f, 0.12f * s, 0.05f * s));
        }
        return b.Build($"chest{look.id}");
    }

    private static Mesh Limb(CharacterLook look, float length, float radius, Color top, Color bottom)
    {
        var s = look.height;
        var b = new MeshBuilder();
        b.AddCapsule(radius * s, length * 0.55f + radius * s, 6, top, At(0f, -length * 0.25f, 0f));
        b.AddCapsule(radius * s * 0.92f, length * 0.55f + radius * s, 6, bottom, At(0f, -length * 0.72f, 0f));
        return b.Build($"limb{look.id}");
    }

    private static Mesh Hand(CharacterLook look)
    {
        var s = look.height;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.075f * s, 0.09f * s, 0.07f * s), look.gloves, At(0f, 0f, 0f));
        return b.Build($"hand{look.id}");
    }

    private static Mesh Leg(CharacterLook look)
    {
        var s = look.height;
        var length = 0.8f * s;
        var b = new MeshBuilder();
        b.AddCapsule(0.075f * s, length * 0.55f, 6, look.pants, At(0f, -length * 0.27f, 0f));
        b.AddCapsule(0.062f * s, length * 0.55f, 6, look.pants, At(0f, -length * 0.68f, 0f));
        b.AddBox(new Vector3(0.06f * s, 0.08f * s, 0.11f * s), look.accent, At(0f, -length * 0.82f, 0.05f * s));
        b.AddBox(new Vector3(0.11f * s, 0.08f * s, 0.24f * s), look.shoes, At(0f, -length - 0.02f * s, 0.05f * s));
        return b.Build($"leg{look.id}");
    }

    private static Mesh HeadMesh(CharacterLook look)
    {
        var s = look.height;
        var b = new MeshBuilder();
        var r = 0.13f * s;
        b.AddSphere(r, 1, look.skin, At(0f, r, 0f));
        b.AddBox(new Vector3(0.025f * s, 0.035f * s, 0.02f * s), Hex("1B1B1B"), At(0.045f * s, r * 1.1f, r * 0.92f));
        b.AddBox(new Vector3(0.025f * s, 0.035f * s, 0.02f * s), Hex("1B1B1B"), At(-0.045f * s, r * 1.1f, r * 0.92f));
        b.AddBox(new Vector3(0.03f * s, 0.04f * s, 0.04f * s), Darker(look.skin, 0.9f), At(0f, r * 0.85f, r));
        b.AddBox(new Vector3(0.06f * s, 0.012f * s, 0.01f * s), Hex("8A3B2E"), At(0f, r * 0.5f, r * 0.93f));
        b.AddSphere(0.03f * s, 0, look.skin, At(r, r, 0f));
        b.AddSphere(0.03f * s, 0, look.skin, At(-r, r, 0f));
        HeadwearKit.Add(b, look, r);
        return b.Build($"head{look.id}");
    }

    public static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
