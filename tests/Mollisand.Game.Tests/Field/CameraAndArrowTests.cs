/*
 * Checks the timing and geometry of the chase camera, its shake, the aiming arrow and the
 * perfect-hit glow in a started FieldScene. The camera tests strike a ball, place it at a chosen
 * height and speed, run one frame and read the offset the camera took. The arrow and glow tests
 * set or start the component and let time run, with the checks placed just before and just after
 * the expected moment.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class CameraAndArrowTests
{
    [Theory]
    [InlineData(200f, 300f)]
    [InlineData(500f, 425f)]
    [InlineData(1000f, 600f)]
    public void AFallingBallBringsTheLowViewBackBelowItsSwitchHeight(float peak, float switchHeight)
    {
        Assert.Equal(switchHeight, CameraManager.LowViewHeight(peak), 3);
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        var camera = scene.field.camera;
        ball.theMaxHeight = peak;
        // The high view and the peak are set by hand, so the test needs no real flight to that
        // height.
        camera.offset = camera.offsetHigh;
        // The ball starts 5 above the switch height and falls at 100 a second, so one short frame
        // leaves it still above; the second placing starts 5 below.
        FieldScene.Place(ball, new Vector3(0, switchHeight + 5, 500), new Vector3(0, -100, 100));
        scene.host.Frame();
        Assert.Equal(camera.offsetHigh, camera.offset);
        FieldScene.Place(ball, new Vector3(0, switchHeight - 5, 500), new Vector3(0, -100, 100));
        scene.host.Frame();
        // Only a drop from the high offset is asked for, not arrival at the low one, after a
        // single frame.
        Assert.True(camera.offset.Y < camera.offsetHigh.Y);
    }

    [Fact]
    public void TheCameraFollowsFromBehindAndAboveAndClimbsOnlyAboveOneHundredTwenty()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        var camera = scene.field.camera;
        scene.host.RunSeconds(0.3f);
        Assert.Equal(CameraState.StateHit, camera.mCameraState);
        // Rising at 50 a second from 100, the ball is still under 120 after one frame, so the low
        // offset must hold exactly; from 130 the offset must grow.
        FieldScene.Place(ball, new Vector3(0, 100, 300), new Vector3(0, 50, 100));
        scene.host.Frame();
        Assert.Equal(camera.offsetLow, camera.offset);
        var expected = ball.transform.position + camera.offset;
        Assert.True(Vector3.Distance(expected, camera.transform.position) < 0.05f);
        FieldScene.Place(ball, new Vector3(0, 130, 300), new Vector3(0, 50, 100));
        scene.host.Frame();
        Assert.True(camera.offset.Y > camera.offsetLow.Y);
    }

    [Fact]
    public void ResetPutsTheRigAtTheGameViewButKeepsTheOffset()
    {
        var scene = new FieldScene().Start();
        scene.Strike();
        var camera = scene.field.camera;
        camera.offset = new Vector3(0, 4, -3);
        camera.offsetRotation = new Vector3(0, 0.5f, 0);
        scene.host.RunSeconds(0.5f);
        // Reset moves the rig and clears the extra rotation, but the offset set above must survive
        // it.
        camera.Reset();
        Assert.Equal(RigBuilder.GameViewPosition, camera.transform.position);
        Assert.Equal(new Vector3(0, 4, -3), camera.offset);
        Assert.Equal(Vector3.Zero, camera.offsetRotation);
    }

    [Fact]
    public void AShakeOfPointZeroSixLastsOneSecondStrongAtFirstAndEndsAtRest()
    {
        var scene = new FieldScene().Start();
        var shake = CamShake.cs!;
        shake.Shake(0.06f);
        scene.host.RunFrames(3);
        var early = Vector3.Distance(shake.myLocalPos, shake.transform.localPosition);
        Assert.True(early > 0.15f, $"A perfect hit's jolt should be seen: the camera moved {early:F3} m.");
        scene.host.RunSeconds(0.45f);
        // The lower bound shows the shake is still going at this point, the upper that it is no
        // stronger than at the start.
        Assert.InRange(Vector3.Distance(shake.myLocalPos, shake.transform.localPosition), 0.001f, early);
        // At sixty frames a second the runs add up to 3 + 27 + 28 = 58 frames, just short of one
        // second, and the next three pass it.
        scene.host.RunFrames(28);
        Assert.True(shake.myTime > 0);
        scene.host.RunFrames(3);
        Assert.True(shake.myTime <= 0);
        Assert.True(Vector3.Distance(shake.myLocalPos, shake.transform.localPosition) < 0.01f, "The camera should settle where it rests.");
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(-3f, true)]
    [InlineData(4f, false)]
    public void TheArrowFrozenNearTheCentreLineGivesAPerfectHit(float degrees, bool perfect)
    {
        var scene = new FieldScene().Start();
        var arrow = scene.field.arrow;
        // The swing is switched off first, or it would turn the arrow away from the angle set
        // here.
        arrow.mArrow!.GetComponent<TweenRotation>()!.enabled = false;
        arrow.mArrow.transform.rotation = Engine.Scenes.Mathf.Euler(0, degrees, 0);
        var angle = arrow.Pitch();
        // Pitch gives the Y part of the rotation's quaternion, the sine of half the angle, hence
        // 360 and not 180. For 3 degrees that is sin 1.5° = 0.026, for 4 degrees 0.035, and the
        // perfect limit lies between them.
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 360), angle, 4);
        Assert.Equal(perfect, BaseBall.IsPerfect(angle));
    }

    [Fact]
    public void TheSwingPassesThePerfectZoneForAboutSeventyMilliseconds()
    {
        // With frames of one millisecond, a count of frames is a time in milliseconds and the 4000
        // frames below are four seconds.
        var host = new HeadlessHost(frameTime: 0.001f);
        var scene = new FieldScene(host).Start();
        var arrow = scene.field.arrow.mArrow!;
        var run = 0;
        var longest = 0;
        var passes = 0;
        var was = false;
        for (var i = 0; i < 4000; i++)
        {
            host.Frame();
            var now = MathF.Abs(arrow.transform.rotation.Y) < BaseBall.PerfectLimit;
            // The run counts unbroken frames inside the zone and starts over on leaving it; a pass
            // is counted just on the frame of entry.
            run = now ? run + 1 : 0;
            longest = Math.Max(longest, run);
            passes += now && !was ? 1 : 0;
            was = now;
        }
        // One pass of the centre line per sweep; the first may be cut short by the start of the swing.
        var sweeps = 4 / FieldTuning.ArrowSwingSeconds;
        Assert.InRange(passes, sweeps - 1, sweeps + 1);
        Assert.InRange(longest, 60, 80);
    }

    [Fact]
    public void InTheFirstTutorialStepTheArrowStandsAtFortyFiveDegrees()
    {
        var scene = new FieldScene().With(ProgressKeys.TutorialShow, 1).Start();
        scene.field.arrow.Reset();
        scene.host.RunSeconds(0.5f);
        // The sine of half of 45 degrees, sin 22.5° = 0.383.
        Assert.Equal(0.383f, scene.field.arrow.Pitch(), 3);
    }

    [Fact]
    public void TheTutorialsLockSwingsThenTurnsTheArrowToTheCentre()
    {
        var scene = new FieldScene().With(ProgressKeys.TutorialShow, 2).Start();
        var arrow = scene.field.arrow;
        arrow.Lock();
        // At 1.1 s the arrow still swings and by 1.3 s it has stopped; the two seconds after that
        // give it time to turn to the centre.
        scene.host.RunSeconds(1.1f);
        Assert.False(arrow.tutorialStop);
        Assert.True(arrow.mArrow!.GetComponent<TweenRotation>()!.enabled);
        scene.host.RunSeconds(0.2f);
        Assert.True(arrow.tutorialStop);
        scene.host.RunSeconds(2);
        Assert.Equal(0f, arrow.Pitch(), 3);
    }

    [Fact]
    public void TheGlowHidesTwoPointTwoSecondsAfterItsFirstShowing()
    {
        var scene = new FieldScene().Start();
        var glow = scene.game.mPerfectEffectGlow!;
        glow.Show();
        scene.host.RunSeconds(1);
        // The second call must not restart the timer: the glow is still on at 2.1 s and gone at
        // 2.25 s, only 1.25 s after this call.
        glow.Show();
        scene.host.RunSeconds(1.1f);
        Assert.True(glow.gameObject.activeSelf);
        scene.host.RunSeconds(0.15f);
        Assert.False(glow.gameObject.activeSelf);
    }
}
