/*
 * Loads the shipped scenes in a headless host, waits for the main scene to become active, and
 * checks that the services started once, a video is ready and no exception was logged.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Tests.Services;

public sealed class SceneServicesTests
{
    [Fact]
    public void TheShippedScenesStartTheServicesOnceAndAVideoIsReadyAtThePlate()
    {
        var host = new HeadlessHost();
        var network = (FakeAdNetwork)PlatformServices.adNetwork;
        GameScenes.Load();

        // Stops as soon as the main scene is active and fails if 30 seconds pass first.
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name == MainScene.Name, maxSeconds: 30f));
        host.RunSeconds(1f);

        Assert.Single(network.initializedWith);
        Assert.Same(GameManager.Instance!.gameObject, SDKManager.Instance.gameObject);
        Assert.Same(SDKCombo.Instance.gameObject, GameObject.Find("SDKCombo"));
        Assert.True(SDKManager.Instance.CanPlayVideoAd());
        Assert.Equal(0, Log.exceptionCount);
    }
}
