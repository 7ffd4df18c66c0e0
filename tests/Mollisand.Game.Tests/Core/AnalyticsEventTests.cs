/*
 * Checks what the game reports to the platform: events on pitches and level milestones, and
 * reminders scheduled on going away. Each test starts a GameScene, acts through the manager or the
 * host, then reads what the fake services recorded.
 */
using Mollisand.Engine.Platform;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class AnalyticsEventTests
{
    private readonly GameScene scene = new();

    private FakeInstallAttribution attribution => (FakeInstallAttribution)PlatformServices.attribution;

    private List<string> Sent => attribution.events.Select(e => e.name).ToList();

    [Fact]
    public void TheFirstPitchOfARunSendsTheStartEventsAndEveryPitchSendsPitchBall()
    {
        var game = scene.StartReady();

        game.PitchBall();
        game.PitchBall();

        // StartLoadingGame and StartGame appear once although two balls are pitched; the level 1
        // milestone is filtered out of this comparison.
        Assert.Equal(["StartLoadingGame", "StartGame", "PitchBall", "PitchBall"], Sent.Where(e => e != "PlayerLevel_1").ToList());
        Assert.Equal(["PitchBall", "PitchBall"], ((FakeSocialAppEvents)PlatformServices.socialAppEvents).events);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, "PlayerLevel_3")]
    [InlineData(10, "PlayerLevel_10")]
    [InlineData(19, null)]
    [InlineData(25, null)]
    [InlineData(30, "PlayerLevel_30")]
    public void LevelMilestonesAreReported(int level, string? expected)
    {
        var game = scene.With(ProgressKeys.PlayerLevel, level - 1).StartReady();
        // Drops what the start itself sent, so only events of the level change remain.
        attribution.events.Clear();

        game.UpdatePlayerLevel(1);

        Assert.Equal(expected == null ? [] : [expected], Sent);
    }

    [Fact]
    public void GoingAwayAtElevenFortyFiveSchedulesTheEveningAndNextDayRemindersOnly()
    {
        scene.clock.utcNow = new DateTime(2026, 3, 10, 10, 45, 0, DateTimeKind.Utc);
        scene.StartReady();

        scene.host.Pause(true);

        var scheduled = ((FakeLocalNotifications)PlatformServices.notifications).scheduled;
        // The local time is 11:45, so noon is only 15 minutes off and gets no reminder; 20:00 is
        // 495 minutes away.
        Assert.Equal([495d * 60, 1440d * 60], scheduled.Select(n => n.delaySeconds));
    }
}
