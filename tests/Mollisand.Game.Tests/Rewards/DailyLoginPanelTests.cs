/*
 * Checks the seven-day gift calendar: how its days look, what a day or the doubling video pays,
 * and where it stands among the other panels at start and resume. Tests set the stored count of
 * gifts taken and the stored gift day, start the scene, click, and compare the store with
 * GameManager's coins and gold. RewardsScene's clock supplies the date, so a change of day is made
 * by setting that clock.
 */
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Tests.Rewards;

public sealed class DailyLoginPanelTests
{
    /// <summary>
    /// Amounts and Gifts run in step, index 0 being day 1. The small amounts, 20 and 40, go with
    /// the "zs" icons and are paid in Gold; the rest are paid in Coin.
    /// </summary>
    private static readonly string[] Amounts = ["150", "1000", "2000", "20", "5000", "8000", "40"];
    private static readonly string[] Gifts = ["jb1", "jb2", "jb3", "zs", "jb4", "jb5", "zs1"];

    private readonly RewardsScene scene = new();

    private DailyLoginPanel panel => scene.panels.dailyLoginPanel;

    /// <summary>
    /// The stored number counts days taken, so 6 offers day 7. After 7 the calendar begins again at
    /// day 1 and stores 1. The last column is twice today's amount, such as 2 * 40 = 80.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 300)]
    [InlineData(6, 6, 7, 80)]
    [InlineData(7, 0, 1, 300)]
    public void TheCalendarMarksTakenDaysOffersTodayAndStoresTheDayTaken(int stored, int today, int storedAfter, int doubled)
    {
        scene.With(ProgressKeys.TutorialShow, 3).With(ProgressKeys.GetDailyGiftNum, stored).Start();
        Assert.True(RewardsScene.Shows(panel));
        for (var i = 0; i < 7; i++)
        {
            // Taken days, today and days to come each have their own button sprite; days to come
            // also use the "_h" form of their icons.
            var look = i < today ? "d1_small" : i == today ? "d2_small" : "d4_small";
            Assert.Equal(look, panel.DailyButtonGetImages[i].spriteName);
            Assert.Equal(i < today ? "Done" : Amounts[i], panel.DailyButtonGetText[i].text);
            Assert.Equal(Gifts[i] + (i > today ? "_h" : ""), panel.DailyButtonGetIcons[i].spriteName);
            Assert.Equal(i > today ? $"day0{i + 1}_h" : $"day0{i + 1}", panel.DailyDayIcons[i].spriteName);
        }
        Assert.Equal(doubled.ToString(), panel.getGiftLabelInfo!.text);
        Assert.Equal(panel.DailyButtonGetIcons[today].transform.position, panel.getDayEffect!.transform.position);

        // Button names count from one, so index 6 is "DailyDay7".
        scene.Click("DailyDay" + (today + 1));
        Assert.Equal(storedAfter, scene.store.GetInt(ProgressKeys.GetDailyGiftNum.key));
        Assert.Equal(GameManager.GiftDayText(scene.LocalNow.Date), scene.store.GetString(ProgressKeys.GetDailyGiftDay.key));
        Assert.False(RewardsScene.Shows(panel));
        // Nothing may be left unsaved: a gift paid but not written could be taken again after a
        // restart.
        Assert.False(scene.store.unsaved);
    }

    /// <summary>
    /// A stored 3 means day 4, which pays 20 Gold, or 40 doubled. A stored 5 means day 6, whose
    /// 8000 coins double to 16000.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, 20)]
    [InlineData(3, true, 0, 40)]
    [InlineData(5, true, 16000, 0)]
    [InlineData(0, false, 150, 0)]
    public void SmallGiftsAreDiamondsAndTheVideoDoublesThem(int stored, bool doubled, int coins, int gold)
    {
        scene.With(ProgressKeys.TutorialShow, 3).With(ProgressKeys.GetDailyGiftNum, stored).Start();
        if (doubled)
        {
            scene.Click("DailyDouble");
            scene.WatchVideo();
        }
        else
        {
            scene.Click("DailyDay" + (stored + 1));
        }
        Assert.Equal((coins, gold), (GameManager.Coin, GameManager.Gold));
        // Doubling raises the amount, not the count: the calendar moves on by one day either way.
        Assert.Equal(stored + 1, scene.store.GetInt(ProgressKeys.GetDailyGiftNum.key));
        Assert.Equal(1, scene.audio.CountOf("CollectCoin"));
    }

    [Fact]
    public void OtherDaysAndTheWaitingVideoButtonTakeNothing()
    {
        // With 2 stored, today is day 3, so day 1 is already taken and day 5 is still to come;
        // neither may pay. The doubling button is dimmed because no video is loaded.
        scene.NoVideo().With(ProgressKeys.TutorialShow, 3).With(ProgressKeys.GetDailyGiftNum, 2).Start();
        scene.Click("DailyDay1");
        scene.Click("DailyDay5");
        scene.Click("DailyDouble");
        scene.WatchVideo();
        Assert.True(RewardsScene.Shows(panel));
        Assert.Equal("d4_small", panel.coinDoubleBtnSprite!.spriteName);
        Assert.False(panel.adsBtnEffect!.activeSelf);
        Assert.Equal((0, 0, 2), (GameManager.Coin, GameManager.Gold, scene.store.GetInt(ProgressKeys.GetDailyGiftNum.key)));
    }

    [Fact]
    public void ClosingWithoutTakingKeepsTheKeysAndGoesOnToTheOfflineEarnings()
    {
        scene.Returning(TimeSpan.FromMinutes(45));
        var yesterday = GameManager.GiftDayText(scene.LocalNow.Date.AddDays(-1));
        // Set after Returning, so that the last gift counts as taken yesterday and today's is due.
        scene.With(ProgressKeys.GetDailyGiftDay, yesterday).With(ProgressKeys.GetDailyGiftNum, 4).Start();
        Assert.True(RewardsScene.Shows(panel));
        Assert.False(RewardsScene.Shows(scene.panels.timeEarnPanel));

        scene.Click("DailyClose");
        Assert.False(RewardsScene.Shows(panel));
        // The count and the day must stay as they were, so the gift that was passed over remains
        // on offer.
        Assert.Equal((4, yesterday), (scene.store.GetInt(ProgressKeys.GetDailyGiftNum.key), scene.store.GetString(ProgressKeys.GetDailyGiftDay.key)));
        Assert.True(RewardsScene.Shows(scene.panels.timeEarnPanel));
        // 45 minutes away are shown as 0.75 hours.
        Assert.Equal("you were away for 0.75h", scene.panels.timeEarnPanel.timeLabel!.text);
    }

    [Fact]
    public void AGameLeftOpenOvernightOffersTheNewDaysGiftAtItsNextResume()
    {
        scene.Returning(TimeSpan.Zero).NoOffers().StartReady();
        Assert.False(RewardsScene.Shows(panel));

        scene.host.Pause(true);
        // Thirty seconds within the same day must not bring the calendar up on resume.
        scene.clock.Advance(TimeSpan.FromSeconds(30));
        scene.host.Pause(false);
        Assert.False(RewardsScene.Shows(panel));

        // Moves the clock to 8:00 the next morning, so the date has changed by the time of the
        // next resume.
        scene.clock.SetLocal(scene.LocalNow.Date.AddDays(1).AddHours(8));
        scene.host.Pause(true);
        scene.host.Pause(false);
        Assert.True(RewardsScene.Shows(panel));
        scene.Click("DailyDay1");
        Assert.Equal((150, 1), (GameManager.Coin, scene.store.GetInt(ProgressKeys.GetDailyGiftNum.key)));

        // The new day's gift has just been taken, so another resume on that day stays quiet.
        scene.host.Pause(true);
        scene.host.Pause(false);
        Assert.False(RewardsScene.Shows(panel));
    }

    [Fact]
    public void OnAFreshInstallTheCalendarLeadsIntoTheTutorial()
    {
        // No progress is stored here, so after the calendar comes the tutorial and not the offline
        // earnings.
        scene.Start();
        Assert.True(RewardsScene.Shows(panel));
        Assert.False(RewardsScene.Shows(scene.screens.tutorialPanel));
        scene.Click("DailyDay1");
        Assert.Equal(150, GameManager.Coin);
        Assert.True(RewardsScene.Shows(scene.screens.tutorialPanel));
        Assert.False(RewardsScene.Shows(scene.panels.timeEarnPanel));
    }

    [Fact]
    public void NoRoundStartOfferWhileTheCalendarIsOpen()
    {
        // At level 5 both round-start offers would be due. The wait gives them time to appear, and
        // the count of 0 shows that no showing was recorded behind the calendar.
        scene.With(ProgressKeys.TutorialShow, 3).With(ProgressKeys.PlayerLevel, 5).Start();
        scene.host.RunSeconds(0.6f);
        Assert.True(RewardsScene.Shows(panel));
        Assert.False(RewardsScene.Shows(scene.panels.giftNewCharPanel));
        Assert.False(RewardsScene.Shows(scene.panels.giftPerfectHitPanel));
        Assert.Equal(0, scene.store.GetInt(ProgressKeys.GetNewGiftTipNum.key));
    }
}
