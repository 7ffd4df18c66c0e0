/*
 * Runs one eventful flight twice in separate hosts and demands the same trace both times. Fly
 * builds the scene, strikes the ball and records three vectors for each of 900 frames; the test
 * compares the two lists element by element without tolerance. Objects have to be created in the
 * same order in both runs for the comparison to be fair.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void TwoRunsOfTheSameFlightAreBitIdentical()
    {
        var first = Fly();
        var second = Fly();
        Assert.Equal(first.Count, second.Count);
        Assert.True(first.SequenceEqual(second));
        // Each frame adds position, velocity and angular velocity, so the third entry from the end
        // is the last position. The check keeps a ball that barely moved from passing as
        // repeatable.
        Assert.True(first[^3].Z > 100f, $"the ball should have flown down the field, not stopped at {first[^3]}");
    }

    /// <summary>A struck ball over tiles, a wall, an obstacle and a mesh bump; each frame's position and velocity.</summary>
    private static List<Vector3> Fly()
    {
        var host = new HeadlessHost();
        for (var i = 0; i < 4; i++)
        {
            World.Tile(160f + 320f * i, bounciness: 0.3f);
        }
        World.Box(new Vector3(4f, 0.5f, 90f), new Vector3(1f, 1f, 1f), "obstacle").transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0f);
        World.Box(new Vector3(-6f, 5f, 200f), new Vector3(1f, 10f, 600f), "wall");
        var bump = World.Quad(150f, 3f);
        bump.transform.rotation = Quaternion.CreateFromYawPitchRoll(0f, 1.2f, 0f);
        var ball = World.Ball(new Vector3(0f, 0.72f, 0f), 0.6f);
        ball.drag = 0.1f;
        ball.AddForce(new Vector3(-0.05f, 0.45f, 0.95f) * 60f, ForceMode.Impulse);
        var trace = new List<Vector3>();
        for (var frame = 0; frame < 900; frame++)
        {
            host.Frame();
            trace.Add(ball.transform.position);
            trace.Add(ball.velocity);
            trace.Add(ball.angularVelocity);
        }
        return trace;
    }
}
