namespace Mollisand.Engine.Platform;

/// <summary>The games service: sign-in, leaderboards and achievements. Every answer comes through a callback.</summary>
public interface IGamesService
{
    bool isAuthenticated { get; }

    /// <summary>Signs the local user in; the callback gets whether it worked.</summary>
    void Authenticate(Action<bool> completed);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();

    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    void ReportProgress(string achievementId, double progress, Action<bool> completed);
}
