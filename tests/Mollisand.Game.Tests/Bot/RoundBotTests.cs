using System.Text.Json;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Bot;

/// <summary>The round bot on the shipped scenes, headless, with a memory store and a fixed clock.</summary>
public sealed class RoundBotTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheSameSeedAndStorePlayTheSameRounds()
    {
        // Enough rounds for the pools, the bounce lines and the recycled tiles to be used again.
        var first = Run(6, new MemoryKeyValueStore(), seed: 11);
        var second = Run(6, new MemoryKeyValueStore(), seed: 11);

        Assert.Equal(first.output, second.output);
        Assert.Equal(7, first.output.Trim().Split('\n').Length);
    }

    [Fact]
    public void BetweenRoundsTheCheaperOfStrengthAndBounceIsBoughtUntilNeitherIsAffordable()
    {
        // Both first levels and one coin short of a second level of either.
        var purse = 2 * Price(1) + Price(2) - 1;
        var store = Returning((ProgressKeys.Coin, purse));

        var (summary, output) = Run(1, store);

        Assert.Equal((2, 2, 1), (GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel));
        Assert.Equal(2, summary.upgradesBought);
        var round = JsonDocument.Parse(output.Split('\n')[0]).RootElement;
        Assert.Equal(2, round.GetProperty("upgradesBought").GetInt32());
        var payout = round.GetProperty("payout").GetInt32();
        // What was left before the pitch, the payout and the coins picked up on the field.
        Assert.True(summary.coins >= Price(2) - 1 + payout, $"{summary.coins} coins after a round that paid {payout}");
        Assert.Equal(store.GetInt(ProgressKeys.Coin.key, 0), summary.coins);
    }

    [Fact]
    public void ARoundStartOfferIsClosedWithoutTakingIt()
    {
        var store = Returning((ProgressKeys.PlayerLevel, 5), (ProgressKeys.GetNewCharLevel, 99));

        Run(2, store);

        // Shown at three round starts, then moved five levels on; never taken.
        Assert.Equal(10, store.GetInt(ProgressKeys.GetPerfectHitLevel.key, 0));
        Assert.Equal(0, store.GetInt(ProgressKeys.GetNewGiftTipNum.key, -1));
        Assert.Equal(0, store.GetInt(ProgressKeys.GiftPerfectHitNum.key, 0));
        Assert.Equal("001", GameManager.mCurrentCharId);
    }

    /// <summary>A player past the tutorial who has taken today's gift.</summary>
    private static MemoryKeyValueStore Returning(params (StoredInt key, int value)[] values)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(Start.Date));
        foreach (var (key, value) in values)
        {
            store.SetInt(key.key, value);
        }
        return store;
    }

    private static (BotSummary summary, string output) Run(int rounds, KeyValueStore store, ulong seed = 1)
    {
        var output = new StringWriter();
        var summary = RoundBot.Play(rounds, store, seed, Start, TimeZoneInfo.Utc, output).summary;
        return (summary, output.ToString());
    }

    private static int Price(int level) => GameConfig.Load().ballLevelConfig.bundles[level - 1].level_coincost;
}
