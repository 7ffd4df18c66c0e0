namespace Mollisand.Game.Core;

/// <summary>The skill table.</summary>
public sealed class BallLevelConfig
{
    public required List<BallLevelConfigItem> bundles;

    /// <summary>The row of skill level <paramref name="level"/>, its bonus and the price of the next level: row n − 1 for level n.</summary>
    public BallLevelConfigItem LevelRow(int level) => bundles[level - 1];
}
