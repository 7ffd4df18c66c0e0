using System.Numerics;
using Mollisand.Engine.Animation;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The character's animator states, made from key poses: "idle" (the batting stance breathing, or a relaxed
/// stand on the collection screen), "Bat" (the swing: its bat passes the ball's arrival point 0.361 s in, when
/// the pitched ball gets there), "TurnBack" (a look over the shoulder) and "Bow".
/// </summary>
internal static class BatterAnimations
{
    /// <summary>Where the ball meets the bat, in the batter's frame: the ball arrives at (0, 0.72, 0) and the batter stands at x −0.5.</summary>
    public static readonly Vector3 ContactPoint = new(0.5f, 0.72f, 0f);

    /// <summary>Seconds into "Bat" at which the pitched ball reaches the bat.</summary>
    public const float ContactTime = 0.361f;

    public const float SwingLength = 0.62f;

    private static readonly BatterPose Stance = new(0.35f, 0.55f, 0.18f, -0.5f, 0f, rightHand: new Vector3(0.1f, 1.2f, 0.1f), batAim: new Vector3(0.25f, 2.05f, -0.4f));
    private static readonly BatterPose StanceBreath = new(0.35f, 0.58f, 0.22f, -0.52f, 0.04f, drop: 0.012f, rightHand: new Vector3(0.1f, 1.18f, 0.1f), batAim: new Vector3(0.32f, 2f, -0.48f));
    private static readonly BatterPose Load = new(0.45f, 0.85f, 0.2f, -0.85f, 0f, rightHand: new Vector3(0.18f, 1.22f, -0.02f), batAim: new Vector3(0.05f, 1.9f, -0.75f), spread: 0.2f);
    private static readonly BatterPose Mid = new(0.1f, 0.2f, 0.25f, -0.2f, 0.1f, rightHand: new Vector3(0.12f, 0.95f, 0.1f), batAim: new Vector3(0.7f, 0.95f, -0.6f), spread: 0.22f);
    private static readonly BatterPose Contact = new(-0.25f, -0.3f, 0.25f, 0.3f, 0.25f, rightHand: new Vector3(0.04f, 0.8f, 0.12f), batAim: ContactPoint, spread: 0.22f);
    private static readonly BatterPose Follow = new(-0.6f, -1.1f, 0.15f, 0.9f, 0f, rightHand: new Vector3(-0.2f, 1.1f, 0.25f), batAim: new Vector3(-0.8f, 1.3f, -0.2f), spread: 0.2f);
    private static readonly BatterPose Finish = new(-0.7f, -1.3f, 0.1f, 1f, -0.05f, rightHand: new Vector3(-0.25f, 1.3f, 0.1f), batAim: new Vector3(-0.6f, 1.8f, -0.6f));
    private static readonly BatterPose LookBack = new(0.4f, 0.95f, 0.12f, 1f, -0.1f, rightHand: new Vector3(0.12f, 1.22f, 0.05f), batAim: new Vector3(0.3f, 2f, -0.6f));
    private static readonly BatterPose BatBow = new(0f, 0f, 0.7f, 0f, 0.3f, rightHand: new Vector3(0.08f, 0.85f, 0.3f), batAim: new Vector3(0.2f, 0.1f, 0.7f), spread: 0.08f);
    private static readonly BatterPose Relaxed = new(0f, 0f, 0.03f, 0f, 0f, spread: 0.09f);
    private static readonly BatterPose RelaxedBreath = new(0f, 0f, 0.06f, 0f, 0.03f, drop: 0.01f, spread: 0.09f, armSwing: 0.06f);
    private static readonly BatterPose Bow = new(0f, 0f, 0.8f, 0f, 0.35f, spread: 0.09f, armSwing: 0.3f);
    private static readonly BatterPose LookAround = new(0f, 0.3f, 0.03f, 0.8f, -0.05f, spread: 0.09f, armSwing: -0.1f);

    /// <summary>States for the batter at the plate, holding a bat.</summary>
    public static void AddBatting(Animator animator, BatterRig rig)
    {
        AddState(animator, rig, "idle", 2.6f, true, [0f, 0.5f, 1f], [Stance, StanceBreath, Stance]);
        var swing = AddState(animator, rig, "Bat", SwingLength, false,
            [0f, 0.12f / SwingLength, 0.28f / SwingLength, ContactTime / SwingLength, 0.48f / SwingLength, 1f],
            [Stance, Load, Mid, Contact, Follow, Finish]);
        swing.exitFade = 0.35f;
        AddState(animator, rig, "TurnBack", 1.8f, false, [0f, 0.3f, 0.7f, 1f], [Stance, LookBack, LookBack, Stance]);
        AddState(animator, rig, "Bow", 1.4f, false, [0f, 0.35f, 0.65f, 1f], [Stance, BatBow, BatBow, Stance]);
        AddTriggers(animator);
    }

    /// <summary>States for a character on the collection screen: standing easy, looking round, bowing.</summary>
    public static void AddStanding(Animator animator, BatterRig rig)
    {
        AddState(animator, rig, "idle", 2.8f, true, [0f, 0.5f, 1f], [Relaxed, RelaxedBreath, Relaxed]);
        AddState(animator, rig, "TurnBack", 1.8f, false, [0f, 0.3f, 0.7f, 1f], [Relaxed, LookAround, LookAround, Relaxed]);
        AddState(animator, rig, "Bow", 1.4f, false, [0f, 0.35f, 0.65f, 1f], [Relaxed, Bow, Bow, Relaxed]);
        AddTriggers(animator);
    }

    // The fidget only starts from the stance: it must never cut a swing short.
    private static void AddTriggers(Animator animator)
    {
        animator.AddTrigger("TurnBack", "TurnBack", 0.25f, onlyFrom: "idle");
        animator.AddTrigger("Bow", "Bow", 0.15f);
    }

    /// <summary>A state of the figure made from key poses at <paramref name="times"/> (shares of its length).</summary>
    public static AnimationState AddState(Animator animator, BatterRig rig, string name, float length, bool loop, float[] times, BatterPose[] poses)
    {
        var state = animator.AddState(name, length, loop);
        var solved = new Quaternion[poses.Length][];
        var hips = new Vector3[poses.Length];
        for (var k = 0; k < poses.Length; k++)
        {
            solved[k] = BatterPoseSolver.Solve(rig, poses[k], out hips[k]);
        }
        for (var bone = 0; bone < rig.bones.Length; bone++)
        {
            var keys = new Quaternion[poses.Length];
            for (var k = 0; k < poses.Length; k++)
            {
                keys[k] = solved[k][bone];
            }
            state.Rotate(rig.bones[bone], new RotationCurve(times, keys).Evaluate);
        }
        state.Move(rig[BatterBone.Hips], new PositionCurve(times, hips).Evaluate);
        return state;
    }
}
