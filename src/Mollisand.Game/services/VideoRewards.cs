using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Services;

/// <summary>
/// Which panel a finished video rewards, by request code: 0 end of round, 1 collection gold, 2 offline earnings,
/// 3 daily gift, 4 free upgrade, 5 gift package, 6 a bat, 7 new-character gift, 8 perfect-hit gift.
/// </summary>
public static class VideoRewards
{
    public const int LastCode = 8;

    // A panel joins by one entry here, on the field the controller holds it in.
    private static readonly Dictionary<int, Action<GameManager>> Receivers = new()
    {
        [0] = static controller => controller.endPanel?.PlayAdsSuccess(),
        [1] = static controller => controller.characterPanel?.PlayAdsSuccess(),
        [2] = static controller => controller.timeEarnPanel?.PlayAdsSuccess(),
        [3] = static controller => controller.dailyLoginPanel?.PlayAdsSuccess(),
        [4] = static controller => controller.gamePanel?.PlayAdsSuccess(),
        [5] = static controller => controller.giftPackagePanel?.PlayAdsSuccess(),
        [6] = static controller => controller.characterPanel?.AdsSuccessUpdateBar(),
        [7] = static controller => controller.giftNewCharPanel?.PlayAdsSuccess(),
        [8] = static controller => controller.giftPerfectHitPanel?.PlayAdsSuccess(),
    };

    public static void Deliver(int code, GameManager controller)
    {
        if (code < 0 || code > LastCode)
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
