/*
 * Stands between SDKManager and SDKCombo as a set of static delegates. Each getter calls Bind
 * before it returns its hook, and Bind refills the fields only when the engine's generation
 * differs from the stored one. A call thus runs from the facade through a hook to a hub method,
 * and from there to a service object or the platform. Callers invoke with a null check, since some
 * hooks are null by design.
 */
using Mollisand.Engine.Hosting;

namespace Mollisand.Game.Services;

/// <summary>
/// The table of service hooks. The facade only ever invokes a hook; the first touch of any hook binds them all,
/// in this order, to the service hub, which it creates. A hook without a hub operation stays empty.
/// </summary>
public static class SdkBridge
{
    /// <summary>
    /// The engine generation the hook fields below were last bound for. Only Bind writes this and
    /// them, so they change together.
    /// </summary>
    private static int boundGeneration;
    private static Action? hookSDK_Init;
    private static Action? hookAD_Init;
    private static Func<bool>? hookAD_CanPlayAd;
    private static Action<Action<int>>? hookAD_PlayAd;
    private static Func<bool>? hookGC_IsSupport;
    private static Action? hookGC_Init;
    private static Action? hookGC_ShowLeaderboard;
    private static Action? hookGC_ShowAchievements;
    private static Action<long, string>? hookGC_ReportGameScore;
    private static Action<string, double>? hookGC_ReportAchievements;
    private static Action<string, string, string>? hookDF_ShareWithPic;
    private static Action? hookiCloud_Init;
    private static Action<string, string>? hookiCloud_SetGameData;
    private static Func<string, string>? hookiCloud_GetGameData;
    private static Action<string, byte[]>? hookiCloud_SetGameDataByte;
    private static Action<string, Action<byte[]>>? hookiCloud_GetGameDataByte;
    private static Action? hookUM_Init;
    private static Action<string>? hookUM_Event;
    private static Func<string, string>? hookUM_GetConfigParamForKey;
    private static Action<string>? hookUM_EventBegin;
    private static Action<string>? hookUM_EventEnd;
    private static Action<string, int>? hookUM_EventWithInt;
    private static Action<string, string, string>? hookTool_ShowDialog;
    private static Action<string, string, TimeSpan>? hookTool_SetLocalNotifications;
    private static Action? hookTool_ClearLocalNotifications;
    private static Action<string, string, string>? hookTool_EmailNewSupportTicket;

    /// <summary>
    /// Covers iCloud_Init, UM_Init and AD_Init, in that order, so a caller of this hook need not
    /// invoke those three.
    /// </summary>
    public static Action? SDK_Init { get { Bind(); return hookSDK_Init; } }

    public static Action? AD_Init { get { Bind(); return hookAD_Init; } }

    public static Func<bool>? AD_CanPlayAd { get { Bind(); return hookAD_CanPlayAd; } }

    /// <summary>
    /// The argument is the completion callback. MobileVedioManager calls it with 1 after the video
    /// has both paid out and closed, and SDKManager.PlayVideoAdFinished ignores any other result.
    /// </summary>
    public static Action<Action<int>>? AD_PlayAd { get { Bind(); return hookAD_PlayAd; } }

    public static Func<bool>? GC_IsSupport { get { Bind(); return hookGC_IsSupport; } }

    public static Action? GC_Init { get { Bind(); return hookGC_Init; } }

    public static Action? GC_ShowLeaderboard { get { Bind(); return hookGC_ShowLeaderboard; } }

    public static Action? GC_ShowAchievements { get { Bind(); return hookGC_ShowAchievements; } }

    /// <summary>
    /// Takes the score first and the leaderboard second, the reverse of SDKManager.SendLeaderboard,
    /// which swaps them.
    /// </summary>
    public static Action<long, string>? GC_ReportGameScore { get { Bind(); return hookGC_ReportGameScore; } }

    public static Action<string, double>? GC_ReportAchievements { get { Bind(); return hookGC_ReportAchievements; } }

    /// <summary>
    /// An empty or null third argument makes the hub attach the app icon instead.
    /// </summary>
    public static Action<string, string, string>? DF_ShareWithPic { get { Bind(); return hookDF_ShareWithPic; } }

    public static Action? iCloud_Init { get { Bind(); return hookiCloud_Init; } }

    public static Action<string, string>? iCloud_SetGameData { get { Bind(); return hookiCloud_SetGameData; } }

    public static Func<string, string>? iCloud_GetGameData { get { Bind(); return hookiCloud_GetGameData; } }

    public static Action<string, byte[]>? iCloud_SetGameDataByte { get { Bind(); return hookiCloud_SetGameDataByte; } }

    /// <summary>
    /// The bytes come back through the callback, not as a result; with no iCloudGameData instance
    /// the callback is not called.
    /// </summary>
    public static Action<string, Action<byte[]>>? iCloud_GetGameDataByte { get { Bind(); return hookiCloud_GetGameDataByte; } }

    public static Action? UM_Init { get { Bind(); return hookUM_Init; } }

    /// <summary>
    /// Before analytics is initialized, the hub sends the event to attribution only.
    /// </summary>
    public static Action<string>? UM_Event { get { Bind(); return hookUM_Event; } }

    public static Func<string, string>? UM_GetConfigParamForKey { get { Bind(); return hookUM_GetConfigParamForKey; } }

    /// <summary>Unbound: the hub has no such operation.</summary>
    public static Action<string, string>? UM_EventWithLable { get { Bind(); return null; } }

    public static Action<string>? UM_EventBegin { get { Bind(); return hookUM_EventBegin; } }

    public static Action<string>? UM_EventEnd { get { Bind(); return hookUM_EventEnd; } }

    /// <summary>Unbound: the hub has no such operation.</summary>
    public static Action<string, string>? UM_EventBeginWithLable { get { Bind(); return null; } }

    /// <summary>Unbound: the hub has no such operation.</summary>
    public static Action<string, string>? UM_EventEndWithLable { get { Bind(); return null; } }

    public static Action<string, int>? UM_EventWithInt { get { Bind(); return hookUM_EventWithInt; } }

    /// <summary>Unbound: the hub has no such operation.</summary>
    public static Func<string>? UM_GetDeviceInfo { get { Bind(); return null; } }

    public static Action<string, string, string>? Tool_ShowDialog { get { Bind(); return hookTool_ShowDialog; } }

    /// <summary>
    /// AppToolManager drops a span of 60 seconds or less without a notice, so 60 s schedules
    /// nothing and 61 s does.
    /// </summary>
    public static Action<string, string, TimeSpan>? Tool_SetLocalNotifications { get { Bind(); return hookTool_SetLocalNotifications; } }

    public static Action? Tool_ClearLocalNotifications { get { Bind(); return hookTool_ClearLocalNotifications; } }

    public static Action<string, string, string>? Tool_EmailNewSupportTicket { get { Bind(); return hookTool_EmailNewSupportTicket; } }

    private static void Bind()
    {
        // Each getter passes here, so the usual cost is one comparison. When the generation has
        // moved on, say from 1 to 2, the first hook touched rebinds them all, because the old
        // delegates still hold the earlier hub.
        if (boundGeneration == EngineWorld.generation)
        {
            return;
        }
        // Stored before the hub is made, so a hook touched while the hub is being created returns
        // at once instead of entering the binding again.
        boundGeneration = EngineWorld.generation;
        // The delegates below capture this one instance. The hub marks itself DontDestroyOnLoad,
        // so a scene change leaves them valid and binding once per generation is enough.
        var hub = SDKCombo.Instance;
        hookSDK_Init = hub.SDKInit;
        hookAD_Init = hub.InitAds;
        hookAD_CanPlayAd = hub.CanPlayAds;
        hookAD_PlayAd = hub.PlayAds;
        hookGC_IsSupport = hub.GC_IsSupport;
        hookGC_Init = hub.GC_Init;
        hookGC_ShowLeaderboard = hub.GC_ShowLeaderboard;
        hookGC_ShowAchievements = hub.GC_ShowAchievements;
        hookGC_ReportGameScore = hub.GC_ReportGameScore;
        hookGC_ReportAchievements = hub.GC_ReportAchievements;
        hookDF_ShareWithPic = hub.DF_ShareWithPic;
        hookiCloud_Init = hub.iCloud_Init;
        hookiCloud_SetGameData = hub.iCloud_SetGameData;
        hookiCloud_GetGameData = hub.iCloud_GetGameData;
        hookiCloud_SetGameDataByte = hub.iCloud_SetGameDataByte;
        hookiCloud_GetGameDataByte = hub.iCloud_GetGameDataByte;
        hookUM_Init = hub.UM_Init;
        hookUM_Event = hub.UM_Event;
        // The hub has no remote configuration and no timed or counted events: it answers the empty text, or nothing.
        hookUM_GetConfigParamForKey = static _ => "";
        // Empty delegates rather than null: a caller can invoke these three directly, unlike the
        // hooks whose getters return null.
        hookUM_EventBegin = static _ => { };
        hookUM_EventEnd = static _ => { };
        hookUM_EventWithInt = static (_, _) => { };
        hookTool_ShowDialog = hub.Tool_ShowDialog;
        hookTool_SetLocalNotifications = hub.Tool_SetLocalNotifications;
        hookTool_ClearLocalNotifications = hub.Tool_ClearLocalNotifications;
        hookTool_EmailNewSupportTicket = hub.Tool_EmailNewSupportTicket;
    }
}
