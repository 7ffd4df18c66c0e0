/*
 * Checks how game events and start-up settings reach the analytics and attribution back ends.
 * Events go through the SDKManager facade, which passes them to attribution at once but to
 * analytics only after its dependency check has succeeded. ServiceFixture starts the services on
 * fakes, and the callback given to it sets those fakes up, for instance to hold the check open or
 * make it fail.
 */
using Mollisand.Engine.Platform;
using Mollisand.Game.Services;

namespace Mollisand.Game.Tests.Services;

public sealed class AnalyticsTests
{
    [Fact]
    public void AnEventBeforeTheDependencyCheckCompletesReachesOnlyAttribution()
    {
        var game = new ServiceFixture(fixture => fixture.analytics.holdDependencyCheck = true);
        var facade = SDKManager.Instance;

        facade.GameEvent("StartLoadingGame");
        game.analytics.CompleteDependencyCheck();
        // One frame is run after the check completes, before the next event is sent.
        game.host.Frame();
        facade.GameEvent("PitchBall");

        // The early event is dropped, not queued: it does not turn up in analytics once the check
        // is done.
        Assert.Equal(["PitchBall"], game.analytics.events);
        Assert.Equal(["StartLoadingGame", "PitchBall"], game.attribution.events.ConvertAll(sent => sent.name));
        Assert.All(game.attribution.events, sent => Assert.Empty(sent.parameters));
    }

    [Fact]
    public void ReadyAnalyticsIsSetUpOnceWithTheStoreNameAndTheDeviceId()
    {
        var game = new ServiceFixture();

        SdkBridge.UM_Init!();
        game.host.RunFrames(3);

        Assert.True(SDKCombo.analyticsInitialized);
        // The explicit UM_Init asks for a second check after the one from start-up, yet the single
        // log line shows that the set-up itself ran once.
        Assert.Equal(2, game.analytics.dependencyChecks);
        Assert.Equal(1, ServiceFixture.LogCount("Enabling data collection."));
        Assert.True(game.analytics.collectionEnabled);
        Assert.Equal(GameSettings.current.storeName, game.analytics.userProperties["sign_up_method"]);
        Assert.Equal(PlatformServices.deviceInfo.uniqueId, game.analytics.userId);
        Assert.Equal(TimeSpan.FromSeconds(10), game.analytics.minimumSessionDuration);
        Assert.Equal(TimeSpan.FromMinutes(30), game.analytics.sessionTimeout);
    }

    [Fact]
    public void AFailedDependencyCheckLeavesAnalyticsOffForTheRun()
    {
        var game = new ServiceFixture(fixture => fixture.analytics.dependencyStatus = AnalyticsDependencyStatus.Missing);

        game.host.RunFrames(3);
        SDKManager.Instance.GameEvent("TutorialOver");

        Assert.Empty(game.analytics.events);
        // Attribution does not depend on the analytics check, so it still gets the event.
        Assert.Equal("TutorialOver", Assert.Single(game.attribution.events).name);
        Assert.True(ServiceFixture.Logged("Missing"));
    }

    [Fact]
    public void AttributionStartsAtOnceWithTheSettingsAndAReceiverUnderTheTracker()
    {
        // Holding the check open shows that attribution does not wait for analytics.
        var game = new ServiceFixture(fixture => fixture.analytics.holdDependencyCheck = true);
        var settings = GameSettings.current;

        Assert.Equal(1, game.attribution.initCount);
        Assert.Equal(settings.attributionDevKey, game.attribution.devKey);
        // The key must be exactly 22 letters or digits.
        Assert.Matches("^[A-Za-z0-9]{22}$", game.attribution.devKey);
        Assert.Equal(settings.storeAppId, game.attribution.appId);
        var receiver = Assert.IsType<AttributionReceiver>(game.attribution.receiver);
        Assert.Same(AttributionTracker.Instance!.transform, receiver.transform.parent);

        receiver.OnConversionDataSuccess("{\"status\":\"organic\"}");
        Assert.True(ServiceFixture.Logged("organic"));
    }
}
