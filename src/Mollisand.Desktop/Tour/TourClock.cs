using Mollisand.Engine.Platform;
using Mollisand.Engine.Timing;

namespace Mollisand.Desktop.Tour;

/// <summary>
/// The tour's clock: a fixed morning that moves with the game's own time, so every tour sees the same day, the
/// same gift and the same time away; <see cref="Skip"/> stands for time spent away from the game.
/// </summary>
public sealed class TourClock : IUnbiasedClock
{
    public static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    private TimeSpan skipped;

    public void Skip(TimeSpan away) => skipped += away;

    public DateTime UtcNow() => Start + skipped + TimeSpan.FromSeconds(Time.unscaledTimeAsDouble);
}
