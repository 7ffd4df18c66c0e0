using Mollisand.Engine.Hosting;

namespace Mollisand.Game.Ui;

/// <summary>
/// The screens' way to the service facade. Until the facade is in the game, no video can play (every video button
/// shows its "no video" look and no reward is ever granted) and events and leaderboard calls are only logged.
/// </summary>
internal static class ScreenSdk
{
    public static bool CanPlayVideoAd() => false;

    public static void PlayVideoAd(int type) => Log.Warning($"No rewarded video can play yet (request {type}).");

    public static void GameEvent(string name) => Log.Info("Game event " + name);

    public static void SendLeaderboard(int score) => Log.Info($"High score {score} for the leaderboard");

    public static void ShowLeaderboards() => Log.Info("Leaderboard asked for");
}
