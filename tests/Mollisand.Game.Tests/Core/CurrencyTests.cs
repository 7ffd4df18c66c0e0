/*
 * Checks the coin and gold totals and the coin counter that runs after them. UpdateCoin stores and
 * saves the new total at once, while shownCoin catches up over the following frames, so tests
 * compare the two separately. Start must come before an update, and frames must run before the
 * counter can finish. Steps measures the recorded count.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class CurrencyTests
{
    /// <summary>
    /// At 0.01 seconds a frame, 100 frames make one second, longer than a whole count.
    /// </summary>
    private readonly GameScene scene = new(frameTime: 0.01f);

    [Theory]
    [InlineData(20, 1)]
    [InlineData(-20, -1)]
    [InlineData(400, 10)]
    [InlineData(-400, -10)]
    [InlineData(79, 1)]
    [InlineData(-7, -1)]
    public void CounterCountsInStepsOfAFortiethForEightTenthsOfASecondAndEndsOnTheTotal(int add, int step)
    {
        scene.With(ProgressKeys.Coin, 1000);
        var game = scene.Start();

        game.UpdateCoin(add);
        Assert.Equal(1000 + add, GameManager.Coin);
        Assert.False(scene.store.unsaved);
        // The old total goes in first, so a step taken inside UpdateCoin itself is counted too.
        var shown = new List<int> { 1000, game.shownCoin };
        for (var i = 0; i < 100; i++)
        {
            scene.host.Frame();
            shown.Add(game.shownCoin);
        }

        // The step is a fortieth of the change, cut to a whole number but at least 1: 79 gives 40
        // steps of 1 to 1040, then a jump to 1079, while 20 needs only 20 steps.
        Assert.Equal(Math.Min(40, Math.Abs(add / step)), Steps(shown, 1000, step));
        // The counter must not overshoot the total or move the wrong way.
        Assert.All(shown, value => Assert.InRange(value, Math.Min(1000, 1000 + add), Math.Max(1000, 1000 + add)));
        Assert.Equal(1000 + add, game.shownCoin);
    }

    [Fact]
    public void CountingTakesAboutEightTenthsOfASecond()
    {
        scene.With(ProgressKeys.Coin, 1000);
        var game = scene.Start();
        game.UpdateCoin(400);

        scene.host.RunSeconds(0.4f);
        // Halfway through, 20 of the 40 steps of 10 make 1200; the range allows two steps either
        // side.
        Assert.InRange(game.shownCoin, 1180, 1220);
        scene.host.RunSeconds(0.45f);
        Assert.Equal(1400, game.shownCoin);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-5)]
    [InlineData(0)]
    public void SmallChangeShowsAtOnce(int add)
    {
        scene.With(ProgressKeys.Coin, 100);
        var game = scene.Start();
        game.UpdateCoin(add);
        Assert.Equal(100 + add, game.shownCoin);
        Assert.Equal(100 + add, scene.store.GetInt(ProgressKeys.Coin.key));
    }

    [Fact]
    public void NewChangeDuringTheCountStartsFromTheStoredTotal()
    {
        scene.With(ProgressKeys.Coin, 0);
        var game = scene.Start();
        game.UpdateCoin(400);
        scene.host.RunSeconds(0.2f);

        // The counter is still well below 400 here. The small change shows the stored 398 at once,
        // and the further second proves that the earlier count no longer runs.
        game.UpdateCoin(-2);
        Assert.Equal(398, game.shownCoin);
        scene.host.RunSeconds(1f);
        Assert.Equal(398, game.shownCoin);
        Assert.Equal(398, GameManager.Coin);
    }

    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -100, int.MinValue)]
    [InlineData(500, -200, 300)]
    public void TotalsStopAtTheLimitsInsteadOfWrappingRound(int start, int add, int expected)
    {
        // Set after the start: a negative total stored before it is brought back to 0 as the game loads.
        var game = scene.Start();
        scene.store.SetInt(ProgressKeys.Coin.key, start);
        scene.store.SetInt(ProgressKeys.Gold.key, start);

        game.UpdateCoin(add);
        game.UpdateGold(add);
        // Lets a running count end, so the counter is checked at the limit as well as the stored
        // totals.
        scene.host.RunSeconds(1f);

        Assert.Equal(expected, scene.store.GetInt(ProgressKeys.Coin.key));
        Assert.Equal(expected, scene.store.GetInt(ProgressKeys.Gold.key));
        Assert.Equal(expected, game.shownCoin);
    }

    // Counts the changes of the shown value; each must be one step from the start, and the last may jump to the total.
    private static int Steps(List<int> shown, int start, int step)
    {
        var steps = 0;
        var expected = start;
        for (var i = 1; i < shown.Count; i++)
        {
            if (shown[i] == expected)
            {
                // Frames on which the counter stood still are not steps.
                continue;
            }
            if (shown[i] != expected + step)
            {
                // The first change of another size ends the tally and is not counted itself, which
                // leaves out the final jump.
                return steps;
            }
            expected += step;
            steps++;
        }
        return steps;
    }
}
