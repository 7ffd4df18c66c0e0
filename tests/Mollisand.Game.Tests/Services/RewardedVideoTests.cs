/*
 * Follows a rewarded video from request to completion against the fake ad network. Each test
 * builds a ServiceFixture first, because that starts the services behind the static SdkBridge
 * hooks and SDKManager.Instance. A video is then requested through AD_PlayAd or the facade, the
 * fake raises its rewarded and closed events on command, and the host runs game time forward so
 * that delayed completions and load retries can happen. Outcomes are read from the completion
 * recorder, the fake's load requests and the log.
 */
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Services;

namespace Mollisand.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Used as the unit of tolerance when the completion delay is checked.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneCompletionComesATenthOfASecondAfterWhicheverOfRewardedAndClosedIsSecond(bool rewardedFirst)
    {
        var game = new ServiceFixture();
        var completions = new CompletionRecorder();
        Assert.True(SDKManager.Instance.CanPlayVideoAd());

        SdkBridge.AD_PlayAd!(completions.Record);
        game.host.RunSeconds(1);
        RaiseFirst(game, rewardedFirst);
        // Two seconds is twenty times the completion delay, so a completion triggered by one event
        // alone would show up here.
        game.host.RunSeconds(2);
        Assert.Empty(completions.calls);
        RaiseFirst(game, !rewardedFirst);
        // Read before time moves on, so it marks the moment of the second event.
        var second = Time.time;
        game.host.RunSeconds(2);

        var (result, time) = Assert.Single(completions.calls);
        Assert.Equal(1, result);
        // The delay can only end on a frame, so the window runs from half a frame early to one and
        // a half frames late, about 0.092 to 0.125 seconds.
        Assert.InRange(time - second, 0.1f - Frame / 2, 0.1f + Frame * 1.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void AVideoThatPaysNothingCompletesNothingAndTheNextVideoIsLoaded(double amount)
    {
        var game = new ServiceFixture();
        var completions = new CompletionRecorder();

        SdkBridge.AD_PlayAd!(completions.Record);
        game.video.RaiseRewarded(amount);
        game.video.RaiseClosed();
        game.host.RunSeconds(2);

        Assert.Empty(completions.calls);
        // One load comes from start-up and the second follows the close, even though nothing was
        // paid.
        Assert.Equal(2, game.video.loadRequests.Count);
        Assert.True(SDKManager.Instance.CanPlayVideoAd());
    }

    [Fact]
    public void ASecondRequestBeforeTheFirstCompletesTakesTheOnlyReward()
    {
        var game = new ServiceFixture();
        var first = new CompletionRecorder();
        var second = new CompletionRecorder();

        SdkBridge.AD_PlayAd!(first.Record);
        // Replaces the first callback before any event arrives, so the one reward has only this
        // recorder to go to.
        SdkBridge.AD_PlayAd!(second.Record);
        game.video.WatchToEnd();
        game.host.RunSeconds(1);

        Assert.Empty(first.calls);
        Assert.Single(second.calls);
    }

    [Fact]
    public void TheFacadeKeepsTheLatestRequestCodeForTheCompletion()
    {
        var game = new ServiceFixture();
        var facade = SDKManager.Instance;

        facade.PlayVideoAd(1);
        facade.PlayVideoAd(6);
        game.video.WatchToEnd();
        game.host.RunSeconds(1);

        Assert.Equal(6, facade.showAdsType);
        Assert.Equal(1, ServiceFixture.LogCount("Rewarded video finished"));
    }

    [Fact]
    public void AFailedLoadIsTriedAgainAfterWaitsThatDoubleUpToFiveMinutes()
    {
        // The failure is armed before the services start, so the load made at start-up is the one
        // that fails.
        var game = new ServiceFixture(fixture => fixture.video.FailNextLoad("no fill"));
        float[] waits = [30, 60, 120, 240, 300, 300];
        // Each look comes half a second before and after a try is due.
        var sinceTry = 0f;

        foreach (var wait in waits)
        {
            var loads = game.video.loadRequests.Count;
            // Armed before time runs, so the retry due in this round fails too and leads to the
            // next, longer wait.
            game.video.FailNextLoad("no fill");
            game.host.RunSeconds(wait - sinceTry - 0.5f);
            Assert.Equal(loads, game.video.loadRequests.Count);
            game.host.RunSeconds(1f);
            Assert.Equal(loads + 1, game.video.loadRequests.Count);
            // The second look ends half a second into the next wait. The first round therefore
            // runs 29.5 seconds and then 1, and the second runs 60 - 0.5 - 0.5 = 59 seconds and
            // then 1.
            sinceTry = 0.5f;
        }
        Assert.False(SDKManager.Instance.CanPlayVideoAd());
        // Seven failures: the start-up load and one retry for each of the six waits.
        Assert.Equal(waits.Length + 1, ServiceFixture.LogCount("HandleRewardBasedVideoFailedToLoad event received with message: no fill"));

        // No failure is armed this time, so the eighth load succeeds.
        game.host.RunSeconds(300f);
        Assert.True(SDKManager.Instance.CanPlayVideoAd());
        Assert.Equal(waits.Length + 2, game.video.loadRequests.Count);
    }

    [Fact]
    public void ALoadThatSucceedsStartsTheWaitsOver()
    {
        var game = new ServiceFixture(fixture => fixture.video.FailNextLoad("no fill"));
        // Fails the retry at 30 seconds as well, so the load that succeeds comes after the
        // 60-second wait, at about 90 seconds.
        game.video.FailNextLoad("no fill");
        game.host.RunSeconds(30.5f);
        game.host.RunSeconds(60f);
        Assert.True(SDKManager.Instance.CanPlayVideoAd());

        SdkBridge.AD_PlayAd!(new CompletionRecorder().Record);
        game.video.FailNextLoad("no fill");
        game.video.WatchToEnd();
        // Counted after the close has already made its failing load, so the one extra load below
        // is the retry.
        var loads = game.video.loadRequests.Count;
        // Long enough for a first wait of 30 seconds only; had the success not reset the waits,
        // the next would be longer and no retry would be seen.
        game.host.RunSeconds(30.5f);

        Assert.Equal(loads + 1, game.video.loadRequests.Count);
        Assert.True(SDKManager.Instance.CanPlayVideoAd());
    }

    [Fact]
    public void StartUpInitialisesTheNetworkWithTheSettingsAndRequestsOneVideo()
    {
        var game = new ServiceFixture();
        var settings = GameSettings.current;

        Assert.Equal([settings.adApplicationId], game.network.initializedWith);
        Assert.Equal(settings.adConsentPartners.Length, game.network.consents.Count);
        Assert.All(game.network.consents.Values, Assert.True);
        Assert.Equal([settings.rewardedVideoUnitId], game.video.loadRequests);
        Assert.Equal(1, ServiceFixture.LogCount("MobileVedioManager  Initialise"));
    }

    [Fact]
    public void InitialisingTheProviderAgainNeverHearsAnEventTwice()
    {
        var game = new ServiceFixture();
        var completions = new CompletionRecorder();

        // The fixture has already initialised the provider once. A second subscription would log
        // the closed event twice.
        SdkBridge.AD_Init!();
        SdkBridge.AD_PlayAd!(completions.Record);
        game.video.WatchToEnd();
        game.host.RunSeconds(1);

        Assert.Single(completions.calls);
        Assert.Equal(1, ServiceFixture.LogCount("HandleRewardBasedVideoClosed event received "));
    }

    [Fact]
    public void TheHooksAreBoundOnceToTheOneHubThatSurvivesASceneChange()
    {
        var game = new ServiceFixture();
        var hub = SDKCombo.Instance;
        SceneManager.Register(new SceneDefinition("Next", [() => new GameObject("Floor")]));

        // These reads are made for their side effects: neither the hooks nor the hub may be set up
        // again, which the counts at the end confirm.
        _ = SdkBridge.SDK_Init;
        _ = SdkBridge.UM_Event;
        _ = SDKCombo.Instance;
        SceneManager.LoadScene("Next");
        game.host.Frame();

        Assert.Same(hub, SDKCombo.Instance);
        Assert.False(hub.destroyed);
        Assert.Equal("SDKCombo", hub.gameObject.name);
        // A delegate's Target is the object its method is bound to, so this ties the hook to the
        // surviving hub.
        Assert.Same(hub, SdkBridge.AD_PlayAd!.Target);
        Assert.Same(hub, SdkBridge.Tool_EmailNewSupportTicket!.Target);
        Assert.Null(SdkBridge.UM_EventWithLable);
        Assert.Null(SdkBridge.UM_GetDeviceInfo);
        Assert.Equal(1, game.analytics.dependencyChecks);
        Assert.Single(game.network.initializedWith);
        Assert.Equal(1, ServiceFixture.LogCount("--------StartLoadingGame---------"));
    }

    [Fact]
    public void TheFacadeLivesOnTheControllerAndReportsActivationsOnEveryResume()
    {
        // Holding initialisation back lets the test see that no activation is reported before it
        // completes.
        var game = new ServiceFixture(fixture => fixture.social.holdInitialization = true);

        Assert.Same(game.controller.gameObject, SDKManager.Instance.gameObject);
        Assert.Equal(0, game.social.activations);
        game.social.CompleteInitialization();
        Assert.Equal(1, game.social.activations);

        game.host.Pause(true);
        Assert.Equal(1, game.social.activations);
        game.host.Pause(false);
        Assert.Equal(1, game.social.initializeCalls);
        Assert.Equal(2, game.social.activations);
    }

    /// <summary>
    /// Raises one of the two events, so calling it with a flag and then its negation raises both in
    /// either order. The amount must be above zero, since a reward of zero completes nothing.
    /// </summary>
    private static void RaiseFirst(ServiceFixture game, bool rewarded)
    {
        if (rewarded)
        {
            game.video.RaiseRewarded(1);
            return;
        }
        game.video.RaiseClosed();
    }
}
