/*
 * Plays rounds to a chosen distance and checks what the end panel shows and pays. The payout tests
 * follow an amount from the panel's labels through the collect button into GameManager.Coin. The
 * video tests change the order of click, collect and finished video, and expect a round to be paid
 * once at most. The last tests read the rivals, whose names are shuffled and whose distances are
 * evenly spaced, and compare them with the stored high score. Progress is set with With before the
 * scene starts.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;
using Mollisand.Game.Services;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class EndPanelTests
{
    /// <summary>
    /// One level on each side of the limit for the beginner's bonus: level 4 no longer gets it, and
    /// its 85 m pay less than 50 m at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 68)]
    [InlineData(4, 85, 55)]
    public void PayoutFollowsTheLevelsRowsWithTheBeginnersBonusUpToLevelThree(int level, int score, int payout)
    {
        var scene = new ScreensScene().With(ProgressKeys.PlayerLevel, level).StartReady();

        scene.PlayRoundTo(score);

        Assert.Equal("$" + payout, ScreensScene.Text("endCoinLabel"));
        Assert.Equal("Collect $" + payout, ScreensScene.Text("coinBtnLabel"));
        scene.Collect();
        // The purse starts empty, so the whole sum in it is the payout.
        Assert.Equal(payout, GameManager.Coin);
        Assert.Equal("$" + payout, ScreensScene.Text("coinLabel"));
        Assert.False(ScreensScene.Showing("EndPanel"));
        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
    }

    [Fact]
    public void PayoutOfTheWorkedExample()
    {
        // Row 1 with target 100 and base 100, row 0 with a 10% coin bonus: 50 m pays (100 + 80) × (0.5 + 0.1).
        var scene = new ScreensScene().StartReady();
        // These are the rows the running game holds, so the changes count for the round that
        // follows. The 0.5 in the sum is 50 m of the target 100, and 180 × 0.6 gives 108.
        var rows = scene.game.m_config!.playerLevelConfig.bundles;
        rows[1].level_target = 100;
        rows[1].level_addcoin_distance = 100;
        rows[0].level_addcoin = 0.1f;

        scene.PlayRoundTo(50);

        Assert.Equal("$108", ScreensScene.Text("endCoinLabel"));
    }

    /// <summary>
    /// The payout fills the purse up to 200: 200 - 0 = 200 and 200 - 30 = 170. A purse of 250 is
    /// already above that, and the round still pays 38.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(30, 170)]
    [InlineData(250, 38)]
    public void TutorialsFirstRoundBringsThePurseTo200(int coins, int payout)
    {
        var scene = new ScreensScene().With(ProgressKeys.Coin, coins).Start();
        scene.host.RunSeconds(0.6f);
        scene.Click("ButtonTutorial");

        scene.FinishRound(20);

        Assert.Equal("Collect $" + payout, ScreensScene.Text("coinBtnLabel"));
        scene.Click("ButtonCollectCoin");
        Assert.Equal(coins + payout, GameManager.Coin);
    }

    [Fact]
    public void CollectPaysOnceAndALateVideoRewardIsIgnored()
    {
        var scene = new ScreensScene().StartReady();
        scene.PlayRoundTo(50);

        scene.Click("ButtonCollectCoin");
        // The second click comes before any time has run, while the panel may still be closing. It
        // must add nothing: 68 and not 136.
        scene.Click("ButtonCollectCoin");
        // A completion that no video of this showing asked for.
        SDKManager.Instance.PlayVideoAdFinished(1);
        scene.host.RunSeconds(3f);

        Assert.Equal(68, GameManager.Coin);
        Assert.Equal(1, scene.audio.CountOf(nameof(GameSoundType.CollectCoin)));
        Assert.False(ScreensScene.Showing("EndPanel"));
        // The log entry shows that the late reward did arrive and was turned down, so the
        // unchanged purse is no accident.
        Assert.Contains(Log.entries, entry => entry.message.Contains("came after its offer was taken or closed", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAVideoTheMultiplierButtonLooksDisabledAndPaysNothing()
    {
        var scene = new ScreensScene().WithoutVideo().StartReady();
        scene.PlayRoundTo(50);

        Assert.Equal(GamePanel.Unavailable, scene.ui.endPanel.coinDoubleBtnSprite!.spriteName);
        Assert.False(ScreensScene.Showing("adsBtnEffect1") || ScreensScene.Showing("adsBtnEffect2") || ScreensScene.Showing("adsBtnEffect3"));
        // The button only looks disabled and can still be clicked, so the click itself has to
        // leave the panel open and the purse at 0.
        scene.Click("ButtonDoubleCollectCoin");
        scene.host.RunSeconds(2f);

        Assert.True(ScreensScene.Showing("EndPanel"));
        Assert.Equal(0, GameManager.Coin);
    }

    [Fact]
    public void WatchedVideoPaysTheMultipliedAmountInPlaceOfThePlainOne()
    {
        // A high score of 100 keeps 50 m from being a new record, which would offer six times the
        // coins in place of two or four.
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 100).StartReady();
        scene.PlayRoundTo(50);
        // The multiplier is drawn at random, so the sprite, the effect and the sum are worked out
        // from the value drawn: 68 × 2 = 136 or 68 × 4 = 272.
        var type = scene.ui.endPanel.coinType;
        Assert.Equal(type == 4 ? "d7_small" : GamePanel.Affordable, scene.ui.endPanel.coinDoubleBtnSprite!.spriteName);
        Assert.True(ScreensScene.Showing(type == 4 ? "adsBtnEffect2" : "adsBtnEffect1"));

        scene.Click("ButtonDoubleCollectCoin");
        scene.WatchVideo();
        scene.host.RunSeconds(1.5f);

        Assert.Equal(68 * type, GameManager.Coin);
        Assert.False(ScreensScene.Showing("EndPanel"));
        Assert.Equal(E_GameState.ReadyGame, scene.game.mGameState);
    }

    [Fact]
    public void VideoWatchedAfterThePlainCollectPaysNothingMore()
    {
        var scene = new ScreensScene().StartReady();
        scene.PlayRoundTo(50);

        // The video is asked for first and ends only after the plain collect has taken the offer,
        // so its reward finds nothing left to multiply.
        scene.Click("ButtonDoubleCollectCoin");
        scene.Click("ButtonCollectCoin");
        scene.WatchVideo();
        scene.host.RunSeconds(2f);

        Assert.Equal(68, GameManager.Coin);
        Assert.Equal(1, ScreensScene.LogCount("A video reward of request 0 came after its offer was taken or closed; nothing is paid."));
    }

    [Fact]
    public void VideoButtonLightsUpOnceAVideoHasLoaded()
    {
        var scene = new ScreensScene().WithoutVideo().With(ProgressKeys.HighScore, 100).StartReady();
        scene.PlayRoundTo(50);
        var sprite = scene.ui.endPanel.coinDoubleBtnSprite!;
        Assert.Equal(GamePanel.Unavailable, sprite.spriteName);

        scene.video.Load("later fill");
        // The panel is not shown again: it has to notice the loaded video by itself while it
        // stands open.
        scene.host.RunSeconds(1.1f);

        Assert.NotEqual(GamePanel.Unavailable, sprite.spriteName);
        scene.Click("ButtonDoubleCollectCoin");
        Assert.Equal(1, scene.video.showRequests);
    }

    [Fact]
    public void MultiplierIsTwoOrFourInAboutSixToFour()
    {
        var scene = new ScreensScene().StartReady();
        var panel = scene.ui.endPanel;
        var twos = 0;
        for (var i = 0; i < 400; i++)
        {
            // Each Show draws the multiplier anew, so no round has to be played between the draws.
            panel.Show();
            Assert.Contains(panel.coinType, new[] { 2, 4 });
            twos += panel.coinType == 2 ? 1 : 0;
        }

        // Six in ten of 400 draws are 240. The spread is about 10 (the root of 400 × 0.6 × 0.4),
        // so the range leaves some four spreads on either side.
        Assert.InRange(twos, 200, 280);
    }

    [Fact]
    public void RivalsAreThe35NamesShuffledAndSpacedFromAFifthOfTheTarget()
    {
        var scene = new ScreensScene().StartReady();
        var panel = scene.ui.endPanel;

        // Sorted, the two lists must be equal, so the shuffle loses and doubles no name; unsorted
        // they must differ.
        Assert.Equal(EndPanel.RivalNames.Order(), panel.fbNames.Order());
        Assert.NotEqual(EndPanel.RivalNames, panel.fbNames);
        Assert.Equal(35, EndPanel.RivalNames.Distinct().Count());
        // Level 1's own row has the target 50: the first rival stands at 10 m, then every 102 m.
        Assert.Equal(10, panel.firstFBScore);
        Assert.Equal([10, 112, 214], panel.fbScores[..3]);
    }

    /// <summary>
    /// Rivals stand at 10, 112, 214 and 316 m. A high score of 0 has not passed the first, yet the
    /// second is shown: 112 - 0 = 112. At 214 the third is level and not yet passed, so 0 m remain;
    /// at 215 the fourth is next, 316 - 215 = 101.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "in 112 m.")]
    [InlineData(5, 1, "in 107 m.")]
    [InlineData(214, 2, "in 0 m.")]
    [InlineData(215, 3, "in 101 m.")]
    public void RivalShownIsTheFirstNotPassedButNeverTheFirstOfAll(int highScore, int shown, string meter)
    {
        var scene = new ScreensScene().With(ProgressKeys.HighScore, highScore).StartReady();
        var panel = scene.ui.endPanel;

        // A round of 0 m leaves the high score as it was set, and the rival is chosen by that
        // score.
        scene.PlayRoundTo(0);

        Assert.Equal(panel.fbNames[shown], ScreensScene.Text("fbHeadName"));
        Assert.Equal(meter, ScreensScene.Text("fbMeter"));
        Assert.Equal(EndPanel.HeadSprite(panel.fbNames[shown]), panel.fbHeadIcon!.spriteName);
    }

    [Fact]
    public void AHighScoreAboveEveryRivalIsTheGod()
    {
        // The last of the 35 rivals stands at 10 + 34 × 102 = 3478 m, so one metre more has passed
        // them all.
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 10 + 34 * 102 + 1).StartReady();

        scene.PlayRoundTo(0);

        Assert.Equal("the God!", ScreensScene.Text("fbHeadName"));
        Assert.Equal("", scene.ui.endPanel.fbMeter!.text);
        // The picture comes from the fixed list and not from the shuffled one, so it is the same
        // in each run.
        Assert.Equal(EndPanel.HeadSprite(EndPanel.RivalNames[3]), scene.ui.endPanel.fbHeadIcon!.spriteName);
    }
}
