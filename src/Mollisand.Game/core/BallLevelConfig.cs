namespace Mollisand.Game.Core;

/// <summary>The skill table.</summary>
public sealed class BallLevelConfig
{
    public required List<BallLevelConfigItem> bundles;
}
