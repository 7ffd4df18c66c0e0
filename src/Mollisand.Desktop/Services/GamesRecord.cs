namespace Mollisand.Desktop.Services;

/// <summary>What the local games service keeps in games.json: best scores per leaderboard and achievement progress.</summary>
public sealed class GamesRecord
{
    public Dictionary<string, List<ScoreEntry>> leaderboards { get; init; } = [];

    public Dictionary<string, double> achievements { get; init; } = [];

    /// <summary>False when a board or a score read from a file is missing (a null the serializer let through).</summary>
    public bool isWhole => leaderboards.Values.All(static scores => scores != null && scores.TrueForAll(static entry => entry != null));
}
