using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Services;

/// <summary>
/// The one door of the game to the outside services: rewarded videos with their rewards by request code,
/// analytics events, the games service, notifications, sharing, rating and support mail. It lives on the game
/// controller's object and reaches every service through the hooks of <see cref="SdkBridge"/>.
/// </summary>
public sealed class SDKManager : Behaviour
{
    private const string AppName = "Mollisand";
    private static readonly WorldLocal<SDKManager?> Shared = new(null);

    public int showAdsType;
    public string storePageUrl = GameSettings.current.storePageUrl;

    // The offer the outstanding video was asked under; a completion spends it, so one video pays once.
    private RewardClaim? pendingClaim;

    /// <summary>Made on first use, on the game controller's object.</summary>
    public static SDKManager Instance
    {
        get
        {
            if (Shared.value is not { destroyed: false } current)
            {
                Shared.value = current = Attach();
            }
            return current;
        }
    }

    /// <summary>Starts every service once, when the controller is created; the facade then follows the app's resumes.</summary>
    public static void InitSDK()
    {
        _ = Instance;
        SdkBridge.SDK_Init?.Invoke();
        ReportAppActivation();
    }

    public bool CanPlayVideoAd() => SdkBridge.AD_CanPlayAd?.Invoke() ?? false;

    /// <summary>Asks for a video; the caller has checked <see cref="CanPlayVideoAd"/>. A later request replaces this one.</summary>
    public void PlayVideoAd(int type)
    {
        showAdsType = type;
        pendingClaim = VideoRewards.Claim(type, GameManager.Instance);
        SdkBridge.AD_PlayAd?.Invoke(PlayVideoAdFinished);
    }

    /// <summary>Asks for a video when one is ready; a tap with none ready does nothing.</summary>
    public void TryPlayVideoAd(int type)
    {
        if (CanPlayVideoAd())
        {
            PlayVideoAd(type);
        }
    }

    public void PlayVideoAdFinished(int result)
    {
        if (result != 1)
        {
            return;
        }
        var claim = pendingClaim;
        pendingClaim = null;
        var controller = GameManager.Instance;
        if (controller != null)
        {
            VideoRewards.Deliver(showAdsType, controller, claim);
        }
    }

    public void GameEvent(string eventKey) => SdkBridge.UM_Event?.Invoke(eventKey);

    public string GetGameConfig(string key) => SdkBridge.UM_GetConfigParamForKey?.Invoke(key) ?? "";

    public bool GameServerIsConnected() => SdkBridge.GC_IsSupport?.Invoke() ?? false;

    public void GameCenterConnect() => SdkBridge.GC_Init?.Invoke();

    public void ShowLeaderboards() => SdkBridge.GC_ShowLeaderboard?.Invoke();

    public void SendLeaderboard(string leaderboardKey, long score) => SdkBridge.GC_ReportGameScore?.Invoke(score, leaderboardKey);

    public void ShowAchievements() => SdkBridge.GC_ShowAchievements?.Invoke();

    public void RegisterLocalNotifications(string name, string msg, TimeSpan timeSpan) =>
        SdkBridge.Tool_SetLocalNotifications?.Invoke(name, msg, timeSpan);

    public void ClearLocalNotifications() => SdkBridge.Tool_ClearLocalNotifications?.Invoke();

    public void sendHelpToEmail() =>
        SdkBridge.Tool_EmailNewSupportTicket?.Invoke(AppName, GameSettings.current.supportMailbox, "");

    public void DF_ShareWithPic(string msg, string url, string picPath) => SdkBridge.DF_ShareWithPic?.Invoke(msg, url, picPath);

    /// <summary>Opens the store page to rate the game; like every link, only an http or https address.</summary>
    public void RateGame() => PageAddresses.Open(storePageUrl);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ReportAppActivation();
        }
    }

    private static SDKManager Attach()
    {
        var controller = GameManager.Instance;
        if (controller == null || controller.destroyed)
        {
            throw new InvalidOperationException("SDKManager lives on the game controller, and there is none yet.");
        }
        return controller.gameObject.GetComponent<SDKManager>() ?? controller.gameObject.AddComponent<SDKManager>();
    }

    private static void ReportAppActivation()
    {
        var social = PlatformServices.socialAppEvents;
        if (social.isInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(social.ActivateApp);
    }
}
