using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Services;

/// <summary>Which panel a finished video rewards, by its <see cref="VideoRequest"/> code.</summary>
public static class VideoRewards
{
    // A panel joins by one entry here, on the field the controller holds it in.
    private static readonly Dictionary<int, Action<GameManager>> Receivers = new()
    {
        [VideoRequest.EndOfRound] = static controller => controller.endPanel?.PlayAdsSuccess(),
        [VideoRequest.CollectionGold] = static controller => controller.characterPanel?.PlayAdsSuccess(),
        [VideoRequest.OfflineEarnings] = static controller => controller.timeEarnPanel?.PlayAdsSuccess(),
        [VideoRequest.DailyGift] = static controller => controller.dailyLoginPanel?.PlayAdsSuccess(),
        [VideoRequest.FreeUpgrade] = static controller => controller.gamePanel?.PlayAdsSuccess(),
        [VideoRequest.GiftPackage] = static controller => controller.giftPackagePanel?.PlayAdsSuccess(),
        [VideoRequest.Bat] = static controller => controller.characterPanel?.AdsSuccessUpdateBar(),
        [VideoRequest.NewCharacterGift] = static controller => controller.giftNewCharPanel?.PlayAdsSuccess(),
        [VideoRequest.PerfectHitGift] = static controller => controller.giftPerfectHitPanel?.PlayAdsSuccess(),
    };

    public static void Deliver(int code, GameManager controller)
    {
        if (code < 0 || code > VideoRequest.Last)
        {
            return;
        }
        if (Receivers.TryGetValue(code, out var receive))
        {
            receive(controller);
            return;
        }
        Log.Warning($"The reward of video request {code} has no panel to receive it yet.");
    }
}
