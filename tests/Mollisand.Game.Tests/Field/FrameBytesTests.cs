using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Field;

/// <summary>
/// A round played again allocates nothing: the ball, the pickups, the bursts, the clouds and the tiles are reused,
/// and so are the sequences and the lists behind them. Each run starts from the same seed, so it plays the same
/// round and reaches no new most of anything.
/// </summary>
public sealed class FrameBytesTests
{
    // The first passes of the code may still allocate in the first runs.
    private const int WarmRuns = 3;
    private const ulong RunSeed = 7;

    [Fact]
    public void RoundsOnceWarmAllocateNothingFromTheTapToTheRest()
    {
        var scene = new FieldScene(5).With(ProgressKeys.PlayerLevel, 20).With(ProgressKeys.StrengthLevel, 20).With(ProgressKeys.SpringLevel, 20).Start();
        long Round()
        {
            Rng.Seed(RunSeed);
            var bytes = scene.host.frameBytes;
            var result = scene.PlayRound(0.12f);
            var allocated = scene.host.frameBytes - bytes;
            Assert.True(result.rested);
            Assert.True(result.score > 300, $"a round of {result.score} m is too short to tell");
            scene.game.GameReset();
            scene.host.RunSeconds(1);
            return allocated;
        }
        AssertSettlesAtNothing(Round);
    }

    [Fact]
    public void TwentyKilometreFlightsOnceWarmAllocateNothingFromTheHitToTheRest()
    {
        const int Top = 198;
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, Top).With(ProgressKeys.StrengthLevel, Top).With(ProgressKeys.SpringLevel, Top).Start();
        long Flight()
        {
            Rng.Seed(RunSeed);
            var ball = scene.Strike(0.3f);
            var bytes = scene.host.frameBytes;
            Assert.True(scene.host.RunUntil(() => !ball.isRun, 600));
            var allocated = scene.host.frameBytes - bytes;
            Assert.InRange(scene.game.score, 15_000, 30_000);
            scene.game.GameReset();
            scene.host.RunSeconds(1);
            return allocated;
        }
        AssertSettlesAtNothing(Flight);
    }

    /// <summary>Runs until a run allocates nothing (within <see cref="WarmRuns"/>), then once more, which must allocate nothing too.</summary>
    private static void AssertSettlesAtNothing(Func<long> run)
    {
        var seen = new List<long>();
        while (seen.Count < WarmRuns && (seen.Count == 0 || seen[^1] > 0))
        {
            seen.Add(run());
        }
        seen.Add(run());
        Assert.True(seen[^2] == 0 && seen[^1] == 0, $"bytes allocated by each run: {string.Join(", ", seen)}");
    }
}
