using Mollisand.Engine.Hosting;

namespace Mollisand.Game.Rewards;

/// <summary>
/// The rewarded-video and analytics calls of the reward and collection panels. The service facade is not in
/// the game yet: until it is, no video is ever ready and events only reach the log.
/// </summary>
public static class RewardsSdk
{
    public static bool CanPlayVideoAd() => false;

    public static void PlayVideoAd(int type) => Log.Warning($"Rewarded video {type} asked for, but no video service is in the game.");

    public static void GameEvent(string eventKey) => Log.Info("Game event " + eventKey);
}
