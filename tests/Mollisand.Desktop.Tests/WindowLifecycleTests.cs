/*
 * Runs a real DesktopWindow inside the test process and checks its mesh uploads, then the effects
 * of disposing it. The HeadlessHost comes first because it provides the in-memory store and the
 * world that holds the probe; the window then loads the demo scene and is stepped by hand.
 * Assertions on quitting and saving have to wait until the window is disposed.
 */
using System.Numerics;
using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;

namespace Mollisand.Desktop.Tests;

/// <summary>The window in this process: what it uploads to the GPU, and what closing it does to the game.</summary>
public sealed class WindowLifecycleTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own settings folder, so runs do not read each other's window
    /// settings; Dispose removes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-lifecycle-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void MeshesGoToTheGpuOnceAndAgainOnlyWhenChangedAndClosingQuitsAndSaves()
    {
        new HeadlessHost();
        var store = (MemoryKeyValueStore)KeyValueStore.current;
        var probe = new GameObject("Probe").AddComponent<QuitProbe>();
        var window = new DesktopWindow(new GameHooks(DemoScene.Load), folder);
        window.Open();
        try
        {
            Steps(window, 10);
            // Taken after the first ten steps, when the scene's renderers exist. Equality with the
            // upload count means one upload per renderer, and ten more steps must add none.
            var meshes = RenderWorld.renderers.Count;
            Assert.Equal(meshes, window.sceneRenderer.meshCache.uploads);
            Steps(window, 10);
            Assert.Equal(meshes, window.sceneRenderer.meshCache.uploads);

            GameObject.Find("Ball")!.GetComponent<MeshFilter>()!.sharedMesh!.MarkChanged();
            Steps(window, 1);
            Assert.Equal(meshes + 1, window.sceneRenderer.meshCache.uploads);

            // 69,999 vertices exceed one draw, so the cache has to hand back two parts.
            Assert.Equal(2, window.sceneRenderer.meshCache.Get(BigMesh(70_000)).Length);
        }
        finally
        {
            // Disposing in the finally block closes the window even when an assertion above fails.
            window.Dispose();
        }

        Assert.Equal(1, probe.quits);
        // Once the window is closed, text measuring has to give the same width as the built-in
        // estimate again.
        Assert.Equal(UILabel.EstimateWidth("abc", 30f, false), UILabel.measureText("abc", 30f, false));
        Assert.True(store.saveCount >= 1, "Closing the window did not save the store.");
        Assert.True(File.Exists(Path.Combine(folder, WindowSettings.FileName)));
    }

    private static void Steps(DesktopWindow window, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Assert.True(window.Step());
        }
    }

    /// <summary>Separate triangles, more vertices than one draw takes.</summary>
    private static Mesh BigMesh(int vertices)
    {
        // Integer division drops an incomplete last triangle: 70,000 / 3 * 3 = 69,999.
        var count = vertices / 3 * 3;
        var mesh = new Mesh("big") { vertices = new Vector3[count], triangles = new int[count] };
        for (var i = 0; i < count; i++)
        {
            mesh.vertices[i] = new Vector3(i % 3, i / 3 % 7, i / 21);
            mesh.triangles[i] = i;
        }
        mesh.MarkChanged();
        return mesh;
    }
}
