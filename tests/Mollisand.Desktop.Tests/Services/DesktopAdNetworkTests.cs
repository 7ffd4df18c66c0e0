/*
 * Plays rewarded videos in simulated time: DesktopGame installs the desktop's services in a chosen
 * AdMode, and Seconds steps them in frames of a sixtieth of a second without waiting. The
 * DesktopGame must be created before SDKManager.Instance is used, since creating it starts the
 * services. Results are read from the facade, the overlay and the number of matching log lines, a
 * reward being known by its log line. The choice of mode is tested on its own, without a game.
 */
using System.Numerics;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Timing;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Tests.Services;

public sealed class DesktopAdNetworkTests
{
    private const string Finished = "Rewarded video finished";

    [Fact]
    public void AVideoLoadsInAboutASecondAndWatchingItToTheEndPaysOnceAfterItCloses()
    {
        using var game = new DesktopGame(AdMode.Normal);
        var facade = SDKManager.Instance;
        Assert.False(facade.CanPlayVideoAd());
        game.Seconds(1.1f);
        Assert.True(facade.CanPlayVideoAd());

        facade.PlayVideoAd(4);
        // While the overlay holds the game, Step skips the host's frame, so game time must still
        // equal this value half a second before the video ends.
        var gameTime = Time.time;
        game.Seconds(AdOverlay.Duration - 0.5f);
        Assert.True(game.services.adOverlay.isShowing);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(0, DesktopGame.LogCount(Finished));

        // Carries the video half a second past its end, which is too short for the next one to
        // load; hence it is not ready until another 1.1 seconds have gone by.
        game.Seconds(1f);
        Assert.False(game.services.adOverlay.isShowing);
        Assert.Equal(1, DesktopGame.LogCount(Finished));
        Assert.Equal(4, facade.showAdsType);
        Assert.False(facade.CanPlayVideoAd());
        game.Seconds(1.1f);
        Assert.True(facade.CanPlayVideoAd());
    }

    [Fact]
    public void ClosingTheVideoEarlyPaysNothing()
    {
        using var game = new DesktopGame(AdMode.Ready);
        SDKManager.Instance.PlayVideoAd(0);
        game.Seconds(2);

        var close = AdOverlay.CloseButton(540, 960);
        // Clicks the middle of the button as laid out for a 540 by 960 window.
        game.Step(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2), clicked: true);
        game.Seconds(1);

        Assert.False(game.services.adOverlay.isShowing);
        Assert.Equal(0, DesktopGame.LogCount(Finished));
        // LogCount compares whole messages, so the space at the end is part of the match.
        Assert.Equal(1, DesktopGame.LogCount("HandleRewardBasedVideoClosed event received "));
        Assert.True(SDKManager.Instance.CanPlayVideoAd());
    }

    [Fact]
    public void AClickOutsideTheCloseButtonDoesNotStopTheVideo()
    {
        using var game = new DesktopGame(AdMode.Ready);
        SDKManager.Instance.PlayVideoAd(0);

        // The middle of a 540 by 960 window, well away from the button.
        game.Step(new Vector2(270, 480), clicked: true);
        game.Seconds(AdOverlay.Duration + 0.5f);

        Assert.Equal(1, DesktopGame.LogCount(Finished));
    }

    [Theory]
    [InlineData(AdMode.Never, 0)]
    [InlineData(AdMode.Fail, 1)]
    public void ANetworkThatNeverLoadsOrFailsLeavesTheRunWithoutVideos(AdMode mode, int failures)
    {
        using var game = new DesktopGame(mode);

        game.Seconds(3);
        // Asked for although nothing has loaded: the request must not open the overlay.
        SDKManager.Instance.PlayVideoAd(2);
        game.Seconds(3);

        Assert.False(SDKManager.Instance.CanPlayVideoAd());
        Assert.False(game.services.adOverlay.isShowing);
        // In Fail mode exactly one failure is logged over the six simulated seconds; in Never mode
        // none is.
        Assert.Equal(failures, DesktopGame.LogCount("HandleRewardBasedVideoFailedToLoad event received with message: " + DesktopRewardedVideo.NoFillMessage));
    }

    /// <summary>
    /// The rows remove the stronger sources one by one. In the last, neither "sometimes" nor
    /// "nonsense" names a mode, so the choice falls back to Normal.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fail", AdMode.Fail)]
    [InlineData(null, "ready", "fail", AdMode.Ready)]
    [InlineData(AdMode.Never, "ready", "fail", AdMode.Never)]
    [InlineData(null, "sometimes", "nonsense", AdMode.Normal)]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheSettings(AdMode? commandLine, string? environment, string settings, AdMode chosen) =>
        Assert.Equal(chosen, AdModes.Choose(commandLine, environment, settings));
}
