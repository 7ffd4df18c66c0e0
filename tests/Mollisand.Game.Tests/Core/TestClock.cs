namespace Mollisand.Game.Tests.Core;

/// <summary>A clock a test sets and moves, in a time zone it chooses; it can be made to fail.</summary>
public sealed class TestClock(DateTime utcNow, TimeZoneInfo zone) : TimeProvider
{
    public DateTime utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo zone = zone;
    public bool failing;

    public static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0;-0}", TimeSpan.FromHours(hours), $"Test{hours:+0;-0}", $"Test{hours:+0;-0}");

    public override TimeZoneInfo LocalTimeZone => zone;

    public override DateTimeOffset GetUtcNow() => failing ? throw new TimeoutException("no answer from the clock") : new DateTimeOffset(utcNow);

    /// <summary>Sets the clock to a local time of its zone.</summary>
    public void SetLocal(DateTime local) => utcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);

    public void Advance(TimeSpan span) => utcNow += span;
}
