using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Physics;

public sealed class ContactTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ARestingBallReportsItsContactOnceOnBothSidesAndAgainAfterItHasBounced()
    {
        var ground = World.Tile(0f);
        var ball = World.Ball(new Vector3(2f, World.BallRadius, 10f));

        host.RunSeconds(5f);

        var ballSide = World.Recorder(ball).contacts;
        var groundSide = World.Recorder(ground).contacts;
        var contact = Assert.Single(ballSide);
        Assert.Equal(("tile", "Untagged", LayerMask.NameToLayer("Ground")), (contact.name, contact.tag, contact.layer));
        Assert.Equal(new Vector3(0f, 1f, 0f), contact.normal);
        Assert.Equal(new Vector3(2f, 0f, 10f), contact.point);
        var other = Assert.Single(groundSide);
        Assert.Equal(("ball", "Baseball", new Vector3(0f, -1f, 0f)), (other.name, other.tag, other.normal));
        Assert.Equal(World.BallRadius, ball.transform.position.Y, 1e-3f);
        Assert.True(ball.velocity.Length() < 1e-6f);

        ball.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        host.RunSeconds(2f);

        Assert.Equal(2, ballSide.Count);
        Assert.Equal(2, groundSide.Count);
        Assert.Equal(3f, ballSide[1].relativeVelocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(100f)]
    public void ABallRollsOverTheJoinOfTwoLevelTilesWithoutABump(float speed)
    {
        World.Tile(160f, name: "first");
        var next = World.Tile(480f, name: "second");
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 310f), velocity: new Vector3(0f, 0f, speed));
        ball.angularVelocity = new Vector3(speed / World.BallRadius, 0f, 0f);
        ball.angularDrag = 0f;

        var highest = 0f;
        var fastestUp = 0f;
        var frames = 0;
        while (ball.transform.position.Z < 330f)
        {
            host.Frame();
            frames++;
            highest = MathF.Max(highest, MathF.Abs(ball.transform.position.Y - World.BallRadius));
            fastestUp = MathF.Max(fastestUp, MathF.Abs(ball.velocity.Y));
        }

        Assert.True(highest < 1e-4f, $"lifted by {highest}");
        Assert.True(fastestUp < 1e-4f, $"vertical speed {fastestUp}");
        // Only the small rolling resistance has slowed it.
        Assert.InRange(ball.velocity.Z, speed - 0.25f * frames / 60f, speed);
        Assert.Single(World.Recorder(next).contacts);
    }

    [Fact]
    public void ATriggerCrossedWithinOneStepAt1500MetresASecondIsReportedOnceAndDoesNotPush()
    {
        var trigger = World.Box(new Vector3(0f, 0f, 10f), Vector3.One, "pickup");
        trigger.isTrigger = true;
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 1500f));

        host.RunFrames(3);

        Assert.Equal([trigger], World.Recorder(ball).triggers);
        Assert.Equal([ball.GetComponent<SphereCollider>()!], World.Recorder(trigger).triggers);
        Assert.Empty(World.Recorder(ball).contacts);
        Assert.Equal(1500f, ball.velocity.Z);
        Assert.Equal(75f, ball.transform.position.Z, 1e-3f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("wall")]
    [InlineData("mesh")]
    public void NothingIsPassedThroughAt2000MetresASecond(string kind)
    {
        Collider obstacle = kind switch
        {
            "box" => World.Box(new Vector3(0f, 0f, 500.5f), Vector3.One),
            "wall" => World.Box(new Vector3(0f, 0f, 500.025f), new Vector3(40f, 40f, 0.05f)),
            _ => World.Quad(500f, 20f),
        };
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0.3f, 2000f));

        host.RunSeconds(1f);

        Assert.True(ball.transform.position.Z <= 500f - World.BallRadius + 1e-3f, $"at {ball.transform.position.Z}");
        Assert.True(ball.velocity.Z <= 0f);
        Assert.Single(World.Recorder(obstacle).contacts);
    }

    [Fact]
    public void ADisabledColliderOrAnInactiveObjectTakesNoPartUntilSwitchedBackOn()
    {
        var wall = World.Box(new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 1f), "wall");
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 30f));
        wall.enabled = false;
        host.RunSeconds(1f);
        Assert.True(ball.transform.position.Z > 29f);

        wall.transform.position = new Vector3(0f, 0f, 40f);
        wall.enabled = true;
        host.RunSeconds(1f);
        Assert.Equal(39.5f - World.BallRadius, ball.transform.position.Z, 1e-3f);
        Assert.Single(World.Recorder(ball).contacts);

        wall.gameObject.SetActive(false);
        ball.velocity = new Vector3(0f, 0f, 30f);
        host.RunSeconds(1f);
        Assert.True(ball.transform.position.Z > 60f);
    }

    [Fact]
    public void AColliderMovedByTheGameIsMetWhereItWasPutForTheNextStep()
    {
        var wall = World.Box(new Vector3(0f, 0f, 1000f), new Vector3(10f, 10f, 1f), "wall");
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 60f));
        for (var frame = 0; frame < 30; frame++)
        {
            wall.transform.position = new Vector3(0f, 0f, ball.transform.position.Z + 5f);
            host.Frame();
        }
        Assert.Empty(World.Recorder(ball).contacts);
        Assert.Equal(30f, ball.transform.position.Z, 1e-3f);

        host.RunFrames(10);

        var contact = Assert.Single(World.Recorder(ball).contacts);
        Assert.Equal(33.5f, contact.point.Z, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, -1f), contact.normal);
    }

    [Fact]
    public void DestroyingTheTouchedObjectInsideTheContactCallIsSafe()
    {
        var first = World.Box(new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 1f), "first");
        var second = World.Box(new Vector3(0f, 0f, 10f), new Vector3(12f, 12f, 1f), "second");
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 30f));
        World.Recorder(ball).destroyTouched = true;

        host.RunSeconds(2f);

        Assert.Equal(["first", "second"], World.Recorder(ball).contacts.ConvertAll(c => c.name));
        Assert.Empty(World.Recorder(first).contacts);
        Assert.Empty(World.Recorder(second).contacts);
        Assert.True(first.destroyed && second.destroyed);
        Assert.Equal(9.5f - World.BallRadius, ball.transform.position.Z, 1e-3f);
    }
}
