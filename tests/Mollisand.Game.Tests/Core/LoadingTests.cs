/*
 * Tests that the loading bar fills smoothly however many steps the main scene takes to build. The
 * scene's last step creates a marker object, and the loop runs frames and samples the bar until
 * that object exists.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Core;

public sealed class LoadingTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(400)]
    public void BarRisesSmoothlyToAFullBarBeforeTheMainSceneShows(int buildSteps)
    {
        var steps = new List<Action>();
        for (var i = 0; i < buildSteps - 1; i++)
        {
            steps.Add(() => { });
        }
        steps.Add(() => new GameObject("main scene"));
        SceneManager.Register(new SceneDefinition(LoadingPanel.MainScene, steps));
        var panel = new Prefab("loading", BuildLoading).Instantiate<LoadingPanel>();
        var bar = panel.progressBar!;

        var shown = new List<float>();
        var realProgress = new List<float>();
        // The limit of 3600 frames turns a load that never ends into a failed assertion instead of
        // a hang.
        while (GameObject.Find("main scene") == null && shown.Count < 60 * 60)
        {
            host.Frame();
            // The frame that destroys the panel adds no sample, so the last entry is the bar as it
            // was last seen.
            if (!panel.destroyed)
            {
                shown.Add(bar.value);
                realProgress.Add(panel.async?.progress ?? 0f);
            }
        }

        Assert.NotNull(GameObject.Find("main scene"));
        Assert.True(panel.destroyed);
        Assert.Equal(1f, shown[^1]);
        for (var i = 1; i < shown.Count; i++)
        {
            // The bar may rise by 0.01 a frame and never fall; the extra 0.0001 allows for float
            // rounding.
            Assert.InRange(shown[i] - shown[i - 1], 0f, 0.0101f);
            // At a real progress of 0.2 the bar may show 0.8 at most. From 0.9 on the limit is
            // lifted so it can fill.
            Assert.True(shown[i] <= realProgress[i] + 0.6001f || realProgress[i] >= 0.9f, $"frame {i}: bar {shown[i]} against progress {realProgress[i]}");
        }
    }

    private static GameObject BuildLoading()
    {
        var root = new GameObject("LoadingPanel");
        var bar = new GameObject("progressBar");
        bar.transform.SetParent(root.transform, worldPositionStays: false);
        var slider = bar.AddComponent<UISlider>();
        slider.foreground = bar.AddComponent<UISprite>();
        var panel = root.AddComponent<LoadingPanel>();
        panel.progressBar = slider;
        return root;
    }
}
