/*
 * Checks the fake platform services that a HeadlessHost puts into PlatformServices. Calls go
 * through the service properties as a game would make them, while casts to the fake types give the
 * test its controls: failing a load, holding an answer back, moving the clock. Callbacks write to
 * a shared journal, so one list comparison proves which events came, how often and in what order.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Engine.Tests.Platform;

public sealed class FakeServicesTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so each starts with an empty journal and a new
    /// host's services.
    /// </summary>
    public FakeServicesTests()
    {
        _ = new HeadlessHost();
    }

    /// <summary>
    /// Looks the fake up through PlatformServices on each read, so it follows the current host.
    /// </summary>
    private FakeRewardedVideo video => ((FakeAdNetwork)PlatformServices.adNetwork).video;

    [Fact]
    public void AVideoLoadsShowsOnceAndReportsTheViewerInTheOrderTheTestPlays()
    {
        Listen(PlatformServices.adNetwork.rewardedVideo);

        video.Load("unit-1");
        Assert.True(video.isLoaded);
        video.Show();
        Assert.False(video.isLoaded);
        video.RaiseClosed();
        video.RaiseRewarded(10, "gold");
        // The one loaded video is already used up, so this second call adds no event to the
        // journal, yet showRequests still counts it and reaches 2.
        video.Show();

        Assert.Equal(["loaded", "opening", "started", "closed", "rewarded 10 gold"], journal);
        Assert.Equal(["unit-1"], video.loadRequests);
        Assert.Equal(2, video.showRequests);
    }

    [Fact]
    public void AFailedLoadLeavesNoVideoAndOnlyTheNextLoadFails()
    {
        Listen(video);
        video.FailNextLoad("No fill");

        video.Load("unit-1");
        // With no video loaded, showing is silent: the journal goes straight from the failure to
        // the next load.
        video.Show();
        Assert.False(video.isLoaded);
        video.Load("unit-1");

        Assert.Equal(["failed No fill", "loaded"], journal);
        Assert.True(video.isLoaded);
    }

    [Fact]
    public async Task HeldAnswersArriveOnlyWhenTheTestReleasesThem()
    {
        var analytics = (FakeAnalytics)PlatformServices.analytics;
        // The hold flags must be set before the calls below, or the answers would not wait for the
        // test.
        analytics.holdDependencyCheck = true;
        analytics.dependencyStatus = AnalyticsDependencyStatus.Missing;
        var social = (FakeSocialAppEvents)PlatformServices.socialAppEvents;
        social.holdInitialization = true;

        var check = PlatformServices.analytics.CheckAndFixDependenciesAsync();
        PlatformServices.socialAppEvents.Initialize(() => journal.Add("social ready"));
        Assert.False(check.IsCompleted);
        Assert.False(PlatformServices.socialAppEvents.isInitialized);

        analytics.CompleteDependencyCheck();
        social.CompleteInitialization();

        // The status set before the check comes out as its result once the check is released.
        Assert.Equal(AnalyticsDependencyStatus.Missing, await check);
        Assert.True(PlatformServices.socialAppEvents.isInitialized);
        Assert.Equal(["social ready"], journal);
    }

    [Fact]
    public void TheClockTellsTheSetTimeAdvancesAndCanBeMadeToFail()
    {
        var clock = (FakeUnbiasedClock)PlatformServices.clock;
        var start = PlatformServices.clock.UtcNow();
        Assert.Equal(DateTimeKind.Utc, start.Kind);

        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(start.AddMinutes(45), PlatformServices.clock.UtcNow());

        // A set failure is thrown by UtcNow in place of returning a time.
        clock.failure = new TimeoutException("no time server");
        Assert.Throws<TimeoutException>(() => PlatformServices.clock.UtcNow());
    }

    [Fact]
    public void ANewHostStartsWithFreshFakes()
    {
        PlatformServices.haptics.LightImpact();
        PlatformServices.notifications.Schedule(new LocalNotification(61, "Dunmaro", "it's time to hit harder!", "Dunmaro", "Dunmaro-note-group"));
        var custom = new FakeHaptics();
        PlatformServices.haptics = custom;

        // The second host must replace even a service the test assigned itself, and the new fakes
        // must not carry over the impact or the notification.
        _ = new HeadlessHost();

        Assert.NotSame(custom, PlatformServices.haptics);
        Assert.Equal(0, ((FakeHaptics)PlatformServices.haptics).lightImpacts);
        Assert.Empty(((FakeLocalNotifications)PlatformServices.notifications).scheduled);
    }

    /// <summary>
    /// Subscribe before the first Load, since earlier events would be missed. Events a test does
    /// not expect are written down too, so a stray one breaks the comparison.
    /// </summary>
    private void Listen(IRewardedVideo rewardedVideo)
    {
        rewardedVideo.loaded += (_, _) => journal.Add("loaded");
        rewardedVideo.failedToLoad += (_, failure) => journal.Add($"failed {failure.message}");
        rewardedVideo.opening += (_, _) => journal.Add("opening");
        rewardedVideo.started += (_, _) => journal.Add("started");
        rewardedVideo.rewarded += (_, reward) => journal.Add($"rewarded {reward.amount} {reward.type}");
        rewardedVideo.closed += (_, _) => journal.Add("closed");
        rewardedVideo.leftApplication += (_, _) => journal.Add("left");
    }
}
