using Mollisand.Game.Sdk;

namespace Mollisand.Game.Rewards;

/// <summary>The rewarded-video and analytics calls of the reward and collection panels, through the service facade.</summary>
public static class RewardsSdk
{
    public static bool CanPlayVideoAd() => SDKManager.Instance.CanPlayVideoAd();

    public static void PlayVideoAd(int type) => SDKManager.Instance.PlayVideoAd(type);

    public static void GameEvent(string eventKey) => SDKManager.Instance.GameEvent(eventKey);
}
