/*
 * Drives an Animator through fades, cuts, triggers and bad names, and reads the result from a
 * single arm bone. MakeBatter builds the same four states for each test, after a HeadlessHost has
 * been created to own the world and its clock. Time moves only when a test runs frames, at 60 to
 * the second, so poses can be predicted from frame counts. Clips that do not loop hand over to
 * Idle when they end, unless their next state cannot be found.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A turn by angle a about Y has the quaternion parts Y = sin(a/2) and W = cos(a/2), so twice
    /// their arctangent gives a back. This holds only while the bone turns about Y alone.
    /// </summary>
    private static float YawDegrees(Transform bone) => 2f * MathF.Atan2(bone.localRotation.Y, bone.localRotation.W) * 180f / MathF.PI;

    /// <summary>A batter whose arm is straight when idle, turned 90° in "Bat", and swings a full turn in "Wave".</summary>
    private static (Animator animator, Transform arm) MakeBatter()
    {
        var body = new GameObject("batter");
        // The body stays inactive until its states and triggers are in place, so the animator
        // first becomes active with a complete set and starts in Idle.
        body.SetActive(false);
        var arm = new GameObject("arm").transform;
        arm.SetParent(body.transform);
        var animator = body.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true).Rotate(arm, static _ => Quaternion.Identity);
        animator.AddState("Bat", 0.5f, loop: false).Rotate(arm, static _ => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        // The pose function receives normalized time, so t = 0.25 gives a quarter of π, or 45°.
        animator.AddState("Wave", 2f, loop: true).Rotate(arm, static t => Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * MathF.PI));
        animator.AddState("Bow", 1f, loop: false).Move(arm, static t => new Vector3(0f, -t, 0f));
        animator.AddTrigger("Bow", "Bow");
        // The zero is the fade time, so this trigger cuts straight to Bat, and only while Idle is
        // current.
        animator.AddTrigger("TurnBack", "Bat", 0f, onlyFrom: "Idle");
        body.SetActive(true);
        return (animator, arm);
    }

    [Fact]
    public void A_cross_fade_is_halfway_at_half_its_time_and_complete_at_its_end()
    {
        var host = new HeadlessHost();
        var (animator, arm) = MakeBatter();
        Assert.Equal("Idle", animator.currentStateName);

        animator.CrossFade("Bat", 0.2f);
        Assert.Equal("Bat", animator.currentStateName);
        Assert.True(animator.isInTransition);
        // Six frames are 0.1 s, half of the 0.2 s fade, so the arm is midway between 0° and 90°.
        // The state name already changed when the fade began.
        host.RunFrames(6);
        Assert.Equal(45f, YawDegrees(arm), 0.5f);

        host.RunFrames(6);
        Assert.False(animator.isInTransition);
        Assert.Equal(90f, YawDegrees(arm), 0.01f);
    }

    [Fact]
    public void A_cut_poses_at_once_and_a_looping_state_wraps_its_time()
    {
        var host = new HeadlessHost();
        var (animator, arm) = MakeBatter();

        animator.CrossFade("Wave", 0f);
        // No frame has run yet: a fade of zero must pose the bone within the call itself.
        Assert.Equal(0f, YawDegrees(arm), 0.01f);
        host.RunSeconds(2.5f);

        // 2.5 s of a 2 s loop is 1.25. normalizedTime keeps the whole loops, while the pose uses
        // only the fraction 0.25, hence 45°.
        Assert.Equal(1.25f, animator.normalizedTime, 0.01f);
        Assert.Equal(45f, YawDegrees(arm), 0.5f);
    }

    [Fact]
    public void A_trigger_plays_a_clip_that_returns_to_the_default_state_and_puts_moved_bones_back()
    {
        var host = new HeadlessHost();
        var (animator, arm) = MakeBatter();

        animator.SetTrigger("Bow");
        host.RunSeconds(0.5f);
        Assert.Equal("Bow", animator.currentStateName);
        // Halfway through the 1 s clip the arm is about 0.5 down; the range leaves room for the
        // fade into the clip.
        Assert.InRange(arm.localPosition.Y, -0.55f, -0.4f);

        host.RunSeconds(0.55f);
        Assert.Equal("Idle", animator.currentStateName);
        // Leaves time for the fade back. Idle only rotates the arm, so the animator itself has to
        // restore the position that Bow changed.
        host.RunSeconds(0.2f);
        Assert.Equal(Vector3.Zero, arm.localPosition);
    }

    [Fact]
    public void A_trigger_limited_to_one_state_fires_only_there()
    {
        var host = new HeadlessHost();
        var (animator, _) = MakeBatter();
        animator.Play("Wave");

        animator.SetTrigger("TurnBack");
        Assert.Equal("Wave", animator.currentStateName);

        animator.Play("Idle");
        animator.SetTrigger("TurnBack");
        Assert.Equal("Bat", animator.currentStateName);
        // Bat lasts 0.5 s, so after 0.6 s it has ended and returned to Idle.
        host.RunSeconds(0.6f);
        Assert.Equal("Idle", animator.currentStateName);
    }

    [Fact]
    public void Unknown_states_and_triggers_are_logged_and_change_nothing()
    {
        var host = new HeadlessHost();
        var (animator, arm) = MakeBatter();
        // Bat is chosen because its 90° pose differs from Idle's: a wrong fall back to the default
        // state would show in both the name and the angle.
        animator.Play("Bat");
        host.Frame();

        animator.CrossFade("Dance", 0.3f);
        animator.SetTrigger("Jump");
        host.Frame();

        Assert.Equal("Bat", animator.currentStateName);
        Assert.Equal(90f, YawDegrees(arm), 0.01f);
        Assert.Contains(Log.entries, e => e.level == LogLevel.Warning && e.message.Contains("Dance"));
        Assert.Contains(Log.entries, e => e.level == LogLevel.Warning && e.message.Contains("Jump"));
    }

    [Fact]
    public void A_clip_with_a_missing_next_state_holds_its_last_pose()
    {
        var host = new HeadlessHost();
        var (animator, arm) = MakeBatter();
        // States are listed in the order they were added, so index 1 is Bat.
        animator.allStates[1].nextState = "Nowhere";

        animator.Play("Bat");
        host.RunSeconds(1f);

        Assert.Equal("Bat", animator.currentStateName);
        Assert.Equal(90f, YawDegrees(arm), 0.01f);
        // The clip ended half a second earlier, yet the missing state may be logged just once, not
        // on every frame after the end.
        Assert.Single(Log.entries, e => e.message.Contains("Nowhere"));
    }
}
