using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Tests;

/// <summary>The desktop's services in the window loop: their overlays hold the game still, and Esc closes them first.</summary>
public sealed class ServicesInWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-services-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void AVideoOrABoardHoldsTheGameStillAndEscClosesItBeforeAskingToQuit()
    {
        new HeadlessHost();
        using var window = new DesktopWindow(new GameHooks(DemoScene.Load), folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();
        Assert.IsType<SystemOpener>(PlatformServices.browser);
        Assert.IsType<DesktopAdNetwork>(PlatformServices.adNetwork);
        var video = window.standIns.video;
        var rewards = 0;
        var closes = 0;
        video.rewarded += (_, _) => rewards++;
        video.closed += (_, _) => closes++;
        Steps(window, 5);

        video.Load("unit");
        video.Show();
        var frozenAt = Time.frameCount;
        var drawn = window.framesDrawn;
        Steps(window, 30);
        Assert.Equal(frozenAt, Time.frameCount);
        Assert.Equal(drawn + 30, window.framesDrawn);

        window.Escape();
        Assert.False(window.standIns.blocksGame);
        Assert.Equal((0, 1), (rewards, closes));
        Assert.False(window.quitPromptShown);
        Steps(window, 3);
        Assert.Equal(frozenAt + 3, Time.frameCount);

        video.Load("unit");
        video.Show();
        var beforeVideo = Time.frameCount;
        var videoFrames = 0;
        while (window.standIns.blocksGame && videoFrames < 400)
        {
            Assert.True(window.Step());
            videoFrames++;
        }
        // The frame that ends the video is the game's again.
        Assert.InRange(videoFrames, (int)(AdOverlay.Duration * 60f), (int)(AdOverlay.Duration * 60f) + 1);
        Assert.Equal(beforeVideo + 1, Time.frameCount);
        Assert.Equal((1, 2), (rewards, closes));

        window.standIns.board.Show(LocalGamesService.LeaderboardTitle, LeaderboardRows.Columns, [new(["1", LeaderboardRows.You, "120m", ""], mine: true)]);
        var beforeBoard = Time.frameCount;
        Steps(window, 10);
        Assert.Equal(beforeBoard, Time.frameCount);
        window.Escape();
        Assert.False(window.standIns.board.isShowing);
        Assert.False(window.quitPromptShown);

        window.Escape();
        Assert.True(window.quitPromptShown);
    }

    [WindowFact]
    public void AVideoTheGameAsksForPlaysInTheWindowHoldsTheRoundAndPaysAtItsEnd()
    {
        using var window = OpenGame();
        Assert.True(SDKManager.Instance.CanPlayVideoAd(), "The desktop ad network has no video ready.");
        var strength = GameManager.StrengthLevel;

        // The free-upgrade button's own handler, as its click runs it.
        GameManager.Instance!.gamePanel!.ButtonAdsUpgradeAdd();
        Assert.True(window.standIns.adOverlay.isShowing);
        var heldAt = Time.frameCount;
        var frames = 0;
        while (window.standIns.blocksGame && frames < 400)
        {
            Assert.True(window.Step());
            frames++;
        }

        Assert.InRange(frames, (int)(AdOverlay.Duration * 60f), (int)(AdOverlay.Duration * 60f) + 1);
        Assert.Equal(heldAt + 1, Time.frameCount);
        Steps(window, 30);
        Assert.Equal(strength + 1, GameManager.StrengthLevel);
    }

    [WindowFact]
    public void EscClosesTheGamesOpenPanelWithItsCloseButtonBeforeAskingToQuit()
    {
        using var window = OpenGame();
        var screen = GameManager.Instance!.gamePanel!;
        screen.ButtonSetting();
        Steps(window, 2);
        Assert.True(screen.anchorSetting!.activeInHierarchy);

        window.Escape();
        Steps(window, 3);

        Assert.False(screen.anchorSetting.activeInHierarchy);
        Assert.False(window.quitPromptShown);
        window.Escape();
        Assert.True(window.quitPromptShown);
    }

    /// <summary>The game in the window, for a returning player (tutorial done, today's gift taken), at its first round.</summary>
    private DesktopWindow OpenGame()
    {
        new HeadlessHost();
        var store = (MemoryKeyValueStore)KeyValueStore.current;
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(DateTime.Now.Date.AddDays(1)));
        var window = new DesktopWindow(new GameHooks(GameScenes.Load) { closeOverlay = PanelEscape.CloseTopPanel }, folder, AdMode.Ready) { fixedFrameTime = true };
        window.Open();
        for (var frame = 0; frame < 600 && !(SceneManager.activeScene.name == MainScene.Name && GameManager.Instance is { isGameStart: true }); frame++)
        {
            Assert.True(window.Step());
        }
        Assert.Equal(MainScene.Name, SceneManager.activeScene.name);
        return window;
    }

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(window.Step());
        }
    }
}
