/*
 * Measures the memory cost of the live distance label by flying the same distances twice and
 * counting the bytes this thread allocates during the second flight.
 */
using Mollisand.Game.Core;
namespace Mollisand.Game.Tests.Ui;

public sealed class FrameCostTests
{
    [Fact]
    public void LiveDistanceCostsNoAllocationOnceEachDistanceWasShown()
    {
        var scene = new ScreensScene().With(ProgressKeys.HighScore, 400).StartReady();
        scene.host.TapField();
        // The first flight may allocate, since each distance is new to the label; it must cover
        // the same distances as the measured one.
        Fly(scene);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fly(scene);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("3000m", ScreensScene.Text("scoreLabel"));
    }

    private static void Fly(ScreensScene scene)
    {
        for (var metres = 0; metres <= 3000; metres += 10)
        {
            scene.FlyTo(metres);
        }
    }
}
