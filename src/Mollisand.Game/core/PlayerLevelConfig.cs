namespace Mollisand.Game.Core;

/// <summary>The player-level table.</summary>
public sealed class PlayerLevelConfig
{
    public required List<PlayerLevelConfigItem> bundles;

    /// <summary>The row a round must reach to leave <paramref name="level"/>, with the round payout's base: row n for level n.</summary>
    public PlayerLevelConfigItem RowToLeave(int level) => bundles[level];

    /// <summary>The row of the bonuses of <paramref name="level"/> itself: row n − 1 for level n.</summary>
    public PlayerLevelConfigItem LevelRow(int level) => bundles[level - 1];
}
