using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Mollisand.Engine.Hosting;

/// <summary>
/// Real time, and the engine's one door to it: for stamping a file that is set aside and for measuring what the
/// bench reports. The world itself runs on <see cref="Timing.Time"/>, so that the same inputs repeat a run.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The one place the engine reads real time.")]
public static class WallClock
{
    /// <summary>The machine's time of day, in UTC.</summary>
    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>A monotonic timestamp in <see cref="Stopwatch"/> ticks, for measuring spans.</summary>
    public static long Timestamp => Stopwatch.GetTimestamp();
}
