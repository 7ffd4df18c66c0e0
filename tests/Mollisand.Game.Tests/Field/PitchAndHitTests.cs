/*
 * Checks the way from the tap to the launched ball: the arrow's angle, the pitch, hit power,
 * gravity, bounciness and the effects of a perfect hit. Levels are stored before Start, AimAt
 * fixes the angle, and a tap pitches the ball. Tutorial tests call PitchBall directly, because a
 * tap pitches only once the tutorial is over. Tests then step a single frame to read the computed
 * values, or wait for the hit state to see the launch. Gravity and time scale are global, so they
 * are read while the scene that set them is the latest one.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class PitchAndHitTests
{
    /// <summary>
    /// The limit itself is not perfect: 0.03 misses on either side, while 0.0299 counts.
    /// </summary>
    [Theory]
    [InlineData(0.03f, false)]
    [InlineData(-0.03f, false)]
    [InlineData(0.0299f, true)]
    [InlineData(-0.0299f, true)]
    [InlineData(0.02f, true)]
    [InlineData(0f, true)]
    public void PerfectOnlyStrictlyInsideThreeHundredths(float angle, bool perfect)
    {
        var scene = new FieldScene().Start();
        scene.AimAt(angle);
        scene.host.TapField();
        Assert.Equal(perfect, scene.game.wonderfulEffect!.activeSelf);
        // A perfect tap slows time at once, before the ball has reached the bat.
        Assert.Equal(perfect ? 0.45f : 1f, Time.timeScale);
        Assert.Equal(angle, scene.ball!.fireAngle, 4);
    }

    /// <summary>
    /// Strengths 2 and 3 have their own base of 90 and 120. The other rows, 1, 4 and 77, share 140.
    /// </summary>
    [Theory]
    [InlineData(1, 140f)]
    [InlineData(2, 90f)]
    [InlineData(3, 120f)]
    [InlineData(4, 140f)]
    [InlineData(77, 140f)]
    public void BaseHitPowerByStrengthLevel(int strength, float basePower)
    {
        var scene = new FieldScene().With(ProgressKeys.StrengthLevel, strength).With(ProgressKeys.PlayerLevel, 12).Start();
        scene.host.TapField();
        scene.host.Frame();
        var b = GameManager.BallLeverConfig.bundles[strength - 1].level_addpower;
        var p = GameManager.PlayerLevelConfig.bundles[11].level_addpower;
        // The strength row is scaled by 300 and raised by the player's bonus, then the base is
        // added. With made-up rows of 0.1 and 0.5 that is 0.1 * 300 * 1.5 + 140 = 185.
        Assert.Equal(b * 300 * (p + 1) + basePower, scene.ball!.hitPowerTheLevel, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TutorialRoundsHitWithNinetyButGravityFollowsStrength(int tutorial)
    {
        var scene = new FieldScene().With(ProgressKeys.TutorialShow, tutorial).With(ProgressKeys.StrengthLevel, 20).Start();
        scene.game.PitchBall();
        scene.host.Frame();
        Assert.Equal(90f, scene.ball!.hitPowerTheLevel);
        // Strength 20 adds 19 to the pull, giving -28.81, although the tutorial's hit power
        // ignores strength.
        Assert.Equal(-9.81f - 19, Physics.gravity.Y, 4);
    }

    [Fact]
    public void GravityFollowsStrengthUpToFiftyThenTheHitPower()
    {
        var at50 = new FieldScene().With(ProgressKeys.StrengthLevel, 50).Start();
        at50.host.TapField();
        at50.host.Frame();
        // Each strength level above the first adds 1, so level 50 gives -9.81 - 49. From 51 the
        // pull is a hundredth of the hit power instead: a power of 6000 would give -60.
        Assert.Equal(-58.81f, Physics.gravity.Y, 3);

        var at51 = new FieldScene().With(ProgressKeys.StrengthLevel, 51).Start();
        at51.host.TapField();
        at51.host.Frame();
        Assert.Equal(-0.01f * at51.ball!.hitPowerTheLevel, Physics.gravity.Y, 3);
    }

    [Fact]
    public void BouncinessIsTheLevelsBouncePower()
    {
        var scene = new FieldScene().With(ProgressKeys.SpringLevel, 120).Start();
        scene.host.TapField();
        scene.host.Frame();
        var ball = scene.ball!;
        var expected = 0.1f + GameManager.BallLeverConfig.bundles[119].level_addforce;
        Assert.Equal(expected, ball.springPowerThelevel, 4);
        // The ball keeps the full value for its landing boost, but the collider receives at most
        // 1.
        Assert.Equal(MathF.Min(expected, 1), ball.GetComponent<SphereCollider>()!.material.bounciness, 4);
    }

    [Fact]
    public void PitchReachesTheBatAfterPointEightSixSecondsAndIsHitInThatFrame()
    {
        var scene = new FieldScene().Start();
        // Well outside the perfect window, so the pitch runs at normal time scale.
        scene.AimAt(0.2f);
        scene.host.TapField();
        var ball = scene.ball!;
        var start = Time.time;
        Assert.Equal(E_BallState.Pitch, ball.mBallState);
        while (ball.mBallState == E_BallState.Pitch)
        {
            // During the pitch the ball is moved by position and its body has no velocity, so
            // physics does not add a movement of its own.
            Assert.Equal(Vector3.Zero, ball.Body.velocity);
            scene.host.Frame();
        }
        // The frame that lands on the bat point also launches the ball.
        Assert.Equal(new Vector3(0, 0.72f, 0), ball.transform.position);
        Assert.True(ball.Body.velocity.Z > 0);
        // 7.071 m at 18 m/s, then 7.019 m at 15 m/s, each leg ending on a whole frame.
        Assert.InRange(Time.time - start, 0.86f, 0.9f);
        // The camera does not switch with the hit. It holds its first state for 14 more frames and
        // must have changed by the sixteenth.
        Assert.Equal(CameraState.StateInit, scene.field.camera.mCameraState);
        scene.host.RunFrames(14);
        Assert.Equal(CameraState.StateInit, scene.field.camera.mCameraState);
        scene.host.RunFrames(2);
        Assert.Equal(CameraState.StateHit, scene.field.camera.mCameraState);
    }

    [Fact]
    public void PerfectPitchRunsInSlowMotionSwingsTheBatAtHalfASecondAndTheHitRestoresTime()
    {
        var scene = new FieldScene().Start();
        // A minimal batter with the two states this test needs. It is handed to the controller
        // before the tap so that the swing has something to play on.
        var animator = new GameObject("batter").AddComponent<Animator>();
        animator.AddState("Idle", 1, loop: true);
        animator.AddState("Bat", 0.5f, loop: false);
        animator.Play("Idle");
        scene.game.mPlayerAnimator = animator;
        scene.AimAt(0);
        scene.host.TapField();
        var ball = scene.ball!;
        var start = Time.time;
        Assert.True(scene.game.mPerfectEffectGlow!.gameObject.activeSelf);
        scene.host.RunUntil(() => animator.currentStateName == "Bat", 5);
        // Measured in scaled time: half a second at a scale of 0.45 is about 1.1 s of real time.
        Assert.InRange(Time.time - start, 0.49f, 0.52f);
        Assert.Equal(0.45f, Time.timeScale);
        scene.host.RunUntil(() => ball.mBallState == E_BallState.Hit, 5);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(scene.game.wonderfulEffect!.activeSelf);
        // A perfect ball shows its own effect in place of the ordinary trail; a plain hit does the
        // reverse.
        Assert.True(ball.perfectBallEffectInit!.gameObject.activeSelf);
        Assert.False(ball.ballTrial!.activeSelf);
    }

    [Fact]
    public void AStraightHitLeavesAlongTheImpulseOverTheMass()
    {
        var scene = new FieldScene().Start();
        scene.AimAt(0.383f);
        scene.host.TapField();
        var ball = scene.ball!;
        scene.host.RunUntil(() => ball.mBallState == E_BallState.Hit, 5);
        // The direction is the angle sideways, a fixed 0.45 upwards and 1 - 0.383 = 0.617
        // forwards. It is not normalised, so the angle also changes the total speed.
        var expected = new Vector3(0.383f, 0.45f, 0.617f) * ball.hitPowerTheLevel / ball.Body.mass;
        Assert.Equal(expected.X, ball.Body.velocity.X, 0.01f);
        Assert.Equal(expected.Y, ball.Body.velocity.Y, 0.01f);
        Assert.Equal(expected.Z, ball.Body.velocity.Z, 0.01f);
        Assert.True(ball.ballTrial!.activeSelf);
        Assert.False(ball.perfectBallEffectInit!.gameObject.activeSelf);
    }

    /// <summary>
    /// Both rows are perfect hits, so strength alone decides: 4 is just too weak and 5 is enough.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void WindFollowsAPerfectHitFromStrengthFive(int strength, bool wind)
    {
        var scene = new FieldScene().With(ProgressKeys.StrengthLevel, strength).Start();
        scene.AimAt(0);
        scene.host.TapField();
        scene.host.RunUntil(() => scene.ball!.mBallState == E_BallState.Hit, 5);
        Assert.Equal(wind, scene.game.mPerfectWindEffect!.gameObject.activeSelf);
        Assert.Equal(wind, scene.game.mPerfectWindEffect.isPlaying);
    }

    [Fact]
    public void TheFirstTutorialHitMovesTheTutorialOn()
    {
        var scene = new FieldScene().With(ProgressKeys.TutorialShow, 0).Start();
        scene.game.PitchBall();
        scene.host.RunUntil(() => scene.ball!.mBallState == E_BallState.Hit, 5);
        // Read from the store, so this covers the saved progress and not just a value held in the
        // scene.
        Assert.Equal(1, FieldScene.Store.GetInt(ProgressKeys.TutorialShow.key, 0));
    }

    [Fact]
    public void AGiftedPerfectHitPitchesAtZeroWhateverTheArrow()
    {
        var scene = new FieldScene().With(ProgressKeys.GiftPerfectHitNum, 2).Start();
        // Far outside the perfect window, so an angle of 0 can come only from the gift. The pitch
        // uses up one of the two.
        scene.AimAt(0.3f);
        scene.host.TapField();
        Assert.Equal(0f, scene.ball!.fireAngle);
        Assert.Equal(1, FieldScene.Store.GetInt(ProgressKeys.GiftPerfectHitNum.key, 0));
    }
}
