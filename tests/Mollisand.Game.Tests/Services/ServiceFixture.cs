/*
 * Starts the game controller in a new GameScene and gives tests typed access to the fakes behind
 * PlatformServices. The fakes are looked up and cast on each read, so they follow whatever
 * PlatformServices holds at that moment, and a different implementation there makes the cast
 * throw. Two static helpers search the shared log.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Game.Core;
using Mollisand.Game.Tests.Core;

namespace Mollisand.Game.Tests.Services;

/// <summary>A fresh world with the game controller created (which starts the services) and the fakes at hand.</summary>
public sealed class ServiceFixture
{
    private readonly GameScene scene = new();

    /// <summary>
    /// The scene field is built before this body runs, so beforeStart can already reach the fakes,
    /// for example to fail the first video load. The controller is still null at that point.
    /// </summary>
    public ServiceFixture(Action<ServiceFixture>? beforeStart = null)
    {
        beforeStart?.Invoke(this);
        controller = scene.Start();
    }

    public HeadlessHost host => scene.host;

    public GameManager controller { get; }

    public FakeAdNetwork network => (FakeAdNetwork)PlatformServices.adNetwork;

    public FakeRewardedVideo video => network.video;

    public FakeAnalytics analytics => (FakeAnalytics)PlatformServices.analytics;

    public FakeInstallAttribution attribution => (FakeInstallAttribution)PlatformServices.attribution;

    public FakeSocialAppEvents social => (FakeSocialAppEvents)PlatformServices.socialAppEvents;

    public FakeGamesService games => (FakeGamesService)PlatformServices.gamesService;

    public FakeLocalNotifications notifications => (FakeLocalNotifications)PlatformServices.notifications;

    public FakeMailComposer mail => (FakeMailComposer)PlatformServices.mail;

    public FakeCloudKeyValueStore cloud => (FakeCloudKeyValueStore)PlatformServices.cloudStore;

    public FakeUnbiasedClock clock => (FakeUnbiasedClock)PlatformServices.clock;

    /// <summary>
    /// Counts entries whose whole message equals the line, so case and trailing spaces matter.
    /// </summary>
    public static int LogCount(string line)
    {
        var count = 0;
        foreach (var entry in Log.entries)
        {
            if (entry.message == line)
            {
                count++;
            }
        }
        return count;
    }

    public static bool Logged(string fragment)
    {
        foreach (var entry in Log.entries)
        {
            if (entry.message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

}
