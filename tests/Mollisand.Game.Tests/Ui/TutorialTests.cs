/*
 * Drives the game screens through a ScreensScene to check the first-run tutorial. Progress lives
 * in the store under ProgressKeys.TutorialShow and goes 0, 1, 2, 3 as the three steps are
 * accepted, so a test can begin midway by seeding that key before Start. Steps 0 and 2 each start
 * a round, while step 1 buys a strength upgrade. Time moves only when a test runs the host, which
 * is why waits stand between taps and checks.
 */
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Ui;

public sealed class TutorialTests
{
    [Fact]
    public void FirstTimePlayerIsLedThroughTheTutorialIntoAThirdRound()
    {
        var scene = new ScreensScene().Start(withField: true);
        scene.host.RunSeconds(1.2f);
        Assert.True(ScreensScene.Showing("tutorialStep0"));
        Assert.False(ScreensScene.Showing("buttonFBPre"));

        // The tutorial's first hit has a fixed, weak power; this player aims straight (Balance/RoundEndTests taps the
        // ends of the swing).
        AimAt(scene, 0f);
        // The arrow has to be fixed before this tap, because the tap itself starts the round.
        scene.Click("ButtonTutorial");
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
        Assert.False(ScreensScene.Showing("TutorialPanel"));
        PlayOut(scene);
        Assert.True(ScreensScene.Showing("EndPanel"));
        scene.Collect();

        Assert.True(ScreensScene.Showing("tutorialStep1"));
        Assert.True(GameManager.Coin >= 200);
        // Read after the purse has been topped up, so the difference below is the upgrade's price
        // alone: 200 coins would leave 30.
        var coins = GameManager.Coin;
        scene.Click("ButtonTutorial");
        Assert.Equal(2, GameManager.StrengthLevel);
        Assert.Equal(coins - 170, GameManager.Coin);
        Assert.False(ScreensScene.Showing("tutorialStep1"));

        // Longer than the lock that follows the upgrade, which still holds at 1.0 s and is over by
        // 1.2 s.
        scene.host.RunSeconds(1.3f);
        Assert.True(ScreensScene.Showing("tutorialStep2"));
        scene.Click("ButtonTutorial");
        Assert.Equal(3, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
        Assert.Contains("TutorialOver", scene.analytics.events);
        PlayOut(scene);
        scene.Collect();
        Assert.False(ScreensScene.Showing("TutorialPanel"));
        Assert.True(ScreensScene.Showing("buttonFBPre"));

        // The level-up card covers the field until it closes itself.
        Assert.True(scene.host.RunUntil(() => !ScreensScene.Showing("UpgradePanel"), 2f));
        scene.host.TapField();
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
        // Step 0, step 2 and this last tap on the field each started one round.
        Assert.Equal(3, GameManager.GameTimes);
    }

    [Fact]
    public void ATapWithinTheLockAfterTheUpgradeDoesNothing()
    {
        var scene = new ScreensScene().With(ProgressKeys.TutorialShow, 1).With(ProgressKeys.Coin, 500).Start();
        scene.host.RunSeconds(0.6f);
        Assert.True(ScreensScene.Showing("tutorialStep1"));

        scene.Click("ButtonTutorial");
        scene.host.RunSeconds(1.0f);
        // Falls inside the lock, so progress must stay at 2 and no round may start.
        scene.Click("ButtonTutorial");

        Assert.Equal(2, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
        Assert.False(ScreensScene.Showing("tutorialStep2"));

        scene.host.RunSeconds(0.2f);
        Assert.True(ScreensScene.Showing("tutorialStep2"));
        scene.Click("ButtonTutorial");
        Assert.Equal(3, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
    }

    /// <summary>
    /// A purse above 200 is left alone, and 120 is raised to exactly 200 rather than having 200
    /// added.
    /// </summary>
    [Theory]
    [InlineData(350, 350)]
    [InlineData(120, 200)]
    public void UpgradeStepTopsThePurseUpTo200(int coins, int after)
    {
        var scene = new ScreensScene().With(ProgressKeys.TutorialShow, 1).With(ProgressKeys.Coin, coins).Start();

        Assert.True(ScreensScene.Showing("tutorialStep1"));
        Assert.Equal(after, GameManager.Coin);
    }

    [Fact]
    public void SpaceOrEnterActsOnTheTutorialAsATapOnTheField()
    {
        var scene = new ScreensScene().Start();
        scene.host.RunSeconds(0.6f);

        scene.host.TapField();

        // The same result as pressing the button at step 0, with the tap counted as one round
        // only.
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
        Assert.Equal(1, GameManager.GameTimes);
    }

    [Fact]
    public void FinishedTutorialNeverComesBack()
    {
        var scene = new ScreensScene().StartReady();

        scene.PlayRoundTo(30);
        scene.Collect();

        // After a first-time player's opening round, this is the point where step 1 appears.
        Assert.False(ScreensScene.Showing("TutorialPanel"));
    }

    [Fact]
    public void TutorialWaitsForTheDailyGiftToBeClosed()
    {
        var scene = new ScreensScene().WithDailyGiftDue().Start();
        Assert.True(scene.game.dailyLoginPanel!.gameObject.activeSelf);
        Assert.False(ScreensScene.Showing("TutorialPanel"));

        scene.game.dailyLoginPanel.ButtonClose();
        scene.host.Frame();

        Assert.True(ScreensScene.Showing("tutorialStep0"));
    }

    private static void AimAt(ScreensScene scene, float angle)
    {
        var arrow = scene.field!.arrow.mArrow!;
        // A running tween would go on turning the arrow and overwrite the rotation set next.
        arrow.GetComponent<Engine.UI.TweenRotation>()!.enabled = false;
        // The angle is the quaternion's y part, the sine of half the turn, not degrees or radians.
        // It must lie within -1 to 1, or the square root gives NaN; 0 leaves the arrow unturned.
        arrow.transform.rotation = new System.Numerics.Quaternion(0, angle, 0, MathF.Sqrt(1 - angle * angle));
    }

    private static void PlayOut(ScreensScene scene)
    {
        var ball = scene.game.mBaseBall!;
        // A ball not yet hit may also be standing still, so the state is checked along with isRun.
        var rested = scene.host.RunUntil(() => ball.mBallState >= E_BallState.Hit && !ball.isRun, 120f);
        Assert.True(rested, "the ball came to rest");
        Assert.True(scene.game.score > 0);
        Assert.Equal(scene.game.score + "m", ScreensScene.Text("scoreLabel"));
        scene.host.RunSeconds(1.4f);
    }
}
