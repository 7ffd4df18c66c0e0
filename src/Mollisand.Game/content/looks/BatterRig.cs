/*
 * Turns a look's height and width into joint positions and coloured meshes, then hangs them as a
 * tree of game objects under the given root. The constructor works out the measures first, then
 * calls Bone from the hips outwards, because each call needs the Transform its parent's call
 * returned. The mesh methods draw a part around its own joint at the origin, so turning a bone
 * swings its mesh about that joint. Colours go into the meshes, which lets one material serve the
 * whole body. Callers reach a finished bone through the indexer, as BowlerModel does to swap the
 * hand meshes.
 */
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
    private const int Round = 14;

    /// <summary>
    /// Indexed by the numeric value of BatterBone, so those values must stay within 0 to 10. The
    /// constructor makes eleven Bone calls, one per slot; a further bone needs a longer array.
    /// </summary>
    public readonly Transform[] bones = new Transform[11];
    public readonly Transform barAnchor;
    /// <summary>
    /// Includes the ground height, unlike the other measures, which are offsets or lengths within
    /// the body.
    /// </summary>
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
        // The measures add up so that the legs end at the ground: hips at 0.9, legs starting 0.04
        // lower and 0.86 long give 0.9 - 0.04 - 0.86 = 0, all times s, before ground is added.
        // Change one and the others must follow.
        hipHeight = 0.9f * s + ground;
        torsoOffset = new Vector3(0f, 0.06f * s, 0f);
        // Width spreads only the sideways part: height 1.08 and width 1.25 put the shoulder at x =
        // 0.2 * 1.08 * 1.25 = 0.27.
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
        // The elbow sits at the end of the upper arm, straight down its local y, so this offset
        // must equal the length given to the upper arm's mesh. The wrist follows the same rule.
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

    /// <summary>Edges gentler than this are shaded round; sharper ones (a cap's brim, a sole) stay crisp.</summary>
    private const float Crease = 55f;

    private static Mesh Smooth(MeshBuilder b, string name)
    {
        var mesh = b.Build(name);
        mesh.SmoothNormals(Crease);
        return mesh;
    }

    private static Mesh Pelvis(CharacterLook look)
    {
        var s = look.height;
        var w = look.width;
        var b = new MeshBuilder();
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.AddCapsule(0.105f * s, 0.34f * s * w, Round, look.pants, across * Matrix4x4.CreateScale(1f, 1f, 0.95f));
        b.AddFrustum(0.175f * s * w, 0.175f * s * w, 0.045f * s, Round, Darker(look.pants, 0.45f), Matrix4x4.CreateScale(1f, 1f, 0.62f) * At(0f, 0.075f * s, 0f));
        return Smooth(b, $"pelvis{look.id}");
    }

    private static Mesh Chest(CharacterLook look)
    {
        var s = look.height;
        var w = look.width;
        var b = new MeshBuilder();
        b.AddFrustum(0.15f * s * w, 0.19f * s * w, 0.4f * s, Round, look.shirt, Matrix4x4.CreateScale(1f, 1f, 0.7f) * At(0f, 0.21f * s, 0f));
        // Scale stands before translation, so the sphere is flattened about its own centre and
        // then lifted to 0.41 * s. The other way round the lift would shrink too, to 0.32 * 0.41 *
        // s, about 0.131 * s. The other parts keep the same order.
        b.AddSphere(0.19f * s * w, 2, look.shirt, Matrix4x4.CreateScale(1f, 0.32f, 0.7f) * At(0f, 0.41f * s, 0f));
        // Side takes -1 and then 1. The balls sit at 0.178 against the arm joints' 0.2, so they
        // cover the seam where each arm turns.
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddSphere(0.06f * s, 2, look.shirt, At(side * 0.178f * s * w, 0.395f * s, 0f));
        }
        b.AddCapsule(0.018f * s, 0.34f * s, 6, look.accent, At(0f, 0.22f * s, 0.128f * s));
        b.AddTorus(0.058f * s, 0.014f * s, Round, 5, look.accent, At(0f, 0.46f * s, 0f));
        b.AddCylinder(0.048f * s, 0.1f * s, Round, look.skin, At(0f, 0.48f * s, 0f));
        if (look.belly)
        {
            b.AddSphere(0.15f * s * w, 2, look.shirt, Matrix4x4.CreateScale(1f, 0.9f, 0.8f) * At(0f, 0.12f * s, 0.05f * s));
        }
        return Smooth(b, $"chest{look.id}");
    }

    /// <summary>
    /// Length arrives already multiplied by the look's height, while radius is scaled here; passing
    /// a scaled radius would apply the height twice. The capsule centres lie 0.72 - 0.25 = 0.47 of
    /// the length apart, less than the 0.55 plus a radius given to each, so the two colours meet
    /// without a gap.
    /// </summary>
    private static Mesh Limb(CharacterLook look, float length, float radius, Color top, Color bottom)
    {
        var s = look.height;
        var b = new MeshBuilder();
        b.AddCapsule(radius * s, length * 0.55f + radius * s, Round, top, At(0f, -length * 0.25f, 0f));
        b.AddCapsule(radius * s * 0.92f, length * 0.55f + radius * s, Round, bottom, At(0f, -length * 0.72f, 0f));
        return Smooth(b, $"limb{look.id}");
    }

    private static Mesh Hand(CharacterLook look)
    {
        var s = look.height;
        var b = new MeshBuilder();
        b.AddSphere(0.046f * s, 2, look.gloves, Matrix4x4.CreateScale(1f, 1.2f, 0.85f));
        b.AddSphere(0.02f * s, 1, look.gloves, At(0.035f * s, 0.01f * s, 0.02f * s));
        return Smooth(b, $"hand{look.id}");
    }

    private static Mesh Leg(CharacterLook look)
    {
        var s = look.height;
        // The mesh is drawn from its own 0.8 * s plus the shoe, not from legLength, so a change of
        // leg proportions has to be made in both places.
        var length = 0.8f * s;
        var b = new MeshBuilder();
        b.AddCapsule(0.078f * s, length * 0.55f, Round, look.pants, At(0f, -length * 0.27f, 0f));
        b.AddCapsule(0.064f * s, length * 0.55f, Round, look.pants, At(0f, -length * 0.66f, 0f));
        b.AddFrustum(0.058f * s, 0.054f * s, 0.09f * s, Round, look.accent, At(0f, -length * 0.86f, 0f));
        b.AddSphere(0.07f * s, 2, look.shoes, Matrix4x4.CreateScale(0.85f, 0.62f, 1.75f) * At(0f, -length - 0.005f * s, 0.05f * s));
        b.AddBox(new Vector3(0.1f * s, 0.02f * s, 0.24f * s), Darker(look.shoes, 0.5f), At(0f, -length - 0.035f * s, 0.05f * s));
        return Smooth(b, $"leg{look.id}");
    }

    private static Mesh HeadMesh(CharacterLook look)
    {
        var s = look.height;
        var b = new MeshBuilder();
        var r = 0.13f * s;
        // Lifting the sphere by its radius puts the neck joint at its base, so the head tilts
        // about the neck and not about its middle.
        b.AddSphere(r, 2, look.skin, Matrix4x4.CreateScale(0.96f, 1.04f, 1f) * At(0f, r, 0f));
        for (var side = -1; side <= 1; side += 2)
        {
            b.AddSphere(0.019f * s, 1, Hex("1B1B1B"), Matrix4x4.CreateScale(1f, 1.3f, 0.6f) * At(side * 0.045f * s, r * 1.1f, r * 0.93f));
            b.AddSphere(0.007f * s, 0, Color.white, At(side * 0.045f * s + 0.005f * s, r * 1.16f, r * 0.99f));
            b.AddBox(new Vector3(0.04f * s, 0.008f * s, 0.012f * s), look.hair, Matrix4x4.CreateRotationZ(side * -0.15f) * At(side * 0.047f * s, r * 1.36f, r * 0.9f));
            b.AddSphere(0.03f * s, 1, look.skin, Matrix4x4.CreateScale(0.55f, 1f, 0.8f) * At(side * r * 0.98f, r, 0f));
        }
        b.AddSphere(0.024f * s, 1, Darker(look.skin, 0.92f), Matrix4x4.CreateScale(1f, 1f, 1.1f) * At(0f, r * 0.86f, r * 0.98f));
        b.AddCapsule(0.008f * s, 0.05f * s, 6, Hex("8A3B2E"), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * At(0f, r * 0.55f, r * 0.92f));
        // Must come before Smooth, which builds the mesh: headwear and head share one builder and
        // end up as one mesh.
        HeadwearKit.Add(b, look, r);
        return Smooth(b, $"head{look.id}");
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha: k = 0.5 turns 0.8 into 0.4. Nothing is clamped
    /// here, so k belongs between 0 and 1.
    /// </summary>
    public static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static Color Hex(string hex) => Color.FromHex(hex);
}
