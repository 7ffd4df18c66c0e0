using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Art;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The bowler: the batters' own rig in the visiting side's red, a mitt on the left hand and the ball in the right,
/// standing on the mound just behind the point where the pitch begins, facing the batter.
/// </summary>
public static class BowlerModel
{
    public static readonly CharacterLook Look = new(
        "bowler", 1.02f, 1.04f, Color.FromHex("E8B48C"), Color.FromHex("D62839"), Color.FromHex("FFFFFF"), Color.FromHex("EDEDF2"),
        Color.FromHex("1B1B1B"), Color.FromHex("8A5A2B"), Headwear.Cap, Color.FromHex("1D2D50"), Color.FromHex("3B2A1E"));

    /// <summary>How far behind the release point the bowler stands.</summary>
    private const float StandBack = 0.6f;

    private static readonly Material Skin = new("bowler") { color = Color.white };

    public static Bowler Build()
    {
        var root = new GameObject("Bowler");
        var release = GameManager.ReleasePoint;
        root.transform.localPosition = new Vector3(release.X, StadiumBuilder.MoundTop, release.Z + StandBack);
        root.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var rig = new BatterRig(root, Look, Skin, 0f);
        rig[BatterBone.HandR].GetComponent<MeshFilter>()!.sharedMesh = BareHand();
        rig[BatterBone.HandL].GetComponent<MeshFilter>()!.sharedMesh = Mitt();
        var held = new GameObject("HeldBall");
        held.transform.SetParent(rig[BatterBone.HandR], false);
        held.transform.localPosition = new Vector3(0f, BowlerAnimations.HeldOffset, 0f);
        var heldMesh = held.AddComponent<MeshFilter>();
        held.AddComponent<MeshRenderer>().sharedMaterial = Skin;
        var animator = root.AddComponent<Animator>();
        // The release point in the bowler's own frame: it faces the batter, so the world's z runs the other way.
        BowlerAnimations.Add(animator, rig, new Vector3(0f, release.Y - StadiumBuilder.MoundTop, StandBack));
        var bowler = root.AddComponent<Bowler>();
        bowler.animator = animator;
        bowler.heldBall = heldMesh;
        return bowler;
    }

    private static Mesh BareHand()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.045f, 1, Look.skin, Matrix4x4.CreateScale(1f, 1.15f, 0.9f));
        return b.Build("bowler_hand");
    }

    /// <summary>A fielder's mitt: a deep rounded pocket with a darker lace edge.</summary>
    private static Mesh Mitt()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.1f, 1, Look.gloves, Matrix4x4.CreateScale(1f, 1.25f, 0.55f) * Matrix4x4.CreateTranslation(0f, 0.05f, 0f));
        b.AddTorus(0.085f, 0.018f, 12, 4, BatterRig.Darker(Look.gloves, 0.6f), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.06f, 0.035f));
        return b.Build("bowler_mitt");
    }
}
