/*
 * Runs the loading scene against main scenes of different build lengths and checks that the bar
 * climbs smoothly, stays close to the real progress and is full before the game appears.
 * StartLoading registers both scenes and opens the loading one; the tests then run frames until an
 * object named GameReady, made by the last build step, shows that the main scene is there.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class LoadingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(400)]
    public void The_bar_only_rises_keeps_near_the_real_progress_and_shows_100_before_the_game(int buildSteps)
    {
        var host = new HeadlessHost();
        StartLoading(buildSteps);
        var shown = new List<int>();
        var frames = 0;
        while (GameObject.Find("GameReady") == null)
        {
            host.Frame();
            // Gives up after 3,600 frames, a minute at 60 frames a second, instead of looping
            // forever.
            Assert.True(++frames < 60 * 60, "the main scene never came");
            var panel = GameObject.Find("UI Root")?.GetComponent<LoadingPanel>();
            if (panel == null)
            {
                continue;
            }
            var bar = panel.progressBar!;
            Assert.Equal(panel.displayProgress / 100f, bar.value, 5);
            if (panel.async is { isDone: false } load)
            {
                // The bar may run ahead of the load by up to 60 points: at a real 0.25 it may show
                // at most 85. The small extra term absorbs float rounding.
                Assert.True(panel.displayProgress <= load.progress * 100f + 60f + 1e-3f, $"{panel.displayProgress} shown at a real {load.progress:0.00}");
            }
            shown.Add(panel.displayProgress);
        }
        for (var i = 1; i < shown.Count; i++)
        {
            // One sample is taken per frame, so the bar may gain at most one point a frame and
            // never drop.
            Assert.InRange(shown[i] - shown[i - 1], 0, 1);
        }
        Assert.Equal(100, shown[^1]);
        Assert.Null(GameObject.Find("UI Root"));
    }

    [Fact]
    public void A_load_that_is_ready_at_once_still_fills_the_bar_smoothly()
    {
        var host = new HeadlessHost();
        StartLoading(1);
        host.RunSeconds(0.2f);
        var panel = GameObject.Find("UI Root")!.GetComponent<LoadingPanel>()!;
        Assert.True(panel.async!.progress >= 0.9f);
        // The load is already at 0.9 or more after 0.2 s, yet the bar may show no more than 10, so
        // it is the display that sets the pace here.
        Assert.InRange(panel.displayProgress, 1, 10);
        Assert.Null(GameObject.Find("GameReady"));
        host.RunUntil(() => GameObject.Find("GameReady") != null, 5f);
        Assert.NotNull(GameObject.Find("GameReady"));
    }

    private static void StartLoading(int buildSteps)
    {
        var steps = new List<Action>();
        for (var i = 0; i < buildSteps - 1; i++)
        {
            // The copy gives each step its own number. The lambdas would otherwise share i and,
            // run after the loop, all use its final value.
            var index = i;
            steps.Add(() => _ = new GameObject($"part{index}"));
        }
        steps.Add(() => _ = new GameObject("GameReady"));
        SceneManager.Register(new SceneDefinition(LoadingPanel.MainScene, steps));
        SceneManager.Register(LoadingScene.Definition());
        SceneManager.LoadScene(LoadingScene.Name);
        Assert.NotNull(UIRoot.Find("loadingBar"));
    }
}
