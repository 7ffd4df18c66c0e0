/*
 * Checks the offline earnings panel: how time away turns into text and coins, and how those coins
 * are paid once, plainly or doubled by a video. An absence is set up either by storing a last-seen
 * time before the scene starts, or by pausing the host, advancing the clock and resuming. The
 * tests then click by widget name, run game time, and read the labels, the coin balance and
 * whether the panel still shows. Collecting does not hide the panel at once, so several tests
 * press a second button in that gap.
 */
using System.Globalization;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Rewards;

public sealed class TimeEarnPanelTests
{
    private readonly RewardsScene scene = new();

    /// <summary>
    /// Under a day the minutes become hours with two decimals: 119 / 60 is 1.983, shown as 1.98h.
    /// With days, the minutes are only the remainder and are rounded to whole hours: 170 / 60 is
    /// 2.83, shown as 3h.
    /// </summary>
    [Theory]
    [InlineData(45, 0, "you were away for 0.75h")]
    [InlineData(119, 0, "you were away for 1.98h")]
    [InlineData(170, 1, "you were away for 1d 3h")]
    [InlineData(100, 2, "you were away for 2d 2h")]
    [InlineData(0, 3, "you were away for 3d 0h")]
    public void AwayTimeReadsTheSameInEveryLanguage(int minutes, int days, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        // German formatting would give "0,75h". The old culture is put back even when the
        // assertion fails, so that it cannot leak into other tests.
        try
        {
            // A comma for the decimal point must never reach the label.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, TimeEarnPanel.AwayText(minutes, days));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The remainder after whole days decides the hours shown: 10 minutes round to 0h, and 125
    /// minutes (2.08 hours) to 2h. The pay is the same in each case.
    /// </summary>
    [Theory]
    [InlineData(24 * 60, "you were away for 1d 0h")]
    [InlineData(24 * 60 + 10, "you were away for 1d 0h")]
    [InlineData(2 * 24 * 60 + 125, "you were away for 2d 2h")]
    public void ADayOrMoreAwayPaysTheFullTwoHoursAndTellsTheRealTimeAway(int minutes, string shown)
    {
        var game = scene.Returning(TimeSpan.FromMinutes(minutes)).Start();
        var panel = scene.panels.timeEarnPanel;
        // A per-minute rate times 120 minutes, cut to a whole number. Dividing first in float can
        // land just under the exact value, so the expectation keeps these steps instead of using
        // the table's number directly.
        var cap = (int)(120 * (GameManager.BallLeverConfig.LevelRow(1).level_offlinecoinnum / 120f));

        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal(shown, panel.timeLabel!.text);
        Assert.Equal("$" + cap, panel.coinLabel!.text);
        scene.Click("TimeEarnCollect");
        Assert.Equal(cap, GameManager.Coin);

        // Long enough for the collected panel to hide. The clock does not move during the pause
        // that follows, so resuming must neither reopen the panel nor pay again.
        scene.host.RunSeconds(1.5f);
        scene.host.Pause(true);
        scene.host.Pause(false);
        Assert.False(RewardsScene.Shows(panel));
        Assert.Equal(cap, GameManager.Coin);
        Assert.Equal((0, 0), (game.spanDays, game.spanMinutes));
    }

    [Fact]
    public void ReturningPlayerSeesTheTimeAwayAndCollectsTheCoinsOnce()
    {
        var game = scene.Returning(TimeSpan.FromMinutes(45)).Start();
        var panel = scene.panels.timeEarnPanel;
        Assert.True(RewardsScene.Shows(panel));
        var coins = game.coinOfflineEarn;
        Assert.True(coins > 0);
        Assert.Equal("you were away for 0.75h", panel.timeLabel!.text);
        Assert.Equal("$" + coins, panel.coinLabel!.text);
        Assert.Equal("Collect $" + coins, panel.coinBtnLabel!.text);
        Assert.Equal("Double > $" + 2 * coins, panel.coinDoubleBtnLabel!.text);

        scene.Click("TimeEarnCollect");
        Assert.Equal(coins, GameManager.Coin);
        Assert.Equal(1, scene.audio.CountOf("CollectCoin"));
        // The panel is still on screen here, so the second press does reach it, and must add
        // nothing.
        scene.Click("TimeEarnCollect");
        Assert.Equal(coins, GameManager.Coin);

        // Brackets the hiding delay: still shown 1.1 seconds after collecting, gone by 1.3.
        scene.host.RunSeconds(1.1f);
        Assert.True(RewardsScene.Shows(panel));
        scene.host.RunSeconds(0.2f);
        Assert.False(RewardsScene.Shows(panel));
        // The collected coins must have been saved by the time the panel is gone, not merely set.
        Assert.False(scene.store.unsaved);
    }

    [Fact]
    public void ComingBackToTheAppOpensThePanelOnceForTheTimeAway()
    {
        scene.StartReady();
        var panel = scene.panels.timeEarnPanel;
        Assert.False(RewardsScene.Shows(panel));
        scene.host.Pause(true);
        scene.host.Frame();
        scene.clock.Advance(TimeSpan.FromMinutes(119));
        scene.host.Pause(false);
        scene.host.Frame();
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal("you were away for 1.98h", panel.timeLabel!.text);
        var offered = panel.coin;

        // A second absence while the offer is still open must not replace it or add to it: the
        // text stays at 1.98h and the coins stay as first offered.
        scene.host.Pause(true);
        scene.host.Frame();
        scene.clock.Advance(TimeSpan.FromMinutes(30));
        scene.host.Pause(false);
        scene.host.Frame();
        Assert.Equal(offered, panel.coin);
        Assert.Equal("you were away for 1.98h", panel.timeLabel.text);
    }

    [Fact]
    public void NoOfflineEarningsOverTheEndOfRoundOrLevelCards()
    {
        var game = scene.StartReady();
        // An open upgrade panel must keep the earnings away, even after 45 minutes, an absence
        // that does open the panel for a returning player.
        game.upgradePanel!.Show();
        scene.host.Pause(true);
        scene.host.Frame();
        scene.clock.Advance(TimeSpan.FromMinutes(45));
        scene.host.Pause(false);
        scene.host.Frame();
        Assert.False(RewardsScene.Shows(scene.panels.timeEarnPanel));
    }

    [Fact]
    public void AwayForMoreThanADayPaysForTwoHoursAtMost()
    {
        // 1610 minutes are one day and 170 minutes. The label rounds the remainder to 3h, while
        // the pay stops at 120 minutes.
        var game = scene.Returning(TimeSpan.FromMinutes(24 * 60 + 170)).Start();
        var panel = scene.panels.timeEarnPanel;
        Assert.Equal("you were away for 1d 3h", panel.timeLabel!.text);
        var perTwoHours = GameManager.BallLeverConfig.bundles[0].level_offlinecoinnum;
        Assert.Equal((int)(120 * (perTwoHours / 120f)), game.coinOfflineEarn);
    }

    [Fact]
    public void NothingEarnedStillShowsItsZeroes()
    {
        // Zero must be written out on all three labels instead of leaving them blank, and
        // collecting it must leave the balance at zero.
        var game = scene.StartReady();
        game.coinOfflineEarn = 0;
        var panel = scene.panels.timeEarnPanel;
        panel.Show(30, 30, 0);
        Assert.Equal(("$0", "Collect $0", "Double > $0"), (panel.coinLabel!.text, panel.coinBtnLabel!.text, panel.coinDoubleBtnLabel!.text));
        scene.Click("TimeEarnCollect");
        Assert.Equal(0, GameManager.Coin);
    }

    [Fact]
    public void WithoutAVideoTheDoubleButtonWaitsAndFollowsTheVideoOnceASecond()
    {
        // NoVideo has to come before Start, because the services load the first video when the
        // controller starts.
        var game = scene.NoVideo().Returning(TimeSpan.FromMinutes(45)).Start();
        var panel = scene.panels.timeEarnPanel;
        Assert.Equal("d4_small", panel.coinDoubleBtnSprite!.spriteName);
        Assert.False(panel.adsBtnEffect!.activeSelf);
        // With no video loaded the press must not even ask for one to be shown.
        scene.Click("TimeEarnDouble");
        Assert.Equal(0, scene.video.showRequests);

        scene.video.isLoaded = true;
        // The button looks for a video once a second, so a little over a second is run to pass the
        // first check. Each later step of one second then crosses the next check.
        scene.host.RunSeconds(1.05f);
        Assert.Equal("d5_small", panel.coinDoubleBtnSprite.spriteName);
        Assert.True(panel.adsBtnEffect.activeSelf);
        scene.video.isLoaded = false;
        scene.host.RunSeconds(1f);
        Assert.Equal("d4_small", panel.coinDoubleBtnSprite.spriteName);

        scene.video.isLoaded = true;
        scene.host.RunSeconds(1f);
        scene.Click("TimeEarnDouble");
        scene.WatchVideo();
        Assert.Equal(2 * game.coinOfflineEarn, GameManager.Coin);
        scene.host.RunSeconds(1f);
        Assert.False(RewardsScene.Shows(panel));
        // The repeating check must stop with the panel, or it would go on running behind the game.
        Assert.False(panel.IsInvoking(panel.UpdateCoinDoubleBgByAds));
    }

    [Fact]
    public void AfterCollectingTheVideoButtonStartsNoVideo()
    {
        var game = scene.Returning(TimeSpan.FromMinutes(45)).Start();
        // This sprite means a video is ready, so the press below is refused because the offer was
        // taken and not for want of a video.
        Assert.Equal("d5_small", scene.panels.timeEarnPanel.coinDoubleBtnSprite!.spriteName);
        scene.Click("TimeEarnCollect");
        scene.Click("TimeEarnDouble");
        scene.host.RunSeconds(0.3f);
        Assert.Equal(0, scene.video.showRequests);
        Assert.Equal(game.coinOfflineEarn, GameManager.Coin);
    }

    [Fact]
    public void ASkippedVideoPaysNothingAndLeavesBothButtonsLive()
    {
        var game = scene.Returning(TimeSpan.FromMinutes(90)).Start();
        var panel = scene.panels.timeEarnPanel;
        var coins = game.coinOfflineEarn;
        scene.Click("TimeEarnDouble");
        // A close without a reward is a skipped video. The wait is longer than the reward's delay,
        // so a wrongly paid reward would show up here.
        scene.video.RaiseClosed();
        scene.host.RunSeconds(0.3f);
        Assert.Equal(0, GameManager.Coin);
        Assert.True(RewardsScene.Shows(panel));

        // A video has to be loaded again before the button can ask for another.
        scene.video.isLoaded = true;
        scene.Click("TimeEarnDouble");
        scene.WatchVideo();
        Assert.Equal(2 * coins, GameManager.Coin);
        scene.Click("TimeEarnCollect");
        Assert.Equal(2 * coins, GameManager.Coin);
        // The video pays without the collect sound, and the refused press on the plain button must
        // not play it either.
        Assert.Equal(0, scene.audio.CountOf("CollectCoin"));
        scene.host.RunSeconds(1f);
        Assert.False(RewardsScene.Shows(panel));
    }
}
