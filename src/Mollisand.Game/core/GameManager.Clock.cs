using System.Globalization;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Game.Core;

// The clock: the last-seen stamp, the time away, the daily-gift check, the offline payout and the reminders.
public partial class GameManager
{
    private const string NullDate = "NULLDATE";

    /// <summary>The most time away that offline earnings pay for.</summary>
    private const float OfflineCapMinutes = 120f;

    // One fixed text form for the daily-gift date, so that a change of the machine's language never breaks it.
    private const string GiftDayFormat = "yyyy-MM-dd";

    private static readonly WorldLocal<TimeZoneInfo> Zone = new(TimeZoneInfo.Local);

    // The local date the daily check last ran on in this run.
    private DateTime dailyCheckDay;

    /// <summary>The time zone that turns the clock's UTC time into the player's local time; tests set it for their world.</summary>
    public static TimeZoneInfo localTimeZone
    {
        get => Zone.value;
        set => Zone.value = value;
    }

    /// <summary>The current time in UTC from the unbiased clock; the system clock stands in when it fails.</summary>
    public DateTime getNowTime()
    {
        try
        {
            var now = PlatformServices.clock.UtcNow();
            return now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : DateTime.SpecifyKind(now, DateTimeKind.Utc);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"The unbiased clock failed ({error.Message}); the system clock stands in.");
            return TimeProvider.System.GetUtcNow().UtcDateTime;
        }
    }

    /// <summary>The current local time.</summary>
    public DateTime GetLocalNowTime() => TimeZoneInfo.ConvertTimeFromUtc(getNowTime(), localTimeZone);

    /// <summary>The stored text of a daily-gift date; the daily-gift panel writes it the same way.</summary>
    public static string GiftDayText(DateTime day) => day.ToString(GiftDayFormat, CultureInfo.InvariantCulture);

    /// <summary>Stamps now as the last-seen time and counts the stamp.</summary>
    public void SetLastFreeSpinDateAsNow()
    {
        var stamps = long.TryParse(ProgressKeys.TotalSpinsCount.Read(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 0;
        ProgressKeys.TotalSpinsCount.Set((stamps + 1).ToString(CultureInfo.InvariantCulture));
        StoreLastSeenNow();
    }

    /// <summary>The time since the last-seen stamp: 0 on a first start or after the clock went back, 359 minutes for a broken stamp.</summary>
    public TimeSpan GetTimeToLastSpin()
    {
        if (lastFreeSpinDate == NullDate)
        {
            lastFreeSpinDate = ProgressKeys.LastFreeSpinDate.Read();
        }
        if (lastFreeSpinDate.Length == 0)
        {
            SetLastFreeSpinDateAsNow();
            return TimeSpan.Zero;
        }
        if (!TryReadFileTime(lastFreeSpinDate, out var lastSeen))
        {
            SetLastFreeSpinDateAsNow();
            return TimeSpan.FromMinutes(359);
        }
        return ClampTimeSpan(getNowTime() - lastSeen);
    }

    /// <summary>The span, or zero (and a fresh stamp) when the clock has gone back by more than a second.</summary>
    public TimeSpan ClampTimeSpan(TimeSpan span)
    {
        if (span.TotalSeconds >= -1)
        {
            return span;
        }
        StoreLastSeenNow();
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Opens the daily-gift panel when today's local date is later than the last gift's; true when it did. It runs
    /// once per local day of a run: a game left open overnight looks again at its first resume of the new day.
    /// </summary>
    public bool CheckDailyGift()
    {
        var now = GetLocalNowTime();
        if (showDailyLogin && now.Date == dailyCheckDay)
        {
            return false;
        }
        showDailyLogin = true;
        dailyCheckDay = now.Date;
        if (!DateTime.TryParseExact(ProgressKeys.GetDailyGiftDay.Read(), GiftDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            last = now.Date.AddDays(-1);
            ProgressKeys.GetDailyGiftDay.Write(GiftDayText(last));
        }
        // Dates, not days of the month: a gift taken on the 5th leaves the 5th of the next month due.
        if (now.Date <= last.Date)
        {
            return false;
        }
        PlaySound(GameSoundType.ShowPanel);
        dailyLoginPanel?.Show();
        return true;
    }

    /// <summary>
    /// Pays for the time away, at most 120 minutes of it, once the tutorial is done. Whole days count: a day or
    /// more away pays the full 120 minutes, while the panel still tells the real time away.
    /// </summary>
    public void ShowTimeEarnPanel()
    {
        if (TutorialShow < 3 || (spanDays < 1 && spanMinutes < 1) || IsShowing(timeEarnPanel) || IsShowing(dailyLoginPanel) || IsShowing(endPanel)
            || IsShowing(tutorialPanel) || IsShowing(upgradePanel))
        {
            return;
        }
        PlaySound(GameSoundType.ShowPanel);
        var showmTime = spanMinutes;
        var paidMinutes = spanDays >= 1 ? OfflineCapMinutes : Math.Min(spanMinutes, OfflineCapMinutes);
        var perTwoHours = BallLeverConfig.LevelRow(TimeEarnLevel).level_offlinecoinnum;
        coinOfflineEarn = (int)(paidMinutes * (perTwoHours / OfflineCapMinutes));
        timeEarnPanel?.Show(paidMinutes, showmTime, spanDays);
        // The same absence pays only once.
        spanMinutes = 0;
        spanDays = 0;
    }

    /// <summary>The reminders due from <paramref name="localNow"/>: noon and 8 pm when more than half an hour away, and one a day later.</summary>
    public static List<ReminderNotification> NotificationsByTime(DateTime localNow)
    {
        var reminders = new List<ReminderNotification>(3);
        var toNoon = (12 - localNow.Hour) * 60 - localNow.Minute;
        var toEvening = (20 - localNow.Hour) * 60 - localNow.Minute;
        if (toNoon > 30)
        {
            reminders.Add(new ReminderNotification("Dunmaro", "it's time to hit harder!", toNoon));
        }
        if (toEvening > 30)
        {
            reminders.Add(new ReminderNotification("Dunmaro", "Someone just reach 50,000m\uFF01How far did you hit today?", toEvening));
        }
        reminders.Add(new ReminderNotification("Dunmaro", "it's time to hit harder!", 1440));
        return reminders;
    }

    // Whole days, and the rest in minutes without the days: 1 day 2 h 5 min is 1 and 125.
    private void MeasureTimeAway()
    {
        var span = GetTimeToLastSpin();
        spanDays = span.Days;
        spanMinutes = span.Hours * 60 + span.Minutes;
    }

    private void StampLastSeen()
    {
        spanDays = 0;
        spanMinutes = 0;
        SetLastFreeSpinDateAsNow();
    }

    private void StoreLastSeenNow()
    {
        lastFreeSpinDate = getNowTime().ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);
        ProgressKeys.LastFreeSpinDate.Write(lastFreeSpinDate);
    }

    private static bool TryReadFileTime(string text, out DateTime time)
    {
        time = default;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fileTime)
            || fileTime < 0 || fileTime > DateTime.MaxValue.ToFileTimeUtc())
        {
            return false;
        }
        time = DateTime.FromFileTimeUtc(fileTime);
        return true;
    }
}
