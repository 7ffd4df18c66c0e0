/*
 * Runs each callback synchronously, before the call returns, with the outcome held in a settable
 * flag. Reports are recorded before their callback runs and whether or not anyone is signed in.
 */
namespace Mollisand.Engine.Platform;

/// <summary>The headless games service: answers at once with the scripted outcomes and records every call.</summary>
public sealed class FakeGamesService : IGamesService
{
    public bool isAuthenticated { get; set; }

    public bool signInSucceeds { get; set; } = true;

    public bool reportsSucceed { get; set; } = true;

    public int authenticateCalls { get; private set; }

    public int leaderboardShown { get; private set; }

    public int achievementsShown { get; private set; }

    public List<(long score, string leaderboardId)> scores { get; } = new(FakeRecords.Capacity);

    public List<(string achievementId, double progress)> progress { get; } = [];

    public void Authenticate(Action<bool> completed)
    {
        authenticateCalls++;
        // Set before the callback so that it already sees the new state; a scripted failure also
        // signs out a user who was signed in.
        isAuthenticated = signInSucceeds;
        completed(signInSucceeds);
    }

    public void ShowLeaderboardUI() => leaderboardShown++;

    public void ShowAchievementsUI() => achievementsShown++;

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        scores.Add((score, leaderboardId));
        completed(reportsSucceed);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completed)
    {
        // The parameter hides the list of the same name, hence the qualifier.
        this.progress.Add((achievementId, progress));
        completed(reportsSucceed);
    }
}
