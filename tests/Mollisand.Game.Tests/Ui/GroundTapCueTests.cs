/*
 * Checks the cues that tell a player to tap while the ball rolls: three pips for the taps left and
 * a short hint. Pitch starts a round and waits for the hit, RollWithinReach waits until the ball
 * rolls, and only then does a test tap or read the cues. LitPips reads the count from the
 * brightness of the pips. These tests start the scene with its field, because they need a ball
 * that really flies and comes to rest.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class GroundTapCueTests
{
    private const string Pips = "GroundTapPips";
    private const string Hint = "GroundTapHint";

    [Fact]
    public void WhileTheBallRollsThreePipsCountTheTapsAndEachTapAnswersAtOnce()
    {
        var scene = new ScreensScene().StartReady(withField: true);
        Assert.False(ScreensScene.Showing(Pips), "No pips before the round.");
        var ball = Pitch(scene);
        Assert.False(ScreensScene.Showing(Pips), "No pips while the ball flies.");

        RollWithinReach(scene, ball);
        Assert.True(ScreensScene.Showing(Pips));
        Assert.Equal(3, LitPips());
        Assert.True(ScreensScene.Showing(Hint), "A new player is told to tap.");
        // No control lies under the middle of the hint, so a tap on the text still reaches the
        // field.
        Assert.Null(UIRoot.ControlAt(UIRoot.FindWidget<UILabel>(Hint)!.canvasQuad.center));

        // The hit of the bat may already have played this sound, so the test compares with the
        // count before the tap.
        var sounds = scene.audio.CountOf(nameof(GameSoundType.HitBall));
        scene.host.TapField();
        Assert.Equal(2, ball.onGroundHitnum);
        Assert.Equal(2, LitPips());
        Assert.False(ScreensScene.Showing(Hint), "The hint goes with the first tap.");
        Assert.Equal(sounds + 1, scene.audio.CountOf(nameof(GameSoundType.HitBall)));
        scene.host.Frame();
        var ring = ball.clickOnGroundEffect!;
        Assert.True(ring.particleCount > 20, "A ring of light answers the tap at the ball.");
        // The particles must stay within half a unit of the ball's height, so the ring lies at the
        // ball and not somewhere above it.
        Assert.All(ring.particles.ToArray(), p => Assert.InRange(p.position.Y, ball.transform.position.Y - 0.5f, ball.transform.position.Y + 0.5f));

        Assert.True(scene.host.RunUntil(() => !ball.isRun, 60));
        scene.host.RunFrames(2);
        Assert.False(ScreensScene.Showing(Pips), "Once the ball rests the taps are gone.");
    }

    [Fact]
    public void TheHintShowsInThePlayersFirstThreeRoundsOnly()
    {
        // Far from the next level and from any gift offer, so nothing opens between the rounds.
        var scene = new ScreensScene()
            .With(ProgressKeys.PlayerLevel, 20).With(ProgressKeys.GetNewCharLevel, 99).With(ProgressKeys.GetPerfectHitLevel, 99)
            .StartReady(withField: true);
        var hinted = new List<bool>();
        for (var round = 0; round < 4; round++)
        {
            var ball = Pitch(scene);
            RollWithinReach(scene, ball);
            hinted.Add(ScreensScene.Showing(Hint));
            // Nobody taps in this test, so the hint has to go by its own time.
            scene.host.RunSeconds(2f);
            Assert.False(ScreensScene.Showing(Hint), "The hint is short.");
            Assert.True(scene.host.RunUntil(() => !ball.isRun, 60));
            // The end panel needs a moment to open after the ball rests, and Collect can only be
            // pressed once it is there.
            scene.host.RunSeconds(1.5f);
            scene.Collect();
        }
        // The fourth round shows no hint, and the stored count ends at 0 instead of falling below
        // it.
        Assert.Equal([true, true, true, false], hinted);
        Assert.Equal(0, ProgressKeys.GroundTapHintsLeft.Read());
    }

    private static BaseBall Pitch(ScreensScene scene)
    {
        scene.host.TapField();
        // Without this a tap that did not pitch would show up later as a null ball; here it is
        // named at once.
        var ball = scene.game.mBaseBall ?? throw new InvalidOperationException("The tap did not pitch: the round was not open.");
        Assert.True(scene.host.RunUntil(() => ball.mBallState == E_BallState.Hit, 5));
        return ball;
    }

    /// <summary>Waits until the ball has stopped bouncing and rolls on the grass, so the next tap counts.</summary>
    private static void RollWithinReach(ScreensScene scene, BaseBall ball)
    {
        var rolling = 0;
        // The condition counts checks in a row and falls back to 0 when the ball leaves the
        // ground. A bounce that touches down for a few frames is not enough: after 19 good checks
        // and one miss the count starts over, and only 20 together end the wait.
        Assert.True(scene.host.RunUntil(() => (rolling = ball.isColliderGround && ball.TouchesGround() ? rolling + 1 : 0) >= 20, 30), "The ball never came down to roll.");
    }

    private static int LitPips()
    {
        var lit = 0;
        for (var i = 0; i < 3; i++)
        {
            var pip = UIRoot.FindWidget<UISprite>("Pip" + i)!;
            // A pip counts as lit above 0.9 alpha, so one that is dimmed but still visible is a
            // spent tap.
            lit += pip.color.a > 0.9f ? 1 : 0;
        }
        return lit;
    }
}
