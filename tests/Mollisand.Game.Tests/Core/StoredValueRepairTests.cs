/*
 * Writes one bad value into an in-memory store, lets the bot play a round on it and reads the
 * outcome from the warnings, the round summary, the store and GameManager's static values. Most
 * tests start from Returning, whose other values need no repair, so that Assert.Single can demand
 * exactly one warning. PlayOneRound is the common path: it must finish before the log is read.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

/// <summary>
/// The shipped game started on a store holding values no play could make (edited, or from a damaged disk): each
/// is brought back into its range as the game loads, with one warning naming it, and a round is played on it.
/// </summary>
public sealed class StoredValueRepairTests
{
    /// <summary>
    /// A fixed day, used both for the gift day written to the store and for the bot's clock, so the
    /// two agree that today's gift is taken.
    /// </summary>
    private static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each row is a key, the stored value and the value after repair. Too low goes to the lowest
    /// allowed and too high to the highest: PlayerLevel 199 becomes 198, GetDailyGiftNum 8 becomes
    /// 7. Rows one step outside a limit stand beside the extremes of int.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange() => new()
    {
        { "PlayerLevel", 0, 1 },
        { "PlayerLevel", int.MinValue, 1 },
        { "PlayerLevel", 199, 198 },
        { "PlayerLevel", int.MaxValue, 198 },
        { "StrengthLevel", 0, 1 },
        { "StrengthLevel", int.MaxValue, 198 },
        { "SpringLevel", -1, 1 },
        { "TimeEarnLevel", 5000, 198 },
        { "Coin", -100, 0 },
        { "Gold", int.MinValue, 0 },
        { "HighScore", -1, 0 },
        { "GetDailyGiftNum", -1, 0 },
        { "GetDailyGiftNum", 8, 7 },
        { "TutorialShow", 9, 3 },
        { "ShowAdsUpdateStrengthTime", int.MaxValue, 2 },
        { "ShowAdsUpdateTimeEarnTime", -4, 0 },
        { "GetNewGiftTipNum", -1000, 0 },
        { "GiftPackageNum_2", -1, 0 },
        { "GiftPerfectHitNum", int.MinValue, 0 },
        { "GroundTapHintsLeft", 99, 3 },
        { "GroundTapHintsLeft", -5, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AStoredValueOutOfItsRangeIsBroughtBackAndTheGamePlays(string key, int stored, int repaired)
    {
        var store = Returning();
        // This may overwrite a value Returning has set: the TutorialShow row replaces its 3 with
        // 9.
        store.SetInt(key, stored);

        var (summary, repairs) = PlayOneRound(store);

        Assert.Equal(1, summary.rounds);
        var line = Assert.Single(repairs);
        Assert.Contains($"\"{key}\" of {stored}", line);
        Assert.Contains($"it is {repaired} now", line);
        // Only ranges are asked for here, as these are read after the round; the repaired figure
        // itself is checked in the warning above.
        Assert.InRange(GameManager.PlayerLevel, 1, GameManager.TheTopPlayerLevel);
        Assert.All(new[] { GameManager.StrengthLevel, GameManager.SpringLevel, GameManager.TimeEarnLevel }, level => Assert.InRange(level, 1, GameManager.TheTopSkillLevel));
        Assert.True(GameManager.Coin >= 0 && GameManager.Gold >= 0);
    }

    /// <summary>
    /// A null step leaves the key out of the store. The repair depends on the other progress: a
    /// player with a level and a high score is put at 3, past the tutorial, and one without them at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 3)]
    [InlineData(int.MinValue, true, 3)]
    [InlineData(null, true, 3)]
    [InlineData(-1, false, 0)]
    public void AMissingOrNegativeTutorialStepNeverHoldsTheGame(int? step, bool played, int repaired)
    {
        // Returning is not used because it would store a tutorial step; the gift day is still
        // written as it does.
        var store = new MemoryKeyValueStore();
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(Start.Date));
        if (step is { } stored)
        {
            store.SetInt(ProgressKeys.TutorialShow.key, stored);
        }
        if (played)
        {
            store.SetInt(ProgressKeys.PlayerLevel.key, 6);
            store.SetInt(ProgressKeys.HighScore.key, 420);
        }

        var (summary, repairs) = PlayOneRound(store);

        Assert.Equal(1, summary.rounds);
        Assert.Contains($"it is {repaired} now", Assert.Single(repairs));
        // A fresh player is led through the tutorial's first round; one who has played just plays.
        Assert.Equal(played ? repaired : 1, summary.tutorialShow);
    }

    [Theory]
    [InlineData("Coin", 0)]
    [InlineData("StrengthLevel", 1)]
    [InlineData("GetNewGiftTipNum", 0)]
    public void AStoredTextWhereANumberBelongsBecomesTheFreshValue(string key, int fresh)
    {
        var store = Returning();
        // The text begins with digits, so a lenient reading as 12 would fail the test as well.
        store.SetString(key, "12x");

        var (summary, repairs) = PlayOneRound(store);

        Assert.Equal(1, summary.rounds);
        Assert.Contains($"\"{key}\" is not a whole number; it is {fresh} now", Assert.Single(repairs));
    }

    [Fact]
    public void ATutorialStepThatIsNoNumberBesideAPlayedGameCountsAsMissing()
    {
        var store = Returning();
        store.SetInt(ProgressKeys.PlayerLevel.key, 6);
        store.SetInt(ProgressKeys.HighScore.key, 420);
        // Written as a string, the step counts as text although it reads as a number. The expected
        // 3 equals that text, so it is the warning that shows the value was repaired and not
        // simply accepted.
        store.SetString(ProgressKeys.TutorialShow.key, "3");

        var (summary, repairs) = PlayOneRound(store);

        Assert.Contains("it is 3 now", Assert.Single(repairs));
        Assert.Equal(3, summary.tutorialShow);
    }

    /// <summary>
    /// Each row is a key, the stored id and the first item's id, which has three digits for
    /// characters and two for bars and balls.
    /// </summary>
    public static TheoryData<string, string, string> UnknownIds() => new()
    {
        { "CurrentCharId", "999", "001" },
        { "CurrentCharId", "", "001" },
        { "CurrentCharId", new string('7', 5000), "001" },
        { "CurrentBarId", "888", "01" },
        { "CurrentBarId", "-5", "01" },
        { "CurrentBallId", "junk,;;", "01" },
    };

    [Theory]
    [MemberData(nameof(UnknownIds))]
    public void AChosenIdThatNamesNoItemBecomesTheFirstItem(string key, string stored, string first)
    {
        var store = Returning();
        store.SetString(key, stored);

        var (summary, repairs) = PlayOneRound(store);

        Assert.Equal(1, summary.rounds);
        // The store is read again, so the repair must be written back and not just held in memory.
        Assert.Equal(first, store.GetString(key));
        var line = Assert.Single(repairs);
        Assert.Contains($"\"{key}\"", line);
        // The row with 5000 sevens needs this limit: the warning may not repeat a long id in full.
        Assert.InRange(line.Length, 1, 200);
        Assert.NotNull(GameManager.Instance!.mPlayer);
    }

    /// <summary>
    /// The values sit on the edge of what is allowed: the top level and the largest int for coins.
    /// The id "888" names a character, though the same text is unknown as a bar.
    /// </summary>
    [Fact]
    public void ValuesInTheirRangeAreLeftAloneAndNotSaved()
    {
        var store = Returning();
        store.SetInt(ProgressKeys.PlayerLevel.key, GameManager.TheTopPlayerLevel);
        store.SetInt(ProgressKeys.Coin.key, int.MaxValue);
        store.SetString(ProgressKeys.CurrentCharId.key, "888");

        var (_, repairs) = PlayOneRound(store);

        Assert.Empty(repairs);
        Assert.Equal("888", store.GetString(ProgressKeys.CurrentCharId.key));
        Assert.Equal(GameManager.TheTopPlayerLevel, GameManager.PlayerLevel);
    }

    /// <summary>A player past the tutorial who has taken today's gift.</summary>
    private static MemoryKeyValueStore Returning()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(Start.Date));
        return store;
    }

    private static (BotSummary summary, List<string> repairs) PlayOneRound(KeyValueStore store)
    {
        var summary = RoundBot.Play(1, store, 3, Start, TimeZoneInfo.Utc, TextWriter.Null).summary;
        // Repairs are picked out by level and by the opening words of the message, so rewording
        // that warning breaks these tests. Other warnings are passed over.
        var repairs = Log.entries.Where(entry => entry.level == LogLevel.Warning && entry.message.StartsWith("The stored", StringComparison.Ordinal)).Select(entry => entry.message).ToList();
        return (summary, repairs);
    }
}
