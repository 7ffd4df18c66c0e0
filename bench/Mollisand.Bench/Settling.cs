namespace Mollisand.Bench;

/// <summary>
/// Runs work until its rate has settled, then measures it: the JIT promotes hot code only after a while, so a
/// bench that times its first seconds times the slow code.
/// </summary>
public static class Settling
{
    private static readonly TimeSpan WarmUpAtLeast = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan WarmUpAtMost = TimeSpan.FromSeconds(20);
    private const double MeasureSeconds = 2;
    private const double SettledWithin = 0.08;

    /// <summary>Runs <paramref name="work"/> for at least five seconds, until two runs in a row agree on the rate.</summary>
    public static void WarmUp(Func<Sample> work)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var previous = 0.0;
        while (clock.Elapsed < WarmUpAtMost)
        {
            var rate = work().rate;
            var settled = previous > 0 && Math.Abs(rate - previous) <= SettledWithin * previous;
            previous = rate;
            if (settled && clock.Elapsed >= WarmUpAtLeast)
            {
                return;
            }
        }
    }

    /// <summary>Runs <paramref name="work"/> until its measured runs add up to at least two seconds, and sums them.</summary>
    public static Sample Measure(Func<Sample> work)
    {
        var total = default(Sample);
        while (total.wallSeconds < MeasureSeconds)
        {
            total += work();
        }
        return total;
    }
}
