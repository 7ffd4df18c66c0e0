using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;
using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Balance;

/// <summary>
/// The early progression curve as the greedy bot plays it from a fresh start: 140 rounds take it through the first
/// quarter hour, the beginner's levels, the pickups' levels and the eased band after 40. The whole curve is the bench's
/// "curve" run.
/// </summary>
public sealed class ProgressionCurveTests(ITestOutputHelper output)
{
    private const int Rounds = 140;

    // The curve aims at 1.5 to 4.5 rounds a level in every band and no level longer than twelve rounds, but the bot's
    // level follows its perfect hits (one round in eleven; a straight hit flies a sixth less far), so single bands and
    // levels stray past those marks. These bounds are the walls this guards against, and a first quarter hour that
    // keeps the genre's rhythm.
    private const double SlowestBand = 5.5;
    private const double FastestBand = 1;
    private const int Wall = 22;
    private const int FewestLevelUps = 5;
    private const int MostLevelUps = 10;
    private const int FewestBats = 5;
    private const int MostBats = 8;

    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheEarlyCurveKeepsItsPaceAndItsPickupsPay(ulong seed)
    {
        var run = RoundBot.Play(Rounds, new MemoryKeyValueStore(), seed, Start, TimeZoneInfo.Utc, TextWriter.Null);
        var figures = CurveFigures.Of(run, GameConfig.Load());
        foreach (var line in figures.Lines())
        {
            output.WriteLine(line);
        }

        Assert.True(figures.levelReachedAt[CurveFigures.PickupLevels + 1] != null, $"level {CurveFigures.PickupLevels + 1} not reached in {Rounds} rounds");
        Assert.True(figures.bands.Count >= 4, $"{figures.bands.Count} bands of ten levels played through");
        Assert.All(figures.bands, band => Assert.InRange(band.roundsPerLevel, FastestBand, SlowestBand));
        Assert.True(figures.pickupsPay, $"pickups carried {figures.pickupShare:P1} of the coins up to level {CurveFigures.PickupLevels}");
        Assert.True(figures.coinsSpent, $"round {figures.mostCoins?.round} held {figures.mostCoins?.timesPrice:F1} times the next price");
        Assert.InRange(figures.longestWait.rounds, 1, Wall);
        var opening = figures.opening ?? throw new InvalidOperationException($"{Rounds} rounds did not fill {CurveFigures.OpeningSeconds} s");
        Assert.InRange(opening.levelUps, FewestLevelUps, MostLevelUps);
        Assert.InRange(opening.newBats, FewestBats, MostBats);
        Assert.True(opening.right, $"a level-up or purchase every {opening.secondsPerBeat:F1} s");
    }
}
