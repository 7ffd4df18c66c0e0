using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Content;

public sealed class SceneStartTests
{
    [Fact]
    public void AFreshStartGoesThroughTheLoadingScreenToTheBatterAtThePlate()
    {
        var host = new HeadlessHost();
        GameScenes.Load();

        var reached = host.RunUntil(() => SceneManager.activeScene.name == MainScene.Name, maxSeconds: 30f);
        Assert.True(reached, string.Join("\n", Log.entries.Select(e => e.message).TakeLast(5)));
        host.RunSeconds(1f);

        var game = GameManager.Instance;
        Assert.NotNull(game);
        Assert.NotNull(game!.mPlayer);
        Assert.Equal("001", GameManager.currentCharId);
        Assert.True(game.isGameStart);
        Assert.Equal(0, Log.exceptionCount);
    }
}
