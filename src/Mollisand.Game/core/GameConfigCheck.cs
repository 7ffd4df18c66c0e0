/*
 * Validates the tables GameConfig.Parse has just read, before any caller receives them. Check
 * tests the row counts first, then walks the player rows and the skill rows in order, and Require
 * throws InvalidDataException at the first rule broken. One run therefore reports one problem,
 * with the source and, for a row, its zero-based index.
 */
namespace Mollisand.Game.Core;

/// <summary>What the game needs of the tables: a row for every level up to the caps, rising targets, real prices.</summary>
internal static class GameConfigCheck
{
    public static void Check(GameConfig config, string source)
    {
        var players = config.playerLevelConfig.bundles;
        var skills = config.ballLevelConfig.bundles;
        // Player levels need one row more than their cap, while skills need just the cap, because
        // LevelRow reads row n - 1 for level n.
        Require(players.Count >= GameManager.TheTopPlayerLevel + 1, source,
            $"playerLevelConfig has {players.Count} rows; levels up to {GameManager.TheTopPlayerLevel} need {GameManager.TheTopPlayerLevel + 1}.");
        Require(skills.Count >= GameManager.TheTopSkillLevel, source,
            $"ballLevelConfig has {skills.Count} rows; skill levels up to {GameManager.TheTopSkillLevel} need {GameManager.TheTopSkillLevel}.");
        for (var i = 0; i < players.Count; i++)
        {
            CheckPlayerRow(players, i, source);
        }
        for (var i = 0; i < skills.Count; i++)
        {
            CheckSkillRow(skills, i, source);
        }
    }

    private static void CheckPlayerRow(List<PlayerLevelConfigItem> rows, int i, string source)
    {
        var row = rows[i];
        // A null entry must be caught in a call of its own: the later calls read the row's fields
        // to build their message even when the rule holds.
        Require(row != null, source, $"playerLevelConfig row {i}: the row is empty.");
        var where = $"playerLevelConfig row {i}: ";
        Require(row!.level_target > 0, source, where + $"level_target {row.level_target} is not positive.");
        // The rise is strict, so 300 after 300 fails just as 200 after 300 does; row 0 has nothing
        // before it to compare with.
        Require(i == 0 || rows[i - 1] == null || row.level_target > rows[i - 1].level_target, source,
            where + $"level_target {row.level_target} does not rise above the previous row's.");
        Require(row.level_addpower >= 0 && row.level_addcoin >= 0, source, where + "a bonus is negative.");
        Require(row.level_addcoin_extra >= 0 && row.level_addcoin_distance >= 0, source, where + "a coin amount is negative.");
    }

    private static void CheckSkillRow(List<BallLevelConfigItem> rows, int i, string source)
    {
        var row = rows[i];
        Require(row != null, source, $"ballLevelConfig row {i}: the row is empty.");
        var where = $"ballLevelConfig row {i}: ";
        // A price of 0 is refused, whereas the bonuses and the offline coin number below may be 0.
        Require(row!.level_coincost > 0, source, where + $"level_coincost {row.level_coincost} is not positive.");
        Require(row.level_addforce >= 0 && row.level_addpower >= 0 && row.level_addofflinecoin >= 0, source, where + "a bonus is negative.");
        Require(row.level_offlinecoinnum >= 0, source, where + "level_offlinecoinnum is negative.");
    }

    private static void Require(bool holds, string source, string problem)
    {
        if (!holds)
        {
            throw new InvalidDataException($"{source}: {problem}");
        }
    }
}
