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
        PlatformServices.analytics = new DesktopAnalytics(log, dataFolder);
        PlatformServices.attribution = new DesktopAttribution(log);
        PlatformServices.socialAppEvents = new DesktopSocialAppEvents(log);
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

    /// <summary>
    /// Real time passes for loads and reminders; the click goes to the top overlay only. True when an overlay
    /// had the screen at the start of the frame: that frame's click is the overlay's, not the game's.
    /// </summary>
    public bool Update(float unscaledDt, Vector2 mouse, bool clicked)
    {
        var overlayUp = blocksGame;
        video.Tick(unscaledDt);
        notifications.Tick(unscaledDt);
        if (adOverlay.isShowing)
        {
            adOverlay.Update(unscaledDt, mouse, clicked);
        }
        else if (board.isShowing)
        {
            board.Update(clicked);
        }
        else
        {
            notices.Update(clicked);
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
