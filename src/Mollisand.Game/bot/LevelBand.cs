namespace Mollisand.Game.Bot;

/// <summary>
/// A band of levels played, from <paramref name="from"/> until level <paramref name="to"/> came: the rounds it took a level,
/// and the pickups' share of the coins earned in rounds played at those levels.
/// </summary>
public sealed record LevelBand(int from, int to, double roundsPerLevel, double pickupShare)
{
    public bool onPace => roundsPerLevel is >= CurveFigures.FewestRoundsPerLevel and <= CurveFigures.MostRoundsPerLevel;
}
