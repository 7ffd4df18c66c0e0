using Mollisand.Engine.Platform;

namespace Mollisand.Game.Tests.Core;

/// <summary>The headless unbiased clock, with the local time zone the game converts it with.</summary>
public sealed class TestClock
{
    public TestClock(DateTime utcNow, TimeZoneInfo zone)
    {
        fake.now = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        this.zone = zone;
    }

    public FakeUnbiasedClock fake => (FakeUnbiasedClock)PlatformServices.clock;

    public DateTime utcNow
    {
        get => fake.now;
        set => fake.now = value;
    }

    public TimeZoneInfo zone
    {
        get => Game.Core.GameManager.localTimeZone;
        set => Game.Core.GameManager.localTimeZone = value;
    }

    public static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Test{hours:+0;-0}", TimeSpan.FromHours(hours), $"Test{hours:+0;-0}", $"Test{hours:+0;-0}");

    public void Fail() => fake.failure = new TimeoutException("no answer from the clock");

    /// <summary>Sets the clock to a local time of the zone.</summary>
    public void SetLocal(DateTime local) => utcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);

    public void Advance(TimeSpan span) => fake.Advance(span);
}
