using System.Globalization;
using Mollisand.Game.Ui;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The leaderboard as the desktop shows it: the game's named rivals and the player's kept best distances in one
/// ranking, the rows around the player's best (or the top, before the first score), the player's own marked.
/// </summary>
public static class LeaderboardRows
{
    public const int Shown = 10;
    public const string You = "You";

    /// <summary>Rows shown above the player's best, so that the rivals just ahead are in sight.</summary>
    private const int Above = 3;

    public static readonly BoardColumn[] Columns =
    [
        new("#", 0.12f, alignRight: true),
        new("Player", 0.44f),
        new("Distance", 0.24f, alignRight: true),
        new("Date", 0.2f, alignRight: true),
    ];

    public static BoardRow[] Of(IReadOnlyList<ScoreEntry> mine, IReadOnlyList<(string name, int score)> rivals)
    {
        var ranking = new List<(long score, string name, DateTime? date)>(rivals.Count + mine.Count);
        foreach (var (name, score) in rivals)
        {
            ranking.Add((score, name, null));
        }
        foreach (var entry in mine)
        {
            ranking.Add((entry.score, You, entry.date));
        }
        // On a tie the rival keeps the place: a distance equal to a rival's does not pass it.
        ranking.Sort(static (a, b) => a.score != b.score ? b.score.CompareTo(a.score) : (a.date != null).CompareTo(b.date != null));
        var best = ranking.FindIndex(static e => e.date != null);
        var first = best < 0 ? 0 : Math.Clamp(best - Above, 0, Math.Max(0, ranking.Count - Shown));
        var rows = new List<BoardRow>(Shown);
        for (var i = first; i < ranking.Count && rows.Count < Shown; i++)
        {
            var (score, name, date) = ranking[i];
            var rank = (i + 1).ToString(CultureInfo.InvariantCulture);
            var metres = TextFormats.MetresText((int)Math.Min(score, int.MaxValue));
            rows.Add(new BoardRow([rank, name, metres, date?.ToString("d MMM", CultureInfo.InvariantCulture) ?? ""], mine: date != null));
        }
        return [.. rows];
    }
}
