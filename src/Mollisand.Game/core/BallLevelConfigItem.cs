namespace Mollisand.Game.Core;

/// <summary>One row of the skill table, shared by strength, bounce and offline earnings; row s - 1 is skill level s.</summary>
public sealed class BallLevelConfigItem
{
    public required int level;
    public required float level_addforce;
    public required float level_addpower;
    public required int level_coincost;
    public required float level_addofflinecoin;
    public required int level_offlinecoinnum;
}
