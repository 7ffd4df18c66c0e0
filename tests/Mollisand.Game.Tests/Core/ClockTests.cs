/*
 * Checks what the game derives from the clock: the last-seen stamp, time away, offline coins, the
 * daily gift and reminder delays. Most tests prepare the store and clock, call Start, which reads
 * them, and then compare the manager's fields with the store. Pauses and quitting go through the
 * host, and opened panels are counted by their ShowPanel sound. Stamps are UTC file times written
 * as invariant text, while gift dates follow the local day.
 */
using System.Globalization;
using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class ClockTests
{
    private readonly GameScene scene = new();

    [Fact]
    public void FirstStartStampsNowPaysNothingAndOffersTheDailyGift()
    {
        var game = scene.With(ProgressKeys.TutorialShow, 3).Start();

        Assert.Equal(scene.clock.utcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), scene.store.GetString(ProgressKeys.LastFreeSpinDate.key));
        Assert.Equal("1", scene.store.GetString(ProgressKeys.TotalSpinsCount.key));
        Assert.Equal(0, game.spanDays);
        Assert.Equal(0, game.coinOfflineEarn);
        // Yesterday's date is stored, which makes the gift due today.
        Assert.Equal(GameManager.GiftDayText(scene.LocalNow.Date.AddDays(-1)), scene.store.GetString(ProgressKeys.GetDailyGiftDay.key));
        Assert.Equal(1, scene.audio.CountOf("ShowPanel"));
        Assert.True(game.showDailyLogin);
        Assert.False(scene.store.unsaved);
    }

    [Theory]
    [InlineData(45, 0, 45)]
    [InlineData(5 * 60, 0, 300)]
    [InlineData(24 * 60 + 10, 1, 10)]
    [InlineData(24 * 60, 1, 0)]
    [InlineData(24 * 60 + 125, 1, 125)]
    public void TimeAwayIsSplitIntoWholeDaysAndTheMinutesOfTheRest(int away, int days, int minutes)
    {
        // For example, 24 * 60 + 125 = 1565 minutes is one day and 125 minutes, not two hours and
        // five.
        var game = scene.LastSeen(TimeSpan.FromMinutes(away)).Start();
        Assert.Equal(days, game.spanDays);
        Assert.Equal(minutes, game.spanMinutes);
        // With no tutorial progress stored nothing is paid, and the span stays readable; the next
        // test shows it back at zero after a payment.
        Assert.Equal(0, game.coinOfflineEarn);
    }

    [Theory]
    [InlineData(45, 45)]
    [InlineData(5 * 60, 120)]
    [InlineData(24 * 60 - 1, 120)]
    [InlineData(24 * 60, 120)]
    [InlineData(24 * 60 + 10, 120)]
    [InlineData(3 * 24 * 60 + 125, 120)]
    public void OfflineCoinsPayForAtMostTwoHoursAndADayAwayPaysThemAll(int away, int paid)
    {
        scene.With(ProgressKeys.TutorialShow, 3).With(ProgressKeys.TimeEarnLevel, 7);
        var game = scene.LastSeen(TimeSpan.FromMinutes(away)).Start();

        // Levels count from 1, so level 7 is row 6.
        var perTwoHours = GameManager.BallLeverConfig.bundles[6].level_offlinecoinnum;
        // The row's amount is for 120 minutes: 45 minutes pay 0.375 of it, cut down to a whole
        // coin, and five hours pay it once in full.
        Assert.Equal((int)(paid * (perTwoHours / 120f)), game.coinOfflineEarn);
        Assert.Equal(paid > 0 ? 1 : 0, scene.audio.CountOf("ShowPanel"));
        Assert.Equal((0, 0), (game.spanDays, game.spanMinutes));
    }

    [Fact]
    public void ClockSetBackCountsAsNoTimeAwayAndRestamps()
    {
        scene.With(ProgressKeys.TotalSpinsCount, "5");
        // A negative span puts the stamp an hour ahead of the clock.
        var game = scene.LastSeen(TimeSpan.FromHours(-1)).Start();

        Assert.Equal(0, game.spanMinutes);
        Assert.Equal(scene.clock.utcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), game.lastFreeSpinDate);
        Assert.Equal(game.lastFreeSpinDate, scene.store.GetString(ProgressKeys.LastFreeSpinDate.key));
        // Only the stamp is rewritten; the count keeps its value.
        Assert.Equal("5", scene.store.GetString(ProgressKeys.TotalSpinsCount.key));
    }

    /// <summary>
    /// Covers text that is no number, a negative number, and one too large for a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void UnreadableStampIsRepairedAndCountsAs359Minutes(string stamp)
    {
        var game = scene.With(ProgressKeys.LastFreeSpinDate, stamp).With(ProgressKeys.GetDailyGiftDay, GameManager.GiftDayText(scene.LocalNow.Date)).Start();

        Assert.Equal(0, game.spanDays);
        Assert.Equal(359, game.spanMinutes);
        Assert.Equal(scene.clock.utcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), scene.store.GetString(ProgressKeys.LastFreeSpinDate.key));
        Assert.Equal("1", scene.store.GetString(ProgressKeys.TotalSpinsCount.key));
    }

    [Fact]
    public void PauseStampsAndResumePaysForTheTimeInBetweenOnce()
    {
        scene.With(ProgressKeys.TutorialShow, 3);
        // No time away at the start, so the coins checked later come from the pause alone.
        var game = scene.LastSeen(TimeSpan.Zero).Start();
        var perTwoHours = GameManager.BallLeverConfig.bundles[0].level_offlinecoinnum;

        scene.host.Pause(true);
        Assert.Equal("1", scene.store.GetString(ProgressKeys.TotalSpinsCount.key));
        scene.clock.Advance(TimeSpan.FromMinutes(30));
        scene.host.Pause(false);
        // Thirty minutes are a quarter of the two-hour amount.
        Assert.Equal((int)(30 * (perTwoHours / 120f)), game.coinOfflineEarn);
        Assert.Equal(0, game.spanMinutes);

        // Cleared so that a second payment for the same half hour would show; the clock stands
        // still during the next pause.
        game.coinOfflineEarn = 0;
        scene.host.Pause(true);
        scene.host.Pause(false);
        Assert.Equal(0, game.coinOfflineEarn);
        // Each of the two pauses raised the count by one, and resuming did not.
        Assert.Equal("2", scene.store.GetString(ProgressKeys.TotalSpinsCount.key));
    }

    [Fact]
    public void QuitStampsTheLastSeenTime()
    {
        // The start leaves 50 minutes in the span, so the zero at the end shows that quitting
        // clears it.
        var game = scene.LastSeen(TimeSpan.FromMinutes(50)).Start();
        scene.clock.Advance(TimeSpan.FromMinutes(7));
        scene.host.Quit();

        Assert.Equal(scene.clock.utcNow.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), scene.store.GetString(ProgressKeys.LastFreeSpinDate.key));
        Assert.Equal(0, game.spanMinutes);
    }

    /// <summary>
    /// The rows cross month and year ends, where comparing the day number alone would go wrong: 31
    /// January to 1 February is due. A stored date in the future is not due, while text in another
    /// format is, even if it names today.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05", "2026-02-05 10:00", true)]
    [InlineData("2025-02-05", "2026-02-05 10:00", true)]
    [InlineData("2026-01-31", "2026-02-01 00:01", true)]
    [InlineData("2026-02-05", "2026-02-06 00:01", true)]
    [InlineData("2026-02-05", "2026-02-05 23:59", false)]
    [InlineData("2026-02-08", "2026-02-06 10:00", false)]
    [InlineData("02/05/2026", "2026-02-05 10:00", true)]
    [InlineData("garbage", "2026-02-05 10:00", true)]
    public void DailyGiftIsDueWhenTodaysDateIsLaterThanTheLastGifts(string stored, string localNow, bool due)
    {
        scene.clock.SetLocal(DateTime.ParseExact(localNow, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        var game = scene.With(ProgressKeys.GetDailyGiftDay, stored).Start();

        Assert.Equal(due, scene.audio.CountOf("ShowPanel") == 1);
        // False in both cases: either no gift was due, or the start has already offered it.
        Assert.False(game.CheckDailyGift());
    }

    [Fact]
    public void DailyGiftFollowsTheLocalDayNotTheUtcDay()
    {
        scene.clock.zone = TestClock.Zone(2);
        // At two hours ahead of UTC this is 01:30 on 10 March, so a gift taken on the 9th is due
        // again although the UTC date is still the 9th.
        scene.clock.utcNow = new DateTime(2026, 3, 9, 23, 30, 0, DateTimeKind.Utc);
        scene.With(ProgressKeys.GetDailyGiftDay, "2026-03-09").Start();
        Assert.Equal(1, scene.audio.CountOf("ShowPanel"));
    }

    [Fact]
    public void GiftDateSurvivesAChangeOfTheMachinesLanguage()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Thai culture counts years in the Buddhist calendar, 543 ahead, so a
            // culture-dependent date would not read 2026.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            var game = scene.Start();
            Assert.Equal("2026-03-09", scene.store.GetString(ProgressKeys.GetDailyGiftDay.key));

            // Saudi Arabic defaults to a Hijri calendar, a second way for culture-dependent text
            // to differ.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            scene.store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(scene.LocalNow.Date));
            // Takes back the offer made at the start, so the answer below rests on the stored
            // date.
            game.showDailyLogin = false;
            Assert.False(game.CheckDailyGift());
            Assert.Equal("2026-03-10", scene.store.GetString(ProgressKeys.GetDailyGiftDay.key));
        }
        finally
        {
            // Restored even when an assertion fails, so code run later does not inherit the test's
            // language.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void FailingClockServiceFallsBackToTheSystemClock()
    {
        var game = scene.Start();
        scene.clock.Fail();

        var now = game.getNowTime();

        // Real time passes between the call and the check, hence a range instead of an exact
        // value.
        Assert.InRange(now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        Assert.Contains(Log.entries, entry => entry.message.Contains("the system clock stands in", StringComparison.Ordinal));
    }

    /// <summary>
    /// The limit is strict: at 11:29 noon is 31 minutes away and is kept, at 19:30 eight o'clock is
    /// exactly 30 away and is dropped. The reminder a day later is in each row.
    /// </summary>
    [Theory]
    [InlineData(11, 45, new[] { 495, 1440 })]
    [InlineData(8, 0, new[] { 240, 720, 1440 })]
    [InlineData(11, 29, new[] { 31, 511, 1440 })]
    [InlineData(19, 30, new[] { 1440 })]
    [InlineData(22, 10, new[] { 1440 })]
    public void RemindersAreDueAtNoonAndEightWhenMoreThanHalfAnHourAwayAndADayLater(int hour, int minute, int[] delays)
    {
        var reminders = GameManager.NotificationsByTime(new DateTime(2026, 3, 10, hour, minute, 0));

        Assert.Equal(delays, reminders.Select(reminder => reminder.delayMinutes));
        Assert.All(reminders, reminder => Assert.Equal("Dunmaro", reminder.title));
        Assert.Equal("it's time to hit harder!", reminders[^1].text);
        if (delays.Length > 1)
        {
            // Counted from the end, the second is the eight o'clock reminder whether or not the
            // noon one is present.
            Assert.Equal("Someone just reach 50,000m\uFF01How far did you hit today?", reminders[^2].text);
        }
    }
}
