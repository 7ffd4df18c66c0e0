using System.Numerics;
using Mollisand.Engine.Platform;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The desktop's stand-ins of every outside service, installed into <see cref="PlatformServices"/>, and the
/// overlays they draw. The frame loop calls <see cref="Update"/> and <see cref="Draw"/> every frame, and holds
/// the game still while <see cref="blocksGame"/> is true (a video, a leaderboard or a notice is on screen).
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private DesktopServices(string dataFolder, GameSettings settings, AdMode adMode, IUnbiasedClock clock)
    {
        Directory.CreateDirectory(dataFolder);
        log = new AnalyticsLog(dataFolder);
        video = new DesktopRewardedVideo(adMode, adOverlay);
        games = new LocalGamesService(dataFolder, settings.leaderboardId, clock, board);
        notifications = new DesktopNotifications(dataFolder, clock, notices);
        var opener = new SystemOpener();

        PlatformServices.adNetwork = new DesktopAdNetwork(video);
        InstallAnalytics(log, dataFolder);
        PlatformServices.gamesService = games;
        PlatformServices.notifications = notifications;
        PlatformServices.dialog = new DesktopDialog(notices);
        PlatformServices.mail = new DesktopMailComposer(opener);
        PlatformServices.shareSheet = new ClipboardShareSheet();
        PlatformServices.cloudStore = new LocalCloudStore(dataFolder);
        PlatformServices.clock = clock;
        PlatformServices.browser = opener;
        PlatformServices.deviceInfo = new DesktopDeviceInfo(dataFolder);
    }

    public AdOverlay adOverlay { get; } = new();

    public BoardOverlay board { get; } = new();

    public NoticeOverlay notices { get; } = new();

    public DesktopRewardedVideo video { get; }

    public LocalGamesService games { get; }

    public DesktopNotifications notifications { get; }

    public AnalyticsLog log { get; }

    public bool blocksGame => adOverlay.isShowing || board.isShowing || notices.isShowing;

    /// <summary>
    /// Sets every service of <see cref="PlatformServices"/> (after the engine's world was reset, which puts the
    /// headless fakes back). The ad mode comes from <paramref name="adMode"/>, else MOLLISAND_AD_MODE, else the settings;
    /// the time from <paramref name="clock"/>, else the system's clock.
    /// </summary>
    public static DesktopServices Install(string dataFolder, GameSettings settings, AdMode? adMode = null, IUnbiasedClock? clock = null) =>
        new(dataFolder, settings, AdModes.Choose(adMode, Environment.GetEnvironmentVariable(AdModes.EnvironmentVariable), settings.desktopAdMode),
            clock ?? new SystemClock());

    /// <summary>The three services that write to the analytics log: app analytics, install attribution and social app events.</summary>
    public static void InstallAnalytics(AnalyticsLog log, string dataFolder)
    {
        PlatformServices.analytics = new DesktopAnalytics(log, dataFolder);
        PlatformServices.attribution = new DesktopAttribution(log);
        PlatformServices.socialAppEvents = new DesktopSocialAppEvents(log);
    }

    /// <summary>
    /// Real time passes for loads and reminders; the click and the keys go to the top overlay only. The back key
    /// (Esc, the pad's east button) closes any of them, a video without its reward; a click, or the press key
    /// (Enter, Space, the pad's south button), closes the leaderboard or a notice, while a video closes only by
    /// its close button, so that no stray press throws its reward away. True when an overlay had the screen at
    /// the start of the frame: that frame's input is the overlay's, not the game's.
    /// </summary>
    public bool Update(float unscaledDt, Vector2 mouse, bool clicked, bool back = false, bool confirm = false)
    {
        var overlayUp = blocksGame;
        video.Tick(unscaledDt);
        notifications.Tick(unscaledDt);
        if (adOverlay.isShowing)
        {
            adOverlay.Update(unscaledDt, mouse, clicked, back);
        }
        else if (board.isShowing)
        {
            board.Update(clicked || back || confirm);
        }
        else
        {
            notices.Update(clicked || back || confirm);
        }
        return overlayUp;
    }

    /// <summary>Draws over the game, in window pixels.</summary>
    public void Draw(int width, int height)
    {
        notices.Draw(width, height);
        board.Draw(width, height);
        adOverlay.Draw(width, height);
    }

    public void Dispose() => log.Dispose();
}
