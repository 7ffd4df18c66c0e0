namespace Mollisand.Desktop.Services;

/// <summary>What the local games service keeps in games.json: best scores per leaderboard and achievement progress.</summary>
public sealed class GamesRecord
{
    public Dictionary<string, List<ScoreEntry>> leaderboards { get; init; } = [];

    public Dictionary<string, double> achievements { get; init; } = [];
}
