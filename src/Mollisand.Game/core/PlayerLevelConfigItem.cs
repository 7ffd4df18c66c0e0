namespace Mollisand.Game.Core;

/// <summary>
/// One row of the player-level table. At level L the bonuses come from row L - 1, the target and the round's
/// base payout from row L.
/// </summary>
public sealed class PlayerLevelConfigItem
{
    public required int level;
    public required int level_target;
    public required float level_addpower;
    public required float level_addcoin;
    public required int level_addcoin_extra;
    public required int level_addcoin_distance;
}
