using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.StandIns;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Timing;
using PlatformServices = Mollisand.Engine.Platform.Services;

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

        window.standIns.board.Show("LEADERBOARD", [" 1.  120 m"]);
        var beforeBoard = Time.frameCount;
        Steps(window, 10);
        Assert.Equal(beforeBoard, Time.frameCount);
        window.Escape();
        Assert.False(window.standIns.board.isShowing);
        Assert.False(window.quitPromptShown);

        window.Escape();
        Assert.True(window.quitPromptShown);
    }

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(window.Step());
        }
    }
}
