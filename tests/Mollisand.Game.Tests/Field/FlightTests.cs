/*
 * Checks what happens to a ball after the hit: when its round ends, how the score follows it, and
 * how the ground, the walls and ground taps act on it. Most tests store their levels with With,
 * call Start, and use Strike to get a ball in the hit state. Place then overwrites the ball's
 * position and velocity, and stepping the host lets the game react to them. RollAt packs that
 * sequence into one call for the rest tests, and Bounce measures one rebound for the landing test.
 */
using System.Numerics;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class FlightTests
{
    /// <summary>
    /// Height of the ball's centre when it touches ground at y = 0, so a ball placed here rolls
    /// instead of falling or overlapping the ground.
    /// </summary>
    private const float Rest = FieldTuning.BallRadius;

    /// <summary>
    /// The rows sit on both sides of the level steps at 30 and 60. For level 29 the threshold is 3,
    /// so a ball at 2.7 ends its round and one at 3.3 runs on.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(29, 3)]
    [InlineData(30, 4)]
    [InlineData(59, 4)]
    [InlineData(60, 5)]
    [InlineData(89, 5)]
    public void ABallSlowerThanItsLevelsThresholdBeyondThirtyMetresEndsTheRound(int level, int threshold)
    {
        // Checked first because the 0.3 margins below only mean something if the game uses this
        // same threshold.
        Assert.Equal(threshold, BaseBall.RestSpeedFor(level));
        var slowEnough = RollAt(level, new Vector3(0, Rest, 40), threshold - 0.3f);
        Assert.False(slowEnough.isRun);
        // RollAt builds a new scene, so this ball does not inherit the round that has just ended.
        var tooFast = RollAt(level, new Vector3(0, Rest, 40), threshold + 0.3f);
        Assert.True(tooFast.isRun);
    }

    [Fact]
    public void TheRestTestWaitsForThirtyMetresAndForAHeightUnderThirtyFive()
    {
        // Speed 1 is below level 1's threshold of 3, so distance alone keeps this ball running.
        // The next ball stands still at 60 m, and its height of 40 alone keeps it running.
        Assert.True(RollAt(1, new Vector3(0, Rest, 29), 1).isRun);
        Assert.True(RollAt(1, new Vector3(0, 40, 60), 0).isRun);
    }

    /// <summary>
    /// Levels 69 and 70 lie on either side of the change. From 70 the drag depends on the level: 70
    /// / 2 * 10 = 350.
    /// </summary>
    [Theory]
    [InlineData(69, 10f, 0.5f, 4f)]
    [InlineData(70, 350f, 350f, 35f)]
    public void ARestingBallSettlesWithTheLevelsDrag(int level, float drag, float angularDrag, float mass)
    {
        var ball = RollAt(level, new Vector3(0, Rest, 40), 0.5f);
        Assert.False(ball.isRun);
        Assert.Equal(drag, ball.Body.drag);
        Assert.Equal(angularDrag, ball.Body.angularDrag);
        Assert.Equal(mass, ball.Body.mass);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(150)]
    public void ABallWhoseRoundEndsHighUpFallsToTheGroundWhereItStopped(int level)
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, level).Start();
        var ball = scene.Strike();
        // Below 35 m high, beyond 30 m and slow, so the round ends in mid-air. The half metre in
        // 400.5 keeps one frame of drift from changing the truncated score.
        FieldScene.Place(ball, new Vector3(0, 20, 400.5f), new Vector3(0, 0, 2));
        scene.host.Frame();
        Assert.False(ball.isRun);
        Assert.Equal(400, scene.game.score);
        var endedAt = ball.transform.position;

        scene.host.RunSeconds(1f);
        // Free fall under 9.81 covers about 4.9 m in a second, which leaves the ball near 15. A
        // fall braked by a drag of 10 would keep it well above the upper bound.
        Assert.InRange(ball.transform.position.Y, 10f, 16f);
        scene.host.RunSeconds(2f);

        Assert.InRange(ball.transform.position.Y, 0f, Rest + 0.05f);
        Assert.InRange(ball.transform.position.Z, endedAt.Z - 0.5f, endedAt.Z + 0.5f);
        Assert.Equal(400, scene.game.score);
        // Integer division: level 150 gives 150 / 2 * 10 = 750, while level 40 keeps the fixed 10.
        Assert.Equal(level > 69 ? level / 2 * 10 : 10, ball.Body.drag);
    }

    [Fact]
    public void TheScoreIsTheDistanceTruncatedAndFollowsABallRollingBack()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // At 60 m high the rest test does not apply, so a motionless ball keeps its round open and
        // the score keeps following it.
        FieldScene.Place(ball, new Vector3(0, 60, 123.9f), Vector3.Zero);
        scene.host.Frame();
        Assert.Equal(123, scene.game.score);
        // Two frames at 30 m/s backwards must carry the ball below 100 but not below 99, so a
        // score that kept its maximum of 123 would fail here.
        FieldScene.Place(ball, new Vector3(0, 60, 100.5f), new Vector3(0, 0, -30));
        scene.host.RunFrames(2);
        Assert.Equal(99, scene.game.score);
    }

    [Fact]
    public void OnlyTheFirstLandingIsBoosted()
    {
        var scene = new FieldScene().With(ProgressKeys.SpringLevel, 150).Start();
        var ball = scene.Strike();
        var spring = ball.springPowerThelevel;
        // Short of 30 m, where a ball standing still at the top of its bounce does not count as at rest.
        FieldScene.Place(ball, new Vector3(0, 3, 20), new Vector3(0, -12, 0));
        var first = Bounce(scene, ball);
        Assert.True(ball.isColliderGround);
        var second = Bounce(scene, ball);
        // The collider's bounciness is capped at 1, while the boost uses the uncapped spring. A
        // spring of 0.6 gives 0.6 * 1.05 = 0.63 on the first landing and plain 0.6 on the second.
        var bounciness = MathF.Min(spring, 1);
        Assert.Equal(bounciness * (spring / 12 + 1), first, 0.015f);
        Assert.Equal(bounciness, second, 0.015f);
    }

    [Fact]
    public void ASideWallTurnsTheBallBackWithoutCountingAsALanding()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        var bounce = scene.field.bounce;
        FieldScene.Place(ball, new Vector3(50, 20, 150), new Vector3(40, 0, 5));
        scene.host.RunUntil(() => ball.Body.velocity.X < 0, 2);
        Assert.True(ball.Body.velocity.X < -10);
        // The first ground landing sets this flag. It must still be clear after the wall, or the
        // ball would lose its boosted landing.
        Assert.False(ball.isColliderGround);
        Assert.False(bounce.IsInvoking());
        Assert.Equal(0, bounce.anchorBounce!.childCount);
    }

    [Fact]
    public void TheBackWallHoldsItsPlaceAndPushesABallRollingBack()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        FieldScene.Place(ball, new Vector3(0, Rest, 200), new Vector3(0, 0, 20));
        scene.host.Frame();
        var back = scene.field.backWall;
        Assert.Equal(ball.transform.position.Z, back.transform.position.Z, 3);
        FieldScene.Place(ball, new Vector3(0, Rest, 190), new Vector3(0, 0, -30));
        scene.host.Frame();
        // Compared to the whole metre, because the wall moved with the ball for a frame and
        // stopped a fraction beyond 200.
        Assert.Equal(200f, back.transform.position.Z, 0);
        scene.host.RunUntil(() => ball.Body.velocity.Z > 0, 3);
        // The ball may sink at most a metre behind the baffle before it is turned round.
        Assert.True(ball.transform.position.Z > back.behindBaffle!.transform.position.Z - 1);
    }

    [Fact]
    public void GroundTapsPushThreeTimesAtHalvingPower()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // Short of 30 m, so a ball lying still does not end the round between taps.
        FieldScene.Place(ball, new Vector3(0, Rest, 20), new Vector3(0, 0, 0));
        scene.host.Frame();
        var powers = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Puts the ball back on the ground at rest, so each lift comes from its own tap and
            // not from the speed left by the one before.
            FieldScene.Place(ball, new Vector3(0, Rest, 20), Vector3.Zero);
            scene.host.TapField();
            // Read after the tap, which has already halved it: the push of 800 leaves 400, then
            // 400 leaves 200 and 200 leaves 100. The fourth tap has no push left and changes
            // nothing.
            powers.Add(ball.onGroundHitPower);
            scene.host.Frame();
            var lift = ball.Body.velocity;
            Assert.Equal(0f, lift.X, 3);
            Assert.Equal(0f, lift.Z, 3);
            if (i < 3)
            {
                // A still ball is lifted straight up by force × step ÷ mass, less one step of gravity.
                var expected = ((800 >> i) * (ball.springPowerThelevel + 1) / ball.Body.mass - 9.81f) * Time.fixedDeltaTime;
                Assert.Equal(expected, lift.Y, 0.05f);
            }
            else
            {
                Assert.True(lift.Y < 0.5f);
            }
        }
        Assert.Equal([400, 200, 100, 100], powers);
        Assert.Equal(0, ball.onGroundHitnum);
    }

    [Fact]
    public void ATapInTheAirIsNotAGroundTap()
    {
        var scene = new FieldScene().Start();
        var ball = scene.Strike();
        // Ten frames after the hit the ball is off the ground, so the tap must leave the starting
        // values: three pushes, the first with 800.
        scene.host.RunFrames(10);
        scene.host.TapField();
        Assert.Equal(3, ball.onGroundHitnum);
        Assert.Equal(800, ball.onGroundHitPower);
    }

    /// <summary>
    /// Runs a single frame after placing the ball, which gives the rest test one chance to act. The
    /// caller reads the outcome from isRun and the body.
    /// </summary>
    private static BaseBall RollAt(int level, Vector3 at, float speed)
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, level).Start();
        var ball = scene.Strike();
        FieldScene.Place(ball, at, new Vector3(0, 0, speed));
        scene.host.Frame();
        return ball;
    }

    /// <summary>Runs until the ball has bounced up from the ground; returns rebound over impact speed.</summary>
    private static float Bounce(FieldScene scene, BaseBall ball)
    {
        var impact = 0f;
        while (ball.Body.velocity.Y <= 0)
        {
            // Overwritten on every falling frame, so it ends as the speed of the last frame before
            // the ball turned upwards. The ball must be falling when the method is called, or
            // impact stays 0 and the ratio is meaningless.
            impact = -ball.Body.velocity.Y;
            scene.host.Frame();
        }
        var rebound = ball.Body.velocity.Y;
        // Waits for the ball to fall again, which is the state the next call needs.
        scene.host.RunUntil(() => ball.Body.velocity.Y < 0, 5);
        return rebound / impact;
    }
}
