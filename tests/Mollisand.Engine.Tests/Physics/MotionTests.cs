/*
 * Checks how a body's velocity, position and spin develop from step to step under drag, forces,
 * gravity, friction and rolling resistance. Each test sets up one ball, advances it by whole
 * frames of 1/60 s and compares the outcome with the formula for that number of steps. Free-flight
 * cases mostly switch gravity off to leave one effect at a time, while the rolling cases put the
 * ball on a tile.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;

namespace Mollisand.Engine.Tests.Physics;

public sealed class MotionTests
{
    private const float Step = 1f / 60f;
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(10f)]
    public void DragDividesTheVelocityBy1PlusDragTimesStepEveryStep(float drag)
    {
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 10f));
        ball.drag = drag;

        host.RunSeconds(1f);

        // Drag 0.5 leaves 10 / 1.00833^60, about 6.08 m/s, but drag 10 leaves less than 0.001, so
        // the tolerance is relative to the expected value.
        var expected = 10.0 * Math.Pow(1.0 / (1.0 + drag / 60.0), 60);
        Assert.Equal(expected, ball.velocity.Z, expected * 1e-5);
        Assert.Equal(0f, ball.velocity.Y);
    }

    [Fact]
    public void AnImpulseChangesTheVelocityAtOnceByImpulseOverMass()
    {
        var ball = World.Ball(new Vector3(0f, 5f, 0f));
        ball.AddForce(new Vector3(0f, 63f, 140f), ForceMode.Impulse);
        // Read before any frame has run: an impulse acts inside the call, and here the mass is 1,
        // so velocity equals impulse.
        Assert.Equal(new Vector3(0f, 63f, 140f), ball.velocity);

        host.Frame();

        Assert.Equal(63f - 9.81f * Step, ball.velocity.Y, 1e-4f);
        Assert.Equal(140f, ball.velocity.Z, 1e-4f);
        Assert.Equal(140f * Step, ball.transform.position.Z, 1e-4f);
        // The half in the gravity term means that the step moves the ball by the mean of its old
        // and new velocity. Using the new velocity alone would end about 0.0014 m lower, outside
        // the tolerance.
        Assert.Equal(5f + 63f * Step - 0.5f * 9.81f * Step * Step, ball.transform.position.Y, 1e-4f);
    }

    [Fact]
    public void AForceActsForOneStepOnly()
    {
        var ball = World.Ball(Vector3.Zero, gravity: false);
        ball.mass = 2f;
        ball.AddForce(new Vector3(0f, 0f, 120f));

        host.Frame();
        // 120 N on 2 kg for 1/60 s gives 1 m/s. Five more frames must leave it there, so the force
        // has to be cleared after its step.
        Assert.Equal(120f * Step / 2f, ball.velocity.Z, 1e-5f);
        host.RunFrames(5);
        Assert.Equal(1f, ball.velocity.Z, 1e-5f);
    }

    [Fact]
    public void FrictionTurnsASlidingBallIntoARollingOneAtFiveSeventhsOfItsSpeed()
    {
        World.Tile(0f);
        // The ball starts without spin, so the ground drags on it until its surface speed matches
        // its travel.
        var ball = World.Ball(new Vector3(0f, World.BallRadius, -100f), velocity: new Vector3(0f, 0f, 10f));

        host.RunSeconds(1f);

        // Sliding turns into rolling at 5/7 of the speed; the rolling resistance takes a little more.
        Assert.InRange(ball.velocity.Z, 10f * 5f / 7f - 0.3f, 10f * 5f / 7f);
        // Rolling without slipping means speed equals spin times radius; the rotation check below
        // shows that the spin also reaches the transform.
        Assert.Equal(ball.velocity.Z, ball.angularVelocity.X * World.BallRadius, 0.01f);
        Assert.NotEqual(0f, ball.transform.localRotation.X);
    }

    [Fact]
    public void RollingResistanceBringsARollingBallToRest()
    {
        World.Tile(0f);
        var ball = World.Ball(new Vector3(0f, World.BallRadius, -100f), velocity: new Vector3(0f, 0f, 2f));
        ball.angularVelocity = new Vector3(2f / World.BallRadius, 0f, 0f);

        host.RunSeconds(2f);
        // After two seconds the ball must have slowed noticeably but not stopped, so the
        // resistance is neither missing nor a sudden brake.
        Assert.InRange(ball.velocity.Z, 1f, 1.95f);
        host.RunSeconds(15f);
        Assert.True(ball.velocity.Length() < 1e-3f, $"still moving at {ball.velocity}");
        Assert.Equal(World.BallRadius, ball.transform.position.Y, 1e-3f);
    }

    [Fact]
    public void ABall50KilometresOutStillRollsSmoothly()
    {
        World.Tile(50_000f);
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 50_000f), velocity: new Vector3(0f, 0f, 1f));
        ball.angularVelocity = new Vector3(1f / World.BallRadius, 0f, 0f);

        var last = ball.transform.position.Z;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame();
            var z = ball.transform.position.Z;
            // Near 50,000 a float moves in steps of 1/256 m, about 0.004, while the ball advances
            // some 0.017 m a frame. Rounding may make its progress uneven but must not swallow a
            // frame.
            Assert.True(z > last, $"frame {frame}: {z} after {last}");
            last = z;
        }

        Assert.InRange(last - 50_000f, 0.85f, 1.0f);
        Assert.InRange(ball.velocity.Z, 0.75f, 0.99f);
        Assert.NotEqual(0f, ball.transform.localRotation.X);
    }

    [Fact]
    public void GravityChangedAtRunTimeActsFromTheNextStep()
    {
        var ball = World.Ball(Vector3.Zero);
        host.Frame();
        Mollisand.Engine.Physics.Physics.gravity = new Vector3(0f, -58.81f, 0f);
        host.Frame();
        // One step under each gravity adds up: (9.81 + 58.81) / 60 is about 1.14 m/s downwards, so
        // the change does not reach back to the step already taken.
        Assert.Equal(-(9.81f + 58.81f) * Step, ball.velocity.Y, 1e-4f);
    }

    [Fact]
    public void APositionSetByTheGameIsTakenOver()
    {
        var ball = World.Ball(Vector3.Zero, gravity: false);
        host.Frame();
        ball.transform.position = new Vector3(0f, 1.2f, 14f);
        ball.velocity = new Vector3(0f, 0f, 6f);

        host.Frame();

        // Exact equality shows that the step starts from the assigned position, with nothing
        // carried over from where the body was before.
        Assert.Equal(new Vector3(0f, 1.2f, 14f + 6f * Step), ball.transform.position);
    }
}
