/*
 * Checks the tween components by stepping a headless host through simulated time and reading the
 * factor, the direction and the animated value. The tween factor runs from 0 at "from" to 1 at
 * "to", and most expected values are simply that fraction of the way between the two. Slide
 * supplies the position tween for the timing, direction and reset tests, moving 100 units along x
 * so that the position reads as a percentage. Rotation, alpha and scale tweens set up their own
 * objects, and AssertTurn compares the rotations.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UITweenTests
{
    private static TweenPosition Slide(UITweenStyle style, float duration = 1f)
    {
        var tween = new GameObject("Coin").AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(100, 0, 0);
        tween.duration = duration;
        tween.style = style;
        return tween;
    }

    [Fact]
    public void A_once_tween_runs_its_duration_then_stops_at_the_end_and_reports()
    {
        var host = new HeadlessHost();
        var tween = Slide(UITweenStyle.Once);
        var finished = 0;
        tween.onFinished.Add(() => finished++);

        // The host steps 60 frames a second, so 30 frames are half of the one-second duration.
        host.RunFrames(30);
        Assert.Equal(50f, tween.transform.localPosition.X, 1);
        Assert.True(tween.enabled);

        // One frame more than the 60 needed, so that rounding in the summed frame times cannot
        // leave the tween just short of its end.
        host.RunFrames(31);
        Assert.Equal(100f, tween.transform.localPosition.X);
        Assert.False(tween.enabled);
        Assert.Equal(1f, tween.tweenFactor);
        // Runs on after the end to show that the finished callback is not raised again.
        host.RunFrames(30);
        Assert.Equal(1, finished);
    }

    // Times are seconds of real time from the start; expected factors and directions after them.
    [Theory]
    [InlineData(UITweenStyle.Loop, 1.5f, 0.5f, true)]
    [InlineData(UITweenStyle.Loop, 2.25f, 0.25f, true)]
    [InlineData(UITweenStyle.PingPong, 0.75f, 0.75f, true)]
    [InlineData(UITweenStyle.PingPong, 1.25f, 0.75f, false)]
    [InlineData(UITweenStyle.PingPong, 2.25f, 0.25f, true)]
    public void Repeating_tweens_wrap_or_turn_back_and_never_stop(UITweenStyle style, float seconds, float factor, bool forward)
    {
        var host = new HeadlessHost();
        var tween = Slide(style);
        host.RunSeconds(seconds);
        // Loop keeps the fraction of the elapsed durations: 2.25 gives 0.25. PingPong runs
        // backwards in every second duration: 1.25 is a quarter of the way back, so 0.75, and 2.25
        // is going forward again.
        Assert.Equal(factor, tween.tweenFactor, 2);
        Assert.Equal(factor * 100f, tween.transform.localPosition.X, 0);
        Assert.Equal(forward, tween.isForward);
        Assert.True(tween.enabled);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.225f)]
    public void Slow_motion_slows_only_tweens_on_game_time(bool ignoreTimeScale, float factor)
    {
        var host = new HeadlessHost();
        var tween = Slide(UITweenStyle.Once);
        tween.ignoreTimeScale = ignoreTimeScale;
        Time.timeScale = 0.45f;
        // RunSeconds counts real time: at a time scale of 0.45, half a second is only 0.225 s of
        // game time.
        host.RunSeconds(0.5f);
        Assert.Equal(factor, tween.tweenFactor, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_runs_again_after_a_reset()
    {
        var host = new HeadlessHost();
        var tween = Slide(UITweenStyle.Once);
        tween.delay = 0.5f;
        host.RunSeconds(0.5f);
        Assert.Equal(0f, tween.tweenFactor, 2);
        // One second has passed in all; the delay took the first half, so the factor is 0.5 and
        // not 1.
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, tween.tweenFactor, 2);

        tween.ResetToBeginning();
        // Only half of the delay has passed again, so the factor must be exactly 0; without a
        // renewed delay it would be 0.25.
        host.RunSeconds(0.25f);
        Assert.Equal(0f, tween.tweenFactor);
    }

    [Fact]
    public void Reset_and_play_restart_a_finished_tween_and_reverse_plays_it_back()
    {
        var host = new HeadlessHost();
        var tween = Slide(UITweenStyle.Once, duration: 0.5f);
        host.RunSeconds(1f);
        Assert.False(tween.enabled);

        // As the end-score tag does: enable, then reset to the start in the same step.
        tween.enabled = true;
        tween.ResetToBeginning();
        // No frame has run since the reset, so the reset itself must write the start value to the
        // transform.
        Assert.Equal(Vector3.Zero, tween.transform.localPosition);
        host.RunSeconds(0.25f);
        Assert.Equal(50f, tween.transform.localPosition.X, 0);
        host.RunSeconds(0.5f);

        // The tween had finished and disabled itself at the end; PlayReverse must enable it again
        // and run from there.
        tween.PlayReverse();
        host.RunSeconds(0.25f);
        Assert.Equal(50f, tween.transform.localPosition.X, 0);
        host.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, tween.transform.localPosition);
        Assert.False(tween.enabled);

        // Reset goes to the start of the tween's direction.
        tween.ResetToBeginning();
        // The last run was in reverse, so the beginning is the "to" end, at factor 1.
        Assert.Equal(1f, tween.tweenFactor);
        tween.PlayForward();
        tween.ResetToBeginning();
        Assert.Equal(0f, tween.tweenFactor);

        // Restart replays forward from the start, whichever way the tween last ran.
        tween.PlayReverse();
        host.RunSeconds(1f);
        tween.Restart();
        Assert.True(tween.enabled && tween.isForward);
        // Read before any frame runs: Restart must enable the tween, turn it forward and apply the
        // start value at once.
        Assert.Equal(Vector3.Zero, tween.transform.localPosition);
        host.RunSeconds(0.25f);
        Assert.Equal(50f, tween.transform.localPosition.X, 0);
    }

    [Fact]
    public void A_rotation_tween_swings_a_world_object_and_disabling_freezes_it()
    {
        var host = new HeadlessHost();
        var arrow = new GameObject("Arrow");
        arrow.transform.position = new Vector3(0, 0.1f, 1.5f);
        var swing = arrow.AddComponent<TweenRotation>();
        swing.from = new Vector3(0, -60, 0);
        swing.to = new Vector3(0, 60, 0);
        swing.duration = 1f;
        swing.style = UITweenStyle.PingPong;

        // The swing covers 120 degrees in a second, so a quarter of it gives -60 + 30 = -30.
        host.RunSeconds(0.25f);
        AssertTurn(-30f, arrow.transform.rotation);
        host.RunSeconds(0.25f);
        AssertTurn(0f, arrow.transform.rotation);

        swing.enabled = false;
        host.RunSeconds(0.3f);
        AssertTurn(0f, arrow.transform.rotation);
        swing.enabled = true;
        // The remaining half of the swing ends at 60. Had time counted while the tween was
        // disabled, it would already be on its way back, at 24 degrees.
        host.RunSeconds(0.5f);
        AssertTurn(60f, arrow.transform.rotation);
        host.RunSeconds(0.25f);
        AssertTurn(30f, arrow.transform.rotation);
    }

    [Fact]
    public void An_alpha_tween_fades_its_panel_subtree_or_else_its_widget()
    {
        var host = new HeadlessHost();
        var root = Root();
        var panel = Panel(root, "Gift", depth: 1, alpha: 0f);
        var back = Sprite(panel, "GiftBack", 0, 0, 300, 300);
        var fade = panel.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.5f;
        var blink = back.gameObject.AddComponent<TweenAlpha>();
        blink.from = 1f;
        blink.to = 0.2f;
        blink.duration = 0.5f;

        host.RunSeconds(0.25f);
        Assert.Equal(0.5f, panel.alpha, 2);
        Assert.Equal(0.6f, back.alpha, 2);
        // The drawn alpha is the product of panel and widget: 0.5 * 0.6 = 0.3.
        Assert.Equal(0.3f, Drawn(root, "GiftBack").color.a, 2);
        // Runs past both durations; the style is left at its default, and the values must stay at
        // their ends.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, fade.value);
        Assert.Equal(0.2f, blink.value, 3);
    }

    [Fact]
    public void The_curve_shapes_the_motion_and_scale_tweens_use_it_too()
    {
        var host = new HeadlessHost();
        var pulse = new GameObject("GiftButton").AddComponent<TweenScale>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.2f, 1.2f, 1f);
        pulse.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        pulse.style = UITweenStyle.PingPong;
        // No duration is set, so this relies on the default of one second. The scale is 1 + 0.2 *
        // 0.15625 = 1.03125, where linear motion would give 1.05.
        host.RunSeconds(0.25f);
        // Smoothstep at a quarter: 0.15625.
        Assert.Equal(1.03125f, pulse.transform.localScale.X, 3);
        Assert.Equal(1f, pulse.transform.localScale.Z);
    }

    [Fact]
    public void A_zero_duration_tween_jumps_to_its_end()
    {
        var host = new HeadlessHost();
        var tween = Slide(UITweenStyle.Once, duration: 0f);
        // One frame must be enough to finish, although elapsed time divided by the duration has no
        // usable value here.
        host.Frame();
        Assert.Equal(100f, tween.transform.localPosition.X);
        Assert.False(tween.enabled);
    }

    private static void AssertTurn(float yawDegrees, Quaternion actual)
    {
        var expected = Mathf.Euler(0, yawDegrees, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the turns, so the limit allows about 1.1
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99995f, $"expected a turn of {yawDegrees} degrees, got {Mathf.ToEuler(actual)}");
    }
}
