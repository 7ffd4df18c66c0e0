/*
 * Tests a round from the tap that pitches to the reset that settles it and opens the next. A tap
 * counts only when the round is open and the tutorial is done, so most tests begin with
 * StartReady. They then set the score by hand in place of a real flight and call GameReset, which
 * raises the level, hands out bats and opens the next round after half a second.
 */
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Core;

public sealed class RoundFlowTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void TapPitchesOnlyOnceTheRoundIsOpenAndTheTutorialIsDone()
    {
        scene.With(ProgressKeys.TutorialShow, 2);
        var game = scene.Start();
        // No opening time has passed yet; the tap after the wait is then held back by the tutorial
        // step alone, which is still 2.
        scene.host.TapField();
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);

        scene.WaitForRoundOpen();
        scene.host.TapField();
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);

        scene.store.SetInt(ProgressKeys.TutorialShow.key, 3);
        scene.host.TapField();
        Assert.Equal(E_GameState.RunGame, game.mGameState);
        Assert.Equal(1, GameManager.GameTimes);

        // The ball is already in play, so this tap must not count as another pitch.
        scene.host.TapField();
        Assert.Equal(1, GameManager.GameTimes);
    }

    [Fact]
    public void TapBeforeTheFirstRoundOpensDoesNotPitch()
    {
        scene.With(ProgressKeys.TutorialShow, 3);
        var game = scene.Start();
        scene.host.RunSeconds(0.3f);
        scene.host.TapField();
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);
        Assert.False(game.isGameStart);
    }

    [Fact]
    public void EachPitchSpendsOneRoundOfTheVideoOffersAndOneGrantedPerfectPitch()
    {
        // The values follow the order of Counters: 2, 1, 0 and 2 become 1, 0, 0 and 1 after one
        // pitch. The third round shows that a spent counter stays at zero.
        scene.With(ProgressKeys.ShowAdsUpdateStrengthTime, 2).With(ProgressKeys.ShowAdsUpdateSpringTime, 1).With(ProgressKeys.GiftPerfectHitNum, 2);
        var game = scene.StartReady();

        PlayRound(game, 0);
        Assert.Equal([1, 0, 0, 1], Counters());
        PlayRound(game, 0);
        Assert.Equal([0, 0, 0, 0], Counters());
        PlayRound(game, 0);
        Assert.Equal([0, 0, 0, 0], Counters());
        Assert.False(scene.store.unsaved);
    }

    /// <summary>
    /// The row number equals the level whose target it holds. From level 1, the target of row 3
    /// passes three targets and gives level 4, while one metre less gives level 3. Level 198 is the
    /// top, so even 100,000 beyond its target adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -1, 1)]
    [InlineData(1, 1, 0, 2)]
    [InlineData(1, 3, 0, 4)]
    [InlineData(1, 3, -1, 3)]
    [InlineData(10, 10, 0, 11)]
    [InlineData(10, 14, 5, 15)]
    [InlineData(196, 198, 0, 198)]
    [InlineData(197, 198, 100_000, 198)]
    [InlineData(198, 198, 0, 198)]
    public void RoundReachingTargetsLevelsUpOncePerTargetAndNeverPastTheTop(int level, int targetRow, int extra, int expected)
    {
        scene.With(ProgressKeys.PlayerLevel, level);
        var game = scene.StartReady();
        var target = GameManager.PlayerLevelConfig.bundles[targetRow].level_target;

        scene.host.TapField();
        game.score = target + extra;
        game.GameReset();

        Assert.Equal(expected, GameManager.PlayerLevel);
        Assert.Equal(expected, scene.store.GetInt(ProgressKeys.PlayerLevel.key));
        // A score that reaches the starting level's target is cleared, at the top level as well,
        // where the level cannot rise. A lower score is kept.
        Assert.Equal(target + extra >= TargetOf(level) ? 0 : target + extra, game.score);
    }

    [Fact]
    public void BatsComeWithTheLevelAndOnlyBatsWonByPlayingLightTheMarker()
    {
        var game = scene.StartReady();
        Assert.True(game.IsBarUnLockById("01"));
        Assert.False(GameManager.mHasNewCharTip);

        PlayRound(game, TargetOf(1));
        Assert.Equal(2, GameManager.PlayerLevel);
        Assert.False(game.IsBarUnLockById("02"));
        Assert.False(GameManager.mHasNewCharTip);

        // From level 2 this score passes the targets of levels 2, 3 and 4, so one reset brings
        // level 5 and two bats together.
        PlayRound(game, TargetOf(4));
        Assert.Equal(5, GameManager.PlayerLevel);
        Assert.Equal(["01", "02", "03"], UnlockedBats(game));
        Assert.True(GameManager.mHasNewCharTip);
    }

    /// <summary>
    /// The counts agree with one bat every second level, (level + 1) / 2 in whole numbers: 50 at
    /// levels 99 and 100. They go beyond the five bats GameScene builds, so an id can be unlocked
    /// without a template.
    /// </summary>
    [Theory]
    [InlineData(99, 50)]
    [InlineData(100, 50)]
    [InlineData(198, 51)]
    public void TheLevelRuleStopsAtBat51AndNeverHandsOutTheGiftBat(int level, int owned)
    {
        scene.With(ProgressKeys.PlayerLevel, level);
        var game = scene.Start();
        Assert.Equal(owned, game.GetUnlockBarNum());
        Assert.Equal(owned == 51, game.IsBarUnLockById("51"));
        Assert.False(game.IsBarUnLockById(GiftPackagePanel.EventBarId));
    }

    [Fact]
    public void Bat51ComesWithLevel101AsItsCaptionPromises()
    {
        scene.With(ProgressKeys.PlayerLevel, 100);
        var game = scene.StartReady();
        Assert.False(game.IsBarUnLockById("51"));
        // The bats owed for level 100 were handed out at the start, not won in a round, so the
        // marker stays dark.
        Assert.False(GameManager.mHasNewCharTip);

        PlayRound(game, TargetOf(100));
        Assert.Equal(101, GameManager.PlayerLevel);
        Assert.True(game.IsBarUnLockById("51"));
        Assert.True(GameManager.mHasNewCharTip);
        Assert.False(game.IsBarUnLockById(GiftPackagePanel.EventBarId));
    }

    [Fact]
    public void ResetOpensTheNextRoundHalfASecondLater()
    {
        var game = scene.StartReady();
        scene.host.TapField();
        game.IsTopScoreInPlay = true;
        game.GameReset();
        Assert.Equal(E_GameState.ReadyGame, game.mGameState);
        Assert.False(game.IsTopScoreInPlay);

        // Cleared by hand so that only the delayed opening can set it again. The checks at 0.45
        // and 0.55 seconds lie on either side of the half second.
        game.isGameStart = false;
        scene.host.RunSeconds(0.45f);
        Assert.False(game.isGameStart);
        scene.host.RunSeconds(0.1f);
        Assert.True(game.isGameStart);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(4000, true)]
    public void HighScoreMarkerStandsAtTheHighScoreFrom51Metres(int highScore, bool shown)
    {
        var game = scene.StartReady();
        // GameScene builds no marker, so the test supplies the object that the reset shows or
        // hides.
        game.mHighLine = new GameObject("high line");
        GameManager.HighScore = highScore;

        game.GameReset();

        Assert.Equal(shown, game.mHighLine.activeSelf);
        if (shown)
        {
            Assert.Equal(highScore, game.mHighLine.transform.position.Z);
        }
    }

    /// <summary>
    /// Plays one round to a chosen score. The round must be open and the tutorial done beforehand,
    /// and the wait at the end restores that for the next call.
    /// </summary>
    private void PlayRound(GameManager game, int score)
    {
        scene.host.TapField();
        Assert.Equal(E_GameState.RunGame, game.mGameState);
        game.score = score;
        game.GameReset();
        scene.WaitForRoundOpen();
    }

    private int[] Counters() =>
    [
        scene.store.GetInt(ProgressKeys.ShowAdsUpdateStrengthTime.key),
        scene.store.GetInt(ProgressKeys.ShowAdsUpdateSpringTime.key),
        scene.store.GetInt(ProgressKeys.ShowAdsUpdateTimeEarnTime.key),
        scene.store.GetInt(ProgressKeys.GiftPerfectHitNum.key),
    ];

    /// <summary>
    /// The score that ends the given level. Rows count from zero, so levels 1 to 198 are valid and
    /// row 0 is not used here.
    /// </summary>
    private static int TargetOf(int level) => GameManager.PlayerLevelConfig.bundles[level].level_target;

    private static List<string> UnlockedBats(GameManager game)
    {
        var ids = new List<string>();
        foreach (var (id, value) in game.barCharData)
        {
            // The table holds the flags as text, so they are compared with "True" and not read as
            // a bool.
            if (value == "True")
            {
                ids.Add(id);
            }
        }
        return ids;
    }
}
