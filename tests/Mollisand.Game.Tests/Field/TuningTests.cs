/*
 * Plays simulated rounds at chosen player, strength and spring levels and holds score, duration,
 * peak height and camera movement to broad bands. The Round helper plays one round to rest in a
 * fresh scene, while the high-level test steps the flight itself because it must watch the camera
 * on the way. Measured numbers go to the test output, which helps when a tuning change moves a
 * result out of its band.
 */
using System.Numerics;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Field;

/// <summary>The flight as the tunings in content/field make it, measured the way a player plays a round.</summary>
public sealed class TuningTests(ITestOutputHelper output)
{
    [Fact]
    public void ALevelOnePlayersStraightHitReachesTheFirstTargetAndAPerfectOneGoesFurther()
    {
        var straight = Round(1, 0.1f);
        var target = GameManager.PlayerLevelConfig.bundles[1].level_target;
        var perfect = Round(1, 0);
        var side = Round(1, 0.3f);
        // The band is relative to the configured target: a target of 100 would accept 80 to 130,
        // so changing the level table moves it too.
        Assert.InRange(straight.score, target * 0.8f, target * 1.3f);
        Assert.True(perfect.score > straight.score * 1.08f);
        Assert.True(perfect.score > side.score * 1.3f);
        foreach (var round in new[] { straight, perfect, side })
        {
            Assert.InRange(round.seconds, 8, 25);
        }
    }

    [Fact]
    public void AHighLevelFlightGoesThousandsOfMetresAndTheCameraClimbsWithIt()
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, 150).With(ProgressKeys.StrengthLevel, 150).With(ProgressKeys.SpringLevel, 150).Start();
        scene.AimAt(0.1f);
        scene.host.TapField();
        var ball = scene.ball!;
        var camera = scene.field.camera;
        var highView = false;
        var lowAgain = false;
        // The condition also gathers evidence on every check. Both flags latch once set, and
        // lowAgain needs highView first, so the camera must go up to the high offset and then come
        // back down, in that order.
        scene.host.RunUntil(() =>
        {
            var rising = ball.mBallState == E_BallState.Hit && !ball.IsDropDown();
            highView |= rising && ball.transform.position.Y > 120 && Vector3.Distance(camera.offset, camera.offsetHigh) < 0.1f;
            lowAgain |= highView && ball.IsDropDown() && Vector3.Distance(camera.offset, camera.offsetLow) < 0.1f;
            return ball.mBallState == E_BallState.Hit && !ball.isRun;
        }, 120);
        output.WriteLine($"score {scene.game.score} peak {ball.theMaxHeight}");
        // The wait can also end at its limit of 120, so this confirms that the ball really
        // stopped.
        Assert.False(ball.isRun);
        Assert.InRange(scene.game.score, 3000, 30000);
        Assert.InRange(ball.theMaxHeight, 300, 5000);
        Assert.True(highView);
        Assert.True(lowAgain);
    }

    private RoundResult Round(int level, float angle)
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, level).With(ProgressKeys.StrengthLevel, level).With(ProgressKeys.SpringLevel, level).Start();
        var result = scene.PlayRound(angle);
        output.WriteLine($"level {level} angle {angle}: {result.score} m in {result.seconds:F1} s, peak {result.ball.theMaxHeight:F0}");
        Assert.True(result.rested);
        return result;
    }
}
