/*
 * Checks the shipped level tables and the parser that loads them. The shipped JSON is compared
 * with the generator's text, the loaded rows are tested for counts, ranges and a steady payout,
 * and damaged JSON built from the Row and Skill texts goes to GameConfig.Parse, which must throw
 * an error naming file and row. Player row n holds the target that ends level n, while the coin
 * bonus of level n stands in row n - 1, so 199 player rows serve 198 levels.
 */
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class GameConfigTests
{
    private const string Row = """{ "level": 1, "level_target": 100, "level_addpower": 0, "level_addcoin": 0.1, "level_addcoin_extra": 3, "level_addcoin_distance": 100 }""";
    /// <summary>
    /// The digits 80 occur once in this text, so a broken case can swap the cost alone with a plain
    /// Replace.
    /// </summary>
    private const string Skill = """{ "level": 1, "level_addforce": 0.05, "level_addpower": 0, "level_coincost": 80, "level_addofflinecoin": 0, "level_offlinecoinnum": 170 }""";

    // Set MOLLISAND_WRITE_GAMECONFIG=1 to rewrite the shipped file from the generator after changing a curve.
    [Fact]
    public void ShippedFileIsWhatTheGeneratorMakes()
    {
        var generated = GameConfigGenerator.Json();
        if (Environment.GetEnvironmentVariable("MOLLISAND_WRITE_GAMECONFIG") == "1")
        {
            File.WriteAllText(RepoPaths.GameConfigJson, generated);
        }
        // With the variable set this reads back the text just written, so the comparison only
        // tells something in a run without it.
        Assert.Equal(generated, File.ReadAllText(RepoPaths.GameConfigJson));
    }

    [Fact]
    public void ShippedTablesCoverEveryLevelAndKeepTheTuningPromises()
    {
        var config = GameConfig.Load();
        var players = config.playerLevelConfig.bundles;
        var skills = config.ballLevelConfig.bundles;

        Assert.Equal(199, players.Count);
        Assert.Equal(198, skills.Count);
        Assert.Equal(0f, skills[0].level_addpower);
        Assert.InRange(players[1].level_target, 100, 200);
        Assert.All(skills, skill => Assert.True(0.1f + skill.level_addforce < 1f));
        Assert.InRange(skills[0].level_coincost, 1, 200);
        Assert.InRange(players[198].level_target, 30_000, 80_000);
        Assert.InRange(HitPower(skills[149], players[149]), 2_000, 20_000);
        // A skill's bonus never falls from one level to the next, so its label only ever grows.
        for (var i = 1; i < skills.Count; i++)
        {
            Assert.True(skills[i].level_addpower >= skills[i - 1].level_addpower, $"strength falls at skill level {i + 1}");
            Assert.True(skills[i].level_addforce >= skills[i - 1].level_addforce, $"bounce falls at skill level {i + 1}");
        }
    }

    // The beginner's 80 coins end after level 3; levels 4 to 7 carry part of it, so a round that just reaches its
    // target never pays much less than one at the level before.
    [Fact]
    public void PayFallsInGentleStepsWhenTheBeginnersBonusEnds()
    {
        var players = GameConfig.Load().playerLevelConfig.bundles;
        // The payout of a round whose score equals its target, which makes the score's share
        // exactly 1. Level 3 still gets the 80 coins and level 4 does not, so the first ratio the
        // loop checks spans the end of the bonus.
        double PayAtTarget(int level) => (players[level].level_addcoin_distance + (level <= 3 ? 80 : 0)) * (1 + players[level - 1].level_addcoin);

        for (var level = 4; level <= 10; level++)
        {
            Assert.InRange(PayAtTarget(level) / PayAtTarget(level - 1), 0.9, 1.1);
        }
    }

    /// <summary>
    /// Rows in the expected texts count from zero, so the second row is row 1. An unreadable value
    /// is reported before a wrong row count, which is why the short tables can name a row. The
    /// cases with 199 and 198 rows pass the count check and fail on their changed value.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "", "GameConfig.json: " },
        { "{ \"playerLevelConfig\": { \"bundles\": [" + Row + ", { \"level\": 2 }] }, \"ballLevelConfig\": { \"bundles\": [] } }", "playerLevelConfig row 1: " },
        { "{ \"playerLevelConfig\": { \"bundles\": [" + Row + "] }, \"ballLevelConfig\": { \"bundles\": [" + Skill + ", " + Skill.Replace("80", "\"many\"") + "] } }", "ballLevelConfig row 1, level_coincost: " },
        { "{ \"playerLevelConfig\": { \"bundles\": [" + Row + "] }, \"ballLevelConfig\": { \"bundles\": [" + Skill + "] } }", "playerLevelConfig has 1 rows" },
        { Tables(players: 199, skills: 198, brokenTargetRow: 40), "playerLevelConfig row 40: level_target 100 does not rise" },
        { Tables(players: 199, skills: 198, brokenTargetRow: -1).Replace("\"level_coincost\": 80", "\"level_coincost\": 0"), "ballLevelConfig row 0: level_coincost 0 is not positive" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileStopsTheStartNamingFileAndRow(string json, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => GameConfig.Parse(json, "GameConfig.json"));
        Assert.StartsWith("GameConfig.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void NullRowIsReportedByItsIndex()
    {
        // Only the last skill row is followed directly by a bracket, the others by a comma, so
        // this empties index 197 alone.
        var json = Tables(players: 199, skills: 198, brokenTargetRow: -1).Replace(Skill + "]", "null]");
        var error = Assert.Throws<InvalidDataException>(() => GameConfig.Parse(json, "GameConfig.json"));
        Assert.Contains("ballLevelConfig row 197: the row is empty", error.Message);
    }

    private static float HitPower(BallLevelConfigItem strength, PlayerLevelConfigItem player) =>
        strength.level_addpower * 300 * (player.level_addpower + 1) + 140;

    private static string Tables(int players, int skills, int brokenTargetRow)
    {
        var playerRows = new string[players];
        for (var i = 0; i < players; i++)
        {
            // Targets run 100, 110, 120 and so on. Forcing row 40 to 100 puts it below row 39's
            // 490, and -1 matches no row, which leaves the targets rising throughout.
            var target = i == brokenTargetRow ? 100 : 100 + 10 * i;
            // The key is part of the search text because level_addcoin_distance in the same row is
            // also 100.
            playerRows[i] = Row.Replace("\"level_target\": 100", $"\"level_target\": {target}");
        }
        var skillRows = Enumerable.Repeat(Skill, skills);
        return "{ \"playerLevelConfig\": { \"bundles\": [" + string.Join(", ", playerRows) + "] }, \"ballLevelConfig\": { \"bundles\": ["
            + string.Join(", ", skillRows) + "] } }";
    }
}
