using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Rewards;

/// <summary>The round-start offer of three perfect pitches for one video.</summary>
public sealed class GiftPerfectHitPanel() : GiftPanel(paysOnce: true)
{
    public override void UpdateUI() => UpdateVideoButton();

    public override void ButtonVideoAds()
    {
        SDKManager.Instance.GameEvent("ButtonAdsToPerfectHit");
        SDKManager.Instance.TryPlayVideoAd(VideoRequest.PerfectHitGift);
    }

    /// <summary>The video was watched: the next three pitches are perfect whatever the aim.</summary>
    public override void PlayAdsSuccess()
    {
        SDKManager.Instance.GameEvent("ButtonAdsToPerfectHitSuccess");
        GameManager.mGiftPerfectHitNum += 3;
        GameManager.GetPerfectHitLevel += 5;
        GameManager.GetNewGiftTipNum = 0;
        Celebrate();
        Hide();
    }
}
