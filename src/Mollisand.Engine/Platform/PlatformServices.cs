/*
 * Holds one process-wide instance per service, created when the class is first initialised. A host
 * assigns its own implementations through the setters, and Reset puts new fakes in every slot.
 * Since the slots are static, recorded calls and scripted outcomes carry over from one test to the
 * next until Reset runs.
 */
namespace Mollisand.Engine.Platform;

/// <summary>
/// The outside services the game reaches, as the host supplies them; headless fakes by default, so a test casts a
/// service to its fake to script it or read what it was asked.
/// </summary>
public static class PlatformServices
{
    public static IAdNetwork adNetwork { get; set; } = new FakeAdNetwork();

    public static IAnalytics analytics { get; set; } = new FakeAnalytics();

    public static IInstallAttribution attribution { get; set; } = new FakeInstallAttribution();

    public static ISocialAppEvents socialAppEvents { get; set; } = new FakeSocialAppEvents();

    public static IGamesService gamesService { get; set; } = new FakeGamesService();

    public static ILocalNotifications notifications { get; set; } = new FakeLocalNotifications();

    public static IDialog dialog { get; set; } = new FakeDialog();

    public static IMailComposer mail { get; set; } = new FakeMailComposer();

    public static IShareSheet shareSheet { get; set; } = new FakeShareSheet();

    public static ICloudKeyValueStore cloudStore { get; set; } = new FakeCloudKeyValueStore();

    public static IUnbiasedClock clock { get; set; } = new FakeUnbiasedClock();

    public static IHaptics haptics { get; set; } = new FakeHaptics();

    /// <summary>
    /// Separate from the slot in Services: assigning or resetting one leaves the other unchanged.
    /// </summary>
    public static IBrowser browser { get; set; } = new RecordingBrowser();

    public static IDeviceInfo deviceInfo { get; set; } = new FakeDeviceInfo();

    /// <summary>
    /// Replaces the instances rather than clearing them, so code that kept a reference or
    /// subscribed to an event still holds the old object and must fetch the service again. A newly
    /// added service needs a line here too, or its state outlives the reset.
    /// </summary>
    internal static void Reset()
    {
        adNetwork = new FakeAdNetwork();
        analytics = new FakeAnalytics();
        attribution = new FakeInstallAttribution();
        socialAppEvents = new FakeSocialAppEvents();
        gamesService = new FakeGamesService();
        notifications = new FakeLocalNotifications();
        dialog = new FakeDialog();
        mail = new FakeMailComposer();
        shareSheet = new FakeShareSheet();
        cloudStore = new FakeCloudKeyValueStore();
        clock = new FakeUnbiasedClock();
        haptics = new FakeHaptics();
        browser = new RecordingBrowser();
        deviceInfo = new FakeDeviceInfo();
    }
}
