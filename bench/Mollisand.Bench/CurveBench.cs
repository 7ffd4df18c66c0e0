using System.Globalization;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Bench;

/// <summary>
/// The whole progression curve: the greedy bot plays 800 rounds from a fresh start on each of four seeds (or the one
/// given), and the curve's figures are printed against its targets, with the spread of the rounds' distances by band.
/// </summary>
public static class CurveBench
{
    public const string Command = "curve";
    private const int Rounds = 800;
    private static readonly ulong[] Seeds = [1, 2, 3, 4];
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the seeds; the exit code is 1 when a seed misses a target.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var seeds = args.Count > 0 ? [ulong.Parse(args[0], CultureInfo.InvariantCulture)] : Seeds;
        var config = GameConfig.Load();
        var missed = 0;
        foreach (var seed in seeds)
        {
            var run = RoundBot.Play(Rounds, new MemoryKeyValueStore(), seed, Start, TimeZoneInfo.Utc, TextWriter.Null);
            var figures = CurveFigures.Of(run, config);
            Console.WriteLine($"seed {seed}, {Rounds} rounds:");
            foreach (var line in figures.Lines())
            {
                Console.WriteLine($"  {line}");
            }
            foreach (var line in DistanceSpread.Lines(run, config))
            {
                Console.WriteLine($"  {line}");
            }
            var misses = figures.Misses(wholeCurve: true);
            foreach (var miss in misses)
            {
                Console.WriteLine($"  missed: {miss}");
            }
            missed += misses.Count > 0 ? 1 : 0;
        }
        Console.WriteLine($"curve targets met: {seeds.Length - missed} of {seeds.Length} seeds");
        return missed > 0 ? 1 : 0;
    }
}
