namespace Mollisand.Game.Bot;

/// <summary>
/// The first quarter hour of a run as the bot played it: the rounds it held, the level-ups, the bats the levels won, and
/// the moments of progress (a round that raised the level, a visit to the shop that bought a level) spread over it.
/// </summary>
public sealed record OpeningMinutes(int rounds, int levelUps, int newBats, int purchases)
{
    public double secondsPerBeat => CurveFigures.OpeningSeconds / (double)Math.Max(1, levelUps + purchases);

    public bool right => secondsPerBeat is >= CurveFigures.FewestBeatSeconds and <= CurveFigures.MostBeatSeconds;
}
