/*
 * Holds scores and achievement progress in one record, read from the file when the service is
 * constructed. Each report changes the record, saves all of it and passes the result of the save
 * to its callback before returning. The two Show methods turn the same record into rows for the
 * shared overlay, so they show changes even when a save failed.
 */
using System.Globalization;
using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The games service of the desktop: sign-in always works, the best scores (with their dates) and achievement
/// progress live in games.json in the data folder, and the screens are drawn in the game by a <see cref="BoardOverlay"/>.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string FileName = "games.json";
    public const int Kept = 10;
    public const string LeaderboardTitle = "Leaderboard";
    public const string AchievementsTitle = "Achievements";

    private static readonly BoardColumn[] AchievementColumns = [new("Achievement", 0.7f), new("Progress", 0.3f, alignRight: true)];

    private readonly string path;
    /// <summary>
    /// ReportScore keeps a board for any id, but ShowLeaderboardUI reads just this one.
    /// </summary>
    private readonly string shownLeaderboard;
    private readonly IUnbiasedClock clock;
    private readonly BoardOverlay overlay;

    public LocalGamesService(string dataFolder, string shownLeaderboard, IUnbiasedClock clock, BoardOverlay overlay)
    {
        path = Path.Join(dataFolder, FileName);
        this.shownLeaderboard = shownLeaderboard;
        this.clock = clock;
        this.overlay = overlay;
        record = Read(path);
    }

    public GamesRecord record { get; }

    public bool isAuthenticated { get; private set; }

    public void Authenticate(Action<bool> completed)
    {
        isAuthenticated = true;
        completed(true);
    }

    /// <summary>The rivals the player is ranked among on the leaderboard; none until the game names them.</summary>
    public Func<IReadOnlyList<(string name, int score)>>? rivals { get; set; }

    public void ShowLeaderboardUI()
    {
        var scores = record.leaderboards.GetValueOrDefault(shownLeaderboard) ?? [];
        var rows = LeaderboardRows.Of(scores, rivals?.Invoke() ?? []);
        // The hint depends on the player's own scores, so it is passed even when rivals fill the
        // rows.
        overlay.Show(LeaderboardTitle, LeaderboardRows.Columns, rows, scores.Count > 0 ? null : "Beat your best distance to get on the board.");
    }

    public void ShowAchievementsUI()
    {
        var rows = new List<BoardRow>();
        foreach (var (id, progress) in record.achievements)
        {
            // Progress is a percentage: 45 shows as "45%", while 100 or more shows as "done" in a
            // row flagged as mine.
            rows.Add(new BoardRow([id, progress >= 100 ? "done" : progress.ToString("0", CultureInfo.InvariantCulture) + "%"], mine: progress >= 100));
        }
        overlay.Show(AchievementsTitle, AchievementColumns, [.. rows], rows.Count > 0 ? null : "No achievements yet.");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        if (!record.leaderboards.TryGetValue(leaderboardId, out var scores))
        {
            // The same new list goes into the record and into scores, so the Add below reaches
            // what Save writes.
            scores = record.leaderboards[leaderboardId] = [];
        }
        scores.Add(new ScoreEntry(score, clock.UtcNow()));
        scores.Sort(static (a, b) => b.score.CompareTo(a.score));
        // With the best first, the cut drops the lowest: when ten are kept, an eleventh score
        // below them all is removed at once, and completed still gets the result of the save.
        if (scores.Count > Kept)
        {
            scores.RemoveRange(Kept, scores.Count - Kept);
        }
        completed(Save());
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completed)
    {
        // Stored progress never falls: with 60 kept, a report of 40 leaves 60. An id not seen
        // before counts as 0.
        record.achievements[achievementId] = Math.Max(progress, record.achievements.GetValueOrDefault(achievementId));
        completed(Save());
    }

    /// <summary>
    /// False tells the caller that the file was not written; the change stays in the record, so a
    /// later save includes it.
    /// </summary>
    private bool Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(record));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local leaderboard could not be saved to {path}: {error.Message}");
            return false;
        }
    }

    private static GamesRecord Read(string path) =>
        SideFile.ReadJson<GamesRecord>(path, "local leaderboard", static record => record.isWhole) ?? new GamesRecord();
}
