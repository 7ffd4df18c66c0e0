namespace Mollisand.Game.Tests.Field;

public sealed class FrameCostTests
{
    [Fact]
    public void FramesOfAFlightAndOfTheWaitingFieldAllocateNothing()
    {
        var scene = new FieldScene().Start(2);
        scene.host.RunSeconds(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.host.RunSeconds(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A second round, so the tiles it lays have been laid once before; measured while the ball rises.
        scene.PlayRound(0.1f);
        scene.game.GameReset();
        scene.host.RunSeconds(1);
        scene.Strike(0.1f);
        scene.host.RunFrames(5);
        before = GC.GetAllocatedBytesForCurrentThread();
        scene.host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
