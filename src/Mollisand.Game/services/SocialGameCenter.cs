/*
 * Forwards sign-in, leaderboard and achievement calls to the platform's games service and logs
 * what comes back. InitAuthenticate starts the sign-in, and SignedIn later stores its result in
 * isValueable. The two show methods test the service's own isAuthenticated instead of that flag,
 * while the report methods go out without a check here.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>The games service: sign-in, the high-score leaderboard and achievements. Every outcome is only logged.</summary>
public sealed class SocialGameCenter : Behaviour
{
    private static readonly WorldLocal<SocialGameCenter?> Shared = new(null);

    public static SocialGameCenter? Instance => Shared.value;

    public bool isValueable;

    public void InitAuthenticate() => PlatformServices.gamesService.Authenticate(SignedIn);

    /// <summary>
    /// Needs both the stored sign-in result and the service's present state, so a sign-in that has
    /// since lapsed in the service gives false.
    /// </summary>
    public bool IsValueable() => isValueable && PlatformServices.gamesService.isAuthenticated;

    public void ShowLeaderBoard()
    {
        // Signed out, this only logs and returns; it starts no sign-in, so the caller has to run
        // InitAuthenticate first.
        if (!PlatformServices.gamesService.isAuthenticated)
        {
            Log.Info("------- InitAuthenticate first ---------");
            return;
        }
        PlatformServices.gamesService.ShowLeaderboardUI();
    }

    public void ShowAchievements()
    {
        if (!PlatformServices.gamesService.isAuthenticated)
        {
            Log.Info("------- InitAuthenticate first ---------");
            return;
        }
        PlatformServices.gamesService.ShowAchievementsUI();
    }

    public void ReportGameScore(long score, string leaderboardID)
    {
        // The result arrives in ScoreReported, which only logs it; a failed score is not kept or
        // sent again here.
        PlatformServices.gamesService.ReportScore(score, leaderboardID, ScoreReported);
    }

    public void ReportAchievements(string achievementId, double progress) =>
        PlatformServices.gamesService.ReportProgress(achievementId, progress, AchievementReported);

    protected override void Awake() => Shared.value = this;

    private void SignedIn(bool success)
    {
        Log.Info(success ? "login result is ok" : "login result is fail");
        isValueable = success;
    }

    private static void ScoreReported(bool success) =>
        Log.Info(success ? "Reported score successfully" : "Failed to report score");

    private static void AchievementReported(bool success) =>
        Log.Info(success ? "Successfully reported achievement progress" : "Failed to report achievement");
}
