/*
 * Checks what the main screen shows before, during and after a round: the coin counter, the
 * distance bar with its high score marker, the menu, the level cards and the badge on the
 * collection button. Most tests store some progress, start a ScreensScene and read labels and
 * visible objects by name. TapField and FlyTo hold a round at a chosen distance, while PlayRoundTo
 * takes it to its end and leaves the end panel open. Where a panel follows after a delay, the test
 * lets the host run for that time.
 */
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Tests.Ui;

public sealed class MainScreenTests
{
    [Theory]
    [InlineData("en-US", 1234567, "$1,234,567")]
    [InlineData("de-DE", 1234567, "$1.234.567")]
    [InlineData("en-US", 1500, "$1,500")]
    [InlineData("de-DE", 1500, "$1.500")]
    [InlineData("fr-FR", 1234567, "$1\u00A0234\u00A0567")]
    [InlineData("de-DE", 999, "$999")]
    [InlineData("en-US", 0, "$0")]
    [InlineData("de-DE", 0, "$0")]
    public void CoinCounterGroupsDigitsAsThePlayersLanguageDoes(string language, int coins, string shown)
    {
        // The language is set before the scene is built, because the labels are first written
        // while it starts.
        using var culture = new CultureScope(language);
        new ScreensScene().With(ProgressKeys.Coin, coins).StartReady();

        Assert.Equal(shown, ScreensScene.Text("coinLabel"));
    }

    [Theory]
    [InlineData("en-US", "$1,500", "balls bounce 6.2% further")]
    [InlineData("de-DE", "$1.500", "balls bounce 6,2% further")]
    public void PricesKeepPlainDigitsWhileTheCounterAndThePercentagesFollowTheLanguage(string language, string counter, string bonus)
    {
        using var culture = new CultureScope(language);
        var rows = GameConfig.Load().ballLevelConfig.bundles;
        // Takes the first ball level that costs 1000 or more, since a smaller price has no group
        // to show. FindIndex counts from 0 and levels from 1, hence the + 1, and rows[level - 1]
        // below is the same row.
        var level = rows.FindIndex(row => row.level_coincost >= 1000) + 1;
        var scene = new ScreensScene().With(ProgressKeys.Coin, 1500).With(ProgressKeys.StrengthLevel, level).With(ProgressKeys.SpringLevel, 2).StartReady();

        // The price is expected without any grouping in both languages, while the purse of 1500
        // beside it is grouped.
        Assert.Equal("$" + rows[level - 1].level_coincost.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.screen.strengthLabelCost!.text);
        Assert.Equal(counter, ScreensScene.Text("coinLabel"));
        scene.Click("btnSpringIcon");
        Assert.Equal(bonus, ScreensScene.Text("springLabelLVInfo"));
    }

    [Fact]
    public void FirstTimePlayerSeesNoHighScoreMarker()
    {
        new ScreensScene().StartReady();

        Assert.False(ScreensScene.Showing("highScoreTag"));
        Assert.Equal("0m", ScreensScene.Text("scoreLabel"));
        Assert.Equal("180", ScreensScene.Text("levelEndLabel"));
    }

    [Fact]
    public void HighScoreBeyondTheTargetSitsAtTheEndOfTheBar()
    {
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 5000).StartReady();

        Assert.True(ScreensScene.Showing("highScoreTag"));
        // 5000 m is far beyond the target of 180 m, so the marker stops at the bar's length
        // instead of running off it.
        Assert.Equal(GamePanel.BarLength, scene.screen.highScoreTag!.transform.localPosition.X);
        Assert.Equal("5000m", ScreensScene.Text("highScoreLabel"));
        Assert.Equal(1f, scene.screen.highScoreTag.GetComponent<UIPanel>()!.alpha);
    }

    [Fact]
    public void LiveMarkerWithin60UnitsDimsTheHighScoreMarkerForGood()
    {
        // Level 1's target is 180 m, so 90 m sits at 130 of the bar's 260 units; dimming starts above 70 units, 48.5 m.
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 90).StartReady();
        var marker = scene.screen.highScoreTag!.GetComponent<UIPanel>()!;
        Assert.Equal(130f, scene.screen.highScoreTag.transform.localPosition.X, 3);

        scene.host.TapField();
        // 48 m is 48 / 180 × 260 = 69.3 units, 60.7 away from the marker at 130, so it stays
        // bright. 49 m is 70.8 units, 59.2 away, and dims it.
        scene.FlyTo(48);
        Assert.Equal(1f, marker.alpha);
        Assert.Equal("48m", ScreensScene.Text("scoreLabel"));
        Assert.Equal(48 / 180f, scene.screen.scoreProgressBar!.value, 4);

        scene.FlyTo(49);
        Assert.Equal(0.5f, marker.alpha);

        scene.FinishRound(50);
        scene.Collect();
        Assert.Equal("0m", ScreensScene.Text("scoreLabel"));
        // The live marker is back at 0 m and far away, yet the dimming stays.
        Assert.Equal(0.5f, marker.alpha);
    }

    [Fact]
    public void RoundEndingExactlyOnTheHighScoreIsNoNewHighScore()
    {
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 80).StartReady();

        // The distance has to be greater than the high score to count as new. An equal one gets
        // the plain tag, no sound, no entry sent to the score list and no offer of six times.
        scene.PlayRoundTo(80);

        Assert.True(ScreensScene.Showing("socreTag"));
        Assert.False(ScreensScene.Showing("topSocreTag"));
        Assert.False(ScreensScene.Showing("topSocreLine"));
        Assert.Equal("80m", ScreensScene.Text("endScoreTagLabel"));
        Assert.Equal(0, scene.audio.CountOf(nameof(GameSoundType.NewHighScore)));
        Assert.Equal(80, GameManager.HighScore);
        Assert.False(scene.game.IsTopScoreInPlay);
        Assert.Empty(scene.games.scores);
        Assert.NotEqual("x6", ScreensScene.Text("coinDoubleBtnLabel"));
    }

    [Fact]
    public void NewHighScoreShowsTheTopTagAtOnceTheLineLaterAndOffersSixTimes()
    {
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 80).StartReady();
        scene.host.TapField();
        scene.FlyTo(81);

        // The round is ended directly and followed by a single frame, so the test sees the moment
        // when the tag is up and the line is still to come.
        scene.game.GameOver(System.Numerics.Vector3.Zero);
        scene.host.Frame();

        Assert.True(ScreensScene.Showing("topSocreTag"));
        Assert.False(ScreensScene.Showing("socreTag"));
        Assert.False(ScreensScene.Showing("topSocreLine"));
        Assert.Equal(81, GameManager.HighScore);
        Assert.Equal(1, scene.audio.CountOf(nameof(GameSoundType.NewHighScore)));
        // The new score is sent once, with the distance reached.
        Assert.Equal([(81L, "mollisand.highscore")], scene.games.scores);
        scene.host.RunSeconds(0.45f);
        Assert.True(ScreensScene.Showing("topSocreLine"));

        // With the 0.45 s before, about a second and a half passes between the round's end and the
        // open end panel.
        scene.host.RunSeconds(1f);
        Assert.True(ScreensScene.Showing("EndPanel"));
        Assert.Equal("x6", ScreensScene.Text("coinDoubleBtnLabel"));
        Assert.Equal("d8_small", scene.ui.endPanel.coinDoubleBtnSprite!.spriteName);
        Assert.True(ScreensScene.Showing("adsBtnEffect3"));
    }

    [Fact]
    public void MenuLeavesAtThePitchAndComesBackForTheNextRound()
    {
        var scene = new ScreensScene().StartReady();
        // The same names are checked before the pitch, during the round and after the collect, so
        // an item that fails to come back is reported by its name.
        string[] menu = ["btnSetting", "btnBall", "anchorURl", "buttonFBPre", "buttonGift"];
        Assert.All(menu, name => Assert.True(ScreensScene.Showing(name), name));

        scene.host.TapField();
        Assert.Equal(E_GameState.RunGame, scene.game.mGameState);
        Assert.All(menu, name => Assert.False(ScreensScene.Showing(name), name));

        scene.FinishRound(40);
        scene.Collect();
        Assert.All(menu, name => Assert.True(ScreensScene.Showing(name), name));
        Assert.False(ScreensScene.Showing("endScoreAnchor"));
    }

    [Fact]
    public void CaughtCoinFliesWithItsAmountAndLandsOnTheCounter()
    {
        var scene = new ScreensScene().StartReady();

        scene.screen.FlyCoin(12);
        scene.host.Frame();
        Assert.True(ScreensScene.Showing("coinFlyAnchor"));
        Assert.Equal("12", ScreensScene.Text("coinFlyLabel"));

        // The flight is over within 0.7 s, and the flying coin is hidden again when it lands.
        scene.host.RunSeconds(0.7f);
        Assert.False(ScreensScene.Showing("coinFlyAnchor"));
    }

    [Fact]
    public void LevelBadgeOpensTheLevelCardWithTheBonusesOfTheLevelsRow()
    {
        var scene = new ScreensScene().With(ProgressKeys.PlayerLevel, 4).StartReady();
        // Rows count from 0 and levels from 1, so the bonuses of level 4 are in bundles[3].
        var row = GameManager.PlayerLevelConfig.bundles[3];

        scene.Click("ButtonLevelInfo");

        Assert.True(ScreensScene.Showing("LevelInfoPanel"));
        Assert.Equal("4", ScreensScene.Text("lvLabel"));
        Assert.Equal("+" + TextFormats.PercentText(row.level_addpower) + "% Strength", ScreensScene.Text("lvLabelPre"));
        Assert.Equal("+" + TextFormats.PercentText(row.level_addcoin) + "% Coin", ScreensScene.Text("lvLabelCurrent"));
        scene.Click("LevelInfoClose");
        Assert.False(ScreensScene.Showing("LevelInfoPanel"));
    }

    [Fact]
    public void LevelUpCardShowsTheNewLevelAndClosesItself()
    {
        var scene = new ScreensScene().StartReady();

        // The target itself is enough to gain the level: exactly 180 m leads from level 1 to level
        // 2.
        scene.PlayRoundTo(180);
        scene.Click("ButtonCollectCoin");
        // The card opens by itself some time after the collect, so the test has to let that time
        // pass.
        scene.host.RunSeconds(1.5f);

        Assert.True(ScreensScene.Showing("UpgradePanel"));
        Assert.Equal("2", ScreensScene.Text("lvLabel"));
        Assert.Equal("+1% Strength", ScreensScene.Text("lvLabelPre"));
        Assert.Equal("Lv.2", scene.ui.levelLabel.text);
        // Nothing is clicked here; the card has to close on its own.
        scene.host.RunSeconds(1.9f);
        Assert.False(ScreensScene.Showing("UpgradePanel"));
    }

    /// <summary>
    /// 198 is the last level. From 197 the round gains it and the card opens; at 198 there is
    /// nothing to gain, so the same distance opens no card and the level stays.
    /// </summary>
    [Theory]
    [InlineData(197, true)]
    [InlineData(198, false)]
    public void ALevelUpCardComesOnlyWithALevelGained(int level, bool card)
    {
        // The levels for the next gift offers are set to 1000, out of reach, so no offer opens in
        // the place of the card.
        var scene = new ScreensScene().With(ProgressKeys.PlayerLevel, level).With(ProgressKeys.GetNewCharLevel, 1000).With(ProgressKeys.GetPerfectHitLevel, 1000).StartReady();

        // Uses the target of the top level, so the distance is long enough for either row of the
        // test.
        scene.PlayRoundTo(GameManager.PlayerLevelConfig.RowToLeave(GameManager.TheTopPlayerLevel).level_target);
        scene.Collect();

        Assert.Equal(card, ScreensScene.Showing("UpgradePanel"));
        Assert.Equal(198, GameManager.PlayerLevel);
    }

    /// <summary>
    /// One window is smaller and one larger, both in the same 9 to 16 shape, so a click must be
    /// scaled to the window to hit its control.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ControlsAreReachableAtOtherWindowSizes(int width, int height)
    {
        var scene = new ScreensScene(screenWidth: width, screenHeight: height).StartReady();

        scene.Click("btnSetting");
        Assert.True(ScreensScene.Showing("anchorSetting"));
        scene.Click("ButtonCloseSetting");
        scene.Click("btnSpringIcon");
        Assert.True(ScreensScene.Showing("btnSpringAfter"));
    }

    [Fact]
    public void CollectionButtonClearsTheNewItemBadgeAndGivesWayToTheCollection()
    {
        var scene = new ScreensScene().With(ProgressKeys.HasNewCharTip, 1).StartReady();
        Assert.True(ScreensScene.Showing("ballTanIconTag"));

        scene.Click("btnBall");

        Assert.False(GameManager.mHasNewCharTip);
        Assert.False(ScreensScene.Showing("GamePanel"));
        // The main screen is shown again to prove that the badge was cleared for good and not just
        // hidden along with the screen.
        scene.screen.Show();
        Assert.False(ScreensScene.Showing("ballTanIconTag"));
        // The strength tab is the open one when the screen comes back.
        Assert.True(ScreensScene.Showing("btnStrengthAfter"));
    }
}
