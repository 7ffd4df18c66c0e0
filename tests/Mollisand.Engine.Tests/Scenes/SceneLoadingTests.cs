/*
 * Checks loading a scene over several frames: one build step a frame, a hold at 0.9 while
 * activation is not allowed, then the switch to the new scene. Each test registers or names a
 * scene, calls LoadSceneAsync and moves the load on by running host frames. Until activation the
 * old scene stays alive and the objects already built do not wake.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly HeadlessHost host = new();

    public SceneLoadingTests() => LifecycleRecorder.Journal.Clear();

    [Fact]
    public void AsyncLoadBuildsOneStepPerFrameHoldsAtNinetyPercentAndWakesTheSceneOnActivation()
    {
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var old = new GameObject("old");
        SceneManager.Register(new SceneDefinition("game",
        [
            () => new GameObject("first").AddComponent<LifecycleRecorder>().label = "first",
            () => new GameObject("second"),
            () => new GameObject("third"),
        ]));

        var load = SceneManager.LoadSceneAsync("game");
        load.allowSceneActivation = false;
        var seen = new List<float>();
        // Three frames run the three steps, giving 0.9 × 1/3, 2/3 and 3/3; the two further frames
        // show that progress stays there.
        for (var i = 0; i < 5; i++)
        {
            host.Frame();
            seen.Add(load.progress);
        }

        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], seen, new ToleranceComparer());
        // "first" was built in the first of these frames, yet nothing has woken it.
        Assert.Empty(LifecycleRecorder.Journal);
        Assert.False(old.destroyed);

        load.allowSceneActivation = true;
        host.Frame();
        host.Frame();

        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.True(old.destroyed);
        Assert.False(kept.destroyed);
        Assert.Equal("game", SceneManager.activeScene.name);
        // Two frames have passed but only one Update is listed, so the frame that activates the
        // scene does not also update its objects twice over.
        Assert.Equal(["first.Awake", "first.OnEnable", "first.Start", "first.Update", "first.LateUpdate"], LifecycleRecorder.Journal);
        Assert.NotNull(GameObject.Find("third"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void ProgressReachesExactlyNinetyPercentOnceEveryStepHasRun(int steps)
    {
        // The steps do nothing, as only their number matters here.
        SceneManager.Register(new SceneDefinition("many", Enumerable.Repeat(() => { }, steps).ToList()));
        var load = SceneManager.LoadSceneAsync("many");
        load.allowSceneActivation = false;

        host.RunFrames(steps);

        // Compared without a tolerance: a sum of rounded shares, such as seven times 0.9/7, could
        // end just beside 0.9f, and code waiting for that value would miss it.
        Assert.Equal(0.9f, load.progress);
    }

    [Fact]
    public void UnknownSceneNameIsAClearError()
    {
        // The name is checked in the call itself, with no frame needed to bring the error out.
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("nowhere"));
        Assert.Contains("nowhere", error.Message);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// One hash for all values, since two floats that count as equal within the tolerance must
        /// not have different hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
