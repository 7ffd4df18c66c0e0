using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>
/// The service hub: what every hook of <see cref="SdkBridge"/> is bound to. It is made from the resource
/// "SDKCombo" on first use and kept across scene changes; the objects it hands calls to ride in the same template.
/// </summary>
public sealed class SDKCombo : Behaviour
{
    public const string ResourceName = "SDKCombo";
    private const int NotChecked = -1;
    private static readonly Dictionary<string, string> NoParameters = [];
    private static readonly WorldLocal<SDKCombo?> Shared = new(null);
    private static volatile bool initialized;

    public string adApplicationId = "";
    public string rewardedVideoUnitId = "";
    public string[] adConsentPartners = [];
    public string storeName = "";

    // Written by the dependency check's continuation, which may run on another thread; read each frame.
    private volatile int checkedStatus = NotChecked;

    /// <summary>Set once the app analytics service is ready; events before that go to attribution only.</summary>
    public static bool analyticsInitialized => initialized;

    public static SDKCombo Instance
    {
        get
        {
            if (Shared.value is not { destroyed: false } current)
            {
                Shared.value = current = Create();
            }
            return current;
        }
    }

    public void SDKInit()
    {
        iCloud_Init();
        UM_Init();
        InitAds();
    }

    public void InitAds() => VedioManager.Instance?.Initialise();

    public bool CanPlayAds() => VedioManager.Instance?.CanPlayAd() ?? false;

    public void PlayAds(Action<int> callback) => VedioManager.Instance?.PlayAd(callback);

    public bool GC_IsSupport() => SocialGameCenter.Instance?.IsValueable() ?? false;

    public void GC_Init() => SocialGameCenter.Instance?.InitAuthenticate();

    public void GC_ShowLeaderboard() => SocialGameCenter.Instance?.ShowLeaderBoard();

    public void GC_ShowAchievements() => SocialGameCenter.Instance?.ShowAchievements();

    public void GC_ReportGameScore(long score, string leaderboardID) => SocialGameCenter.Instance?.ReportGameScore(score, leaderboardID);

    public void GC_ReportAchievements(string achievementId, double progress) =>
        SocialGameCenter.Instance?.ReportAchievements(achievementId, progress);

    /// <summary>Shares a text with a subject and a picture; without a picture, the app's icon goes along.</summary>
    public void DF_ShareWithPic(string msg, string url, string picPath)
    {
        var attachment = string.IsNullOrEmpty(picPath) ? AppIconAddress : picPath;
        PlatformServices.shareSheet.Share(msg, url, attachment);
    }

    public void iCloud_Init() => iCloudGameData.Instance?.Init();

    public void iCloud_SetGameData(string key, string value) => iCloudGameData.Instance?.SetGameData(key, value);

    public string iCloud_GetGameData(string key) => iCloudGameData.Instance?.GetGameData(key) ?? "";

    public void iCloud_SetGameDataByte(string key, byte[] value) => iCloudGameData.Instance?.SetGameDataByte(key, value);

    public void iCloud_GetGameDataByte(string key, Action<byte[]> callback) => iCloudGameData.Instance?.GetGameDataByte(key, callback);

    public void UM_Init()
    {
        PlatformServices.analytics.CheckAndFixDependenciesAsync().ContinueWith(
            check => checkedStatus = (int)(check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.Other),
            TaskContinuationOptions.ExecuteSynchronously);
        AttributionTracker.Instance?.Init();
    }

    public void UM_Event(string enventId)
    {
        if (initialized)
        {
            PlatformServices.analytics.LogEvent(enventId);
        }
        AttributionTracker.Instance?.CustomEvent(enventId, NoParameters);
    }

    public void Tool_ShowDialog(string title, string msg, string button) => AppToolManager.Instance?.ShowDialog(title, msg, button);

    public void Tool_SetLocalNotifications(string name, string msg, TimeSpan nextSpan) =>
        AppToolManager.Instance?.SetLocalNotifications(name, msg, nextSpan);

    public void Tool_ClearLocalNotifications() => AppToolManager.Instance?.ClearLocalNotifications();

    public void Tool_EmailNewSupportTicket(string appName, string email, string secretMsg) =>
        AppToolManager.Instance?.EmailNewSupportTicket(appName, email, secretMsg);

    /// <summary>Runs once per run of the app, whoever asks.</summary>
    public static void InitializeAnalytics(string storeName)
    {
        if (initialized)
        {
            return;
        }
        var analytics = PlatformServices.analytics;
        Log.Info("Enabling data collection.");
        analytics.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        analytics.SetUserProperty("sign_up_method", storeName);
        analytics.SetUserId(PlatformServices.deviceInfo.uniqueId);
        analytics.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        initialized = true;
    }

    /// <summary>"file://", the folder of assets shipped with the app, "/Icon-256.png".</summary>
    public static string AppIconAddress =>
        "file://" + Path.TrimEndingDirectorySeparator(Path.Join(AppContext.BaseDirectory, "assets")) + "/Icon-256.png";

    protected override void Awake()
    {
        // One hub per run of the app; a hub of a new world starts with analytics off.
        initialized = false;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        var status = checkedStatus;
        if (status == NotChecked)
        {
            return;
        }
        checkedStatus = NotChecked;
        if (status == (int)AnalyticsDependencyStatus.Available)
        {
            InitializeAnalytics(storeName);
            return;
        }
        Log.Error($"Could not resolve all analytics dependencies: {(AnalyticsDependencyStatus)status}");
    }

    private static SDKCombo Create()
    {
        // The scene may register its own template; otherwise the game's own is registered on first use.
        var template = Resources.Load(ResourceName) ?? SDKComboTemplate.Register();
        var hub = template.Instantiate<SDKCombo>();
        hub.gameObject.name = ResourceName;
        return hub;
    }
}
