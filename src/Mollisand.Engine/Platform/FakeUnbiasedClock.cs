namespace Mollisand.Engine.Platform;

/// <summary>The headless clock: tells <see cref="now"/>, which the test sets and advances, or throws <see cref="failure"/>.</summary>
public sealed class FakeUnbiasedClock : IUnbiasedClock
{
    public DateTime now { get; set; } = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public Exception? failure { get; set; }

    public void Advance(TimeSpan span) => now += span;

    public DateTime UtcNow() => failure is null ? now : throw failure;
}
