using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Services;

/// <summary>Which panel a finished video rewards, by its <see cref="VideoRequest"/> code, and the offer it pays under.</summary>
public static class VideoRewards
{
    // A panel joins by one entry here, on the field the controller holds it in.
    private static readonly Dictionary<int, (Func<GameManager, RewardOffer?> offer, Action<GameManager> pay)> Receivers = new()
    {
        [VideoRequest.EndOfRound] = (static c => c.endPanel?.videoOffer, static c => c.endPanel?.PlayAdsSuccess()),
        [VideoRequest.CollectionGold] = (static c => c.characterPanel?.goldOffer, static c => c.characterPanel?.PlayAdsSuccess()),
        [VideoRequest.OfflineEarnings] = (static c => c.timeEarnPanel?.videoOffer, static c => c.timeEarnPanel?.PlayAdsSuccess()),
        [VideoRequest.DailyGift] = (static c => c.dailyLoginPanel?.videoOffer, static c => c.dailyLoginPanel?.PlayAdsSuccess()),
        [VideoRequest.FreeUpgrade] = (static c => c.gamePanel?.upgradeOffer, static c => c.gamePanel?.PlayAdsSuccess()),
        [VideoRequest.GiftPackage] = (static c => c.giftPackagePanel?.videoOffer, static c => c.giftPackagePanel?.PlayAdsSuccess()),
        [VideoRequest.Bat] = (static c => c.characterPanel?.barOffer, static c => c.characterPanel?.AdsSuccessUpdateBar()),
        [VideoRequest.NewCharacterGift] = (static c => c.giftNewCharPanel?.videoOffer, static c => c.giftNewCharPanel?.PlayAdsSuccess()),
        [VideoRequest.PerfectHitGift] = (static c => c.giftPerfectHitPanel?.videoOffer, static c => c.giftPerfectHitPanel?.PlayAdsSuccess()),
    };

    /// <summary>A hold on what the panel of <paramref name="code"/> offers right now; none for a code without a panel.</summary>
    public static RewardClaim? Claim(int code, GameManager? controller) =>
        controller != null && Receivers.TryGetValue(code, out var receiver) && receiver.offer(controller) is { } offer ? offer.Claim() : null;

    /// <summary>Pays the video of <paramref name="code"/> once, and only while the offer it was asked under stands.</summary>
    public static void Deliver(int code, GameManager controller, RewardClaim? claim)
    {
        if (code < 0 || code > VideoRequest.Last)
        {
            return;
        }
        if (!Receivers.TryGetValue(code, out var receiver))
        {
            Log.Warning($"The reward of video request {code} has no panel to receive it yet.");
            return;
        }
        if (claim is not { } held || !held.Redeem())
        {
            Log.Warning($"A video reward of request {code} came after its offer was taken or closed; nothing is paid.");
            return;
        }
        receiver.pay(controller);
    }
}
