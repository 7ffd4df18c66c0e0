using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Game.Field;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The bowler's states, made from key poses in its own frame (it faces the batter): the wind-up from standing into
/// the cocked hold, the hold breathing while the round waits, the delivery (the ball hand at the release point
/// from its first instant, then the follow-through) and a relaxed stand watching the ball go.
/// </summary>
internal static class BowlerAnimations
{
    /// <summary>How far in front of the hand's wrist the held ball sits, along the hand.</summary>
    public const float HeldOffset = 0.07f;

    private const string WatchState = "watch";

    private static readonly BatterPose Watch = new(0f, 0f, 0.04f, 0f, -0.25f, spread: 0.12f, armSwing: 0.05f);
    private static readonly BatterPose WatchBreath = new(0f, 0.05f, 0.07f, 0.1f, -0.3f, drop: 0.01f, spread: 0.12f, armSwing: 0.1f);
    private static readonly BatterPose Gather = new(0.2f, 0.3f, 0.06f, -0.3f, 0f, rightHand: new Vector3(0.07f, 1.25f, 0.26f), batAim: new Vector3(0.07f, 1.4f, 0.8f), spread: 0.14f, leftHand: new Vector3(-0.03f, 1.27f, 0.28f));
    private static readonly BatterPose Coil = new(0.55f, 0.95f, -0.05f, -0.95f, 0f, drop: 0.03f, rightHand: new Vector3(0.3f, 1.3f, -0.05f), batAim: new Vector3(0.35f, 1.9f, -0.3f), spread: 0.1f, leftHand: new Vector3(-0.05f, 1.35f, 0.35f), stride: 0.12f);
    private static readonly BatterPose Cocked = new(0.45f, 0.8f, -0.1f, -0.8f, 0.05f, rightHand: new Vector3(0.42f, 1.55f, -0.32f), batAim: new Vector3(0.45f, 2.1f, -0.45f), spread: 0.1f, leftHand: new Vector3(-0.12f, 1.42f, 0.42f), stride: 0.3f);
    private static readonly BatterPose CockedBreath = Cocked with { drop = 0.012f, torsoPitch = -0.08f, rightHand = new Vector3(0.41f, 1.53f, -0.33f) };
    private static readonly BatterPose Follow = new(-0.35f, -0.85f, 0.6f, 0.85f, -0.25f, drop: 0.06f, rightHand: new Vector3(-0.32f, 0.78f, 0.36f), batAim: new Vector3(-0.7f, 0.3f, 0.5f), spread: 0.1f, leftHand: new Vector3(-0.38f, 1.02f, -0.1f), stride: 0.4f);

    /// <summary>The delivery's first pose: the held ball exactly at <paramref name="release"/> (in the bowler's frame).</summary>
    public static BatterPose Release(Vector3 release)
    {
        var aim = release + new Vector3(0f, -0.35f, 0.9f);
        var wrist = release - Vector3.Normalize(aim - release) * HeldOffset;
        return new BatterPose(-0.2f, -0.35f, 0.35f, 0.35f, -0.12f, drop: 0.04f, rightHand: wrist, batAim: aim, spread: 0.1f, leftHand: new Vector3(-0.3f, 0.98f, 0.08f), stride: 0.4f);
    }

    public static void Add(Animator animator, BatterRig rig, Vector3 release)
    {
        var delivery = Release(release);
        BatterAnimations.AddState(animator, rig, Bowler.HoldState, 2.4f, true, [0f, 0.5f, 1f], [Cocked, CockedBreath, Cocked]);
        BatterAnimations.AddState(animator, rig, Bowler.WindUpState, 1.4f, false, [0f, 0.3f, 0.65f, 1f], [Watch, Gather, Coil, Cocked]).nextState = Bowler.HoldState;
        var pitch = BatterAnimations.AddState(animator, rig, Bowler.ReleaseState, 1.2f, false, [0f, 0.05f, 0.3f, 0.6f, 1f], [delivery, delivery, Follow, Follow, Watch]);
        pitch.nextState = WatchState;
        BatterAnimations.AddState(animator, rig, WatchState, 3f, true, [0f, 0.5f, 1f], [Watch, WatchBreath, Watch]);
        animator.defaultState = Bowler.HoldState;
    }
}
