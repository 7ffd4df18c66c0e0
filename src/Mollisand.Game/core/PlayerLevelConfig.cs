namespace Mollisand.Game.Core;

/// <summary>The player-level table.</summary>
public sealed class PlayerLevelConfig
{
    public required List<PlayerLevelConfigItem> bundles;
}
