using Mollisand.Game.Core;
using Mollisand.Game.Tests.Ui;
using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Balance;

/// <summary>
/// A greedy player through the real game: the main screen and the whole field, from the tutorial on; it taps at
/// an even moment of the swing, collects each round plainly and buys the lower of strength and bounce while it can afford it (never
/// through a video).
/// </summary>
public sealed class UpgradingPlayerTests(ITestOutputHelper output)
{
    private const int Rounds = 200;

    [Fact]
    public void AGreedyPlayerLevelsUpEveryTwoToFiveRoundsWithoutAWall()
    {
        var scene = new ScreensScene().Start(withField: true);
        scene.host.RunSeconds(1.2f);
        var random = new Random(7);
        var levelAfter = new int[Rounds + 1];
        levelAfter[0] = 1;
        var longestWait = 0;
        var lastLevelUp = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            StartRound(scene, random);
            Assert.True(scene.host.RunUntil(() => ScreensScene.Showing("EndPanel"), 120), $"round {round} ended");
            scene.Collect();
            Assert.True(scene.host.RunUntil(() => scene.game.mGameState == E_GameState.ReadyGame && !ScreensScene.Showing("UpgradePanel"), 10));
            BuyWhileAffordable(scene);
            levelAfter[round] = GameManager.PlayerLevel;
            if (levelAfter[round] > levelAfter[round - 1])
            {
                longestWait = Math.Max(longestWait, round - lastLevelUp);
                lastLevelUp = round;
            }
            if (round % 25 == 0)
            {
                output.WriteLine($"round {round}: level {GameManager.PlayerLevel}, strength {GameManager.StrengthLevel}, bounce {GameManager.SpringLevel}, high score {GameManager.HighScore} m, coins {GameManager.Coin}");
            }
        }
        output.WriteLine($"level 2 in round {FirstRoundAt(levelAfter, 2)}; the longest wait for a level: {longestWait} rounds");

        // A good hit passes several close targets at once and the skills then catch up, so the levels come in
        // steps; over fifty rounds they come every two to five rounds, and no step is a wall.
        Assert.InRange(FirstRoundAt(levelAfter, 2), 1, 3);
        for (var from = 0; from < Rounds; from += 50)
        {
            var gained = levelAfter[from + 50] - levelAfter[from];
            output.WriteLine($"rounds {from + 1} to {from + 50}: level {levelAfter[from]} to {levelAfter[from + 50]}, {50.0 / gained:F1} rounds a level");
            Assert.InRange(50.0 / gained, 2, 5);
        }
        Assert.InRange(longestWait, 1, 35);
    }

    /// <summary>The tutorial's two rounds as a first-time player meets them, then a tap on the field.</summary>
    private static void StartRound(ScreensScene scene, Random random)
    {
        if (ScreensScene.Showing("tutorialStep1"))
        {
            scene.Click("ButtonTutorial");
            scene.host.RunSeconds(1.3f);
            scene.Click("ButtonTutorial");
            return;
        }
        scene.host.RunFrames(random.Next(96));
        if (ScreensScene.Showing("tutorialStep0"))
        {
            scene.Click("ButtonTutorial");
            return;
        }
        scene.host.TapField();
    }

    private static int FirstRoundAt(int[] levelAfter, int level) => Array.FindIndex(levelAfter, l => l >= level);

    private static void BuyWhileAffordable(ScreensScene scene)
    {
        var skills = GameManager.BallLeverConfig.bundles;
        while (!ScreensScene.Showing("TutorialPanel"))
        {
            var strength = GameManager.StrengthLevel <= GameManager.SpringLevel;
            var level = strength ? GameManager.StrengthLevel : GameManager.SpringLevel;
            if (level >= GameManager.TheTopSkillLevel || GameManager.Coin < skills[level - 1].level_coincost)
            {
                return;
            }
            var tab = strength ? "btnStrengthIcon" : "btnSpringIcon";
            if (ScreensScene.Showing(tab))
            {
                scene.Click(tab);
            }
            var buy = strength ? "strengthBtn" : "springBtn";
            if (!ScreensScene.Showing(buy))
            {
                // The skill is offered for a video this time; this player does not watch.
                return;
            }
            scene.Click(buy);
            Assert.Equal(level + 1, strength ? GameManager.StrengthLevel : GameManager.SpringLevel);
        }
    }
}
