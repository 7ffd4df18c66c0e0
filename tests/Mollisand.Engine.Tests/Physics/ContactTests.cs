/*
 * Checks when contacts and triggers are reported, and that balls neither trip over seams nor pass
 * through obstacles at high speed. Each test builds its scene with the World helpers, advances it
 * through the headless host and reads the ball's motion together with the ContactRecorder lists of
 * the objects involved. A contact is expected once when touching begins, on both sides, and again
 * only after the two have parted. Several tests change or destroy colliders between or during
 * steps to pin down which state the next step sees.
 */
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

        // Five seconds are about 300 steps of unbroken touching, which must still count as a
        // single contact.
        host.RunSeconds(5f);

        var ballSide = World.Recorder(ball).contacts;
        var groundSide = World.Recorder(ground).contacts;
        var contact = Assert.Single(ballSide);
        Assert.Equal(("tile", "Untagged", LayerMask.NameToLayer("Ground")), (contact.name, contact.tag, contact.layer));
        Assert.Equal(new Vector3(0f, 1f, 0f), contact.normal);
        Assert.Equal(new Vector3(2f, 0f, 10f), contact.point);
        var other = Assert.Single(groundSide);
        // Each side is told about the other object, so the tile sees the ball, with the normal
        // reversed.
        Assert.Equal(("ball", "Baseball", new Vector3(0f, -1f, 0f)), (other.name, other.tag, other.normal));
        Assert.Equal(World.BallRadius, ball.transform.position.Y, 1e-3f);
        Assert.True(ball.velocity.Length() < 1e-6f);

        // The impulse lifts the ball at 3 m/s for 2 * 3 / 9.81, about 0.6 s, which breaks the
        // contact, so the landing within the next two seconds counts as a new one.
        ball.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        host.RunSeconds(2f);

        Assert.Equal(2, ballSide.Count);
        Assert.Equal(2, groundSide.Count);
        // The ball comes down at about 3 m/s and its own side reads +3: the relative velocity is
        // the other object's minus its own.
        Assert.Equal(3f, ballSide[1].relativeVelocity.Y, 0.05f);
    }

    [Fact]
    public void ContactCallsComeAfterTheirStepAndBeforeUpdate()
    {
        World.Tile(0f);
        // The ball covers 2 / 60 = 0.033 m in one step, more than the 0.01 m gap, so the contact
        // falls within the first frame.
        var ball = World.Ball(new Vector3(0f, World.BallRadius + 0.01f, 0f), velocity: new Vector3(0f, -2f, 0f));

        host.Frame();

        Assert.Equal(["FixedUpdate", "OnCollisionEnter", "Update"], World.Recorder(ball).journal);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(100f)]
    public void ABallRollsOverTheJoinOfTwoLevelTilesWithoutABump(float speed)
    {
        World.Tile(160f, name: "first");
        var next = World.Tile(480f, name: "second");
        // Each tile is 320 m long, so these two meet at z 320, 10 m ahead of the ball; the run
        // ends 10 m beyond.
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 310f), velocity: new Vector3(0f, 0f, speed));
        // Spin matching the speed means no sliding at the start, and without angular drag just the
        // rolling resistance is left to slow the ball.
        ball.angularVelocity = new Vector3(speed / World.BallRadius, 0f, 0f);
        ball.angularDrag = 0f;

        var highest = 0f;
        var fastestUp = 0f;
        // Counted for the speed bound below: at 5 m/s the 20 m take about 240 frames, which allows
        // a loss of 0.25 * 240 / 60 = 1 m/s.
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
        // The second tile is met once at the join and then stays in touch, so no edge or face may
        // report it again.
        Assert.Single(World.Recorder(next).contacts);
    }

    [Theory]
    [InlineData(30f, 0.001f, 0f)]
    [InlineData(100f, 0.001f, 0f)]
    [InlineData(30f, 0f, 0.001f)]
    [InlineData(100f, 0f, 0.001f)]
    [InlineData(100f, 0f, -0.001f)]
    public void AHairlineGapOrStepBetweenTilesDoesNotThrowTheBallUp(float speed, float gap, float rise)
    {
        World.Tile(160f, name: "first");
        // The tile's centre sits 0.5 below its top, so this lifts or lowers the top by exactly the
        // rise, while the gap shifts the near edge away from z 320.
        World.Tile(480f + gap, name: "second").transform.position = new Vector3(0f, -0.5f + rise, 480f + gap);
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 310f), velocity: new Vector3(0f, 0f, speed));
        ball.angularVelocity = new Vector3(speed / World.BallRadius, 0f, 0f);
        ball.angularDrag = 0f;

        var fastestUp = 0f;
        while (ball.transform.position.Z < 330f)
        {
            host.Frame();
            fastestUp = MathF.Max(fastestUp, MathF.Abs(ball.velocity.Y));
        }

        Assert.True(fastestUp < 0.01f, $"vertical speed {fastestUp}");
        // The tolerance is a fifth of the 1 mm step, so the ball must have followed the second
        // tile's level and not kept its old height.
        Assert.Equal(World.BallRadius + rise, ball.transform.position.Y, 2e-4f);
        Assert.Equal(speed, ball.velocity.Z, speed * 0.01f);
    }

    [Fact]
    public void ABallLandingOnTheJoinOfTwoTilesBouncesAsOnAnUnbrokenFloor()
    {
        var rebounds = new List<Vector3>();
        // The first offset lands the ball in the middle of a tile, far from the join, and serves
        // as the reference for the others.
        foreach (var offset in new[] { -150f, -0.05f, -0.001f, 0f, 0.001f, 0.05f })
        {
            var host = new HeadlessHost();
            World.Tile(160f, bounciness: 0.5f);
            World.Tile(480f, bounciness: 0.5f);
            var landing = 320f + offset;
            // Falling 1 m at 10 m/s takes 0.1 s, in which the ball moves 3 m forward, so it
            // touches down exactly at the chosen spot. Without gravity the velocity after the
            // bounce stays as it was.
            var ball = World.Ball(new Vector3(0f, World.BallRadius + 1f, landing - 3f), 0.5f, gravity: false, velocity: new Vector3(0f, -10f, 30f));
            host.RunSeconds(0.5f);
            rebounds.Add(ball.velocity);
        }

        Assert.Equal(5f, rebounds[0].Y, 1e-4f);
        // Compared with no tolerance, in all three axes: a seam may not even change the last bit
        // of the rebound.
        Assert.All(rebounds, r => Assert.Equal(rebounds[0], r));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(100f)]
    public void ABallRollsOverTheInnerEdgesOfAMeshFloorWithoutABump(float speed)
    {
        var floor = World.Floor(300f, 40);
        // The slight sideways speed makes the ball cross the mesh's inner edges at a slant,
        // drifting 0.02 * 34 = 0.68 m over the run. The spin has a matching part for that drift,
        // so the ball starts out rolling.
        var ball = World.Ball(new Vector3(0.3f, World.BallRadius, 301f), velocity: new Vector3(speed * 0.02f, 0f, speed));
        ball.angularVelocity = new Vector3(speed / World.BallRadius, 0f, -speed * 0.02f / World.BallRadius);

        var highest = 0f;
        while (ball.transform.position.Z < 335f)
        {
            host.Frame();
            // Height error and vertical speed are added, so one small bound holds down both.
            highest = MathF.Max(highest, MathF.Abs(ball.transform.position.Y - World.BallRadius) + MathF.Abs(ball.velocity.Y));
        }

        Assert.True(highest < 1e-4f, $"lifted by {highest}");
        Assert.Single(World.Recorder(floor).contacts);
    }

    [Fact]
    public void ATriggerCrossedWithinOneStepAt1500MetresASecondIsReportedOnceAndDoesNotPush()
    {
        var trigger = World.Box(new Vector3(0f, 0f, 10f), Vector3.One, "pickup");
        trigger.isTrigger = true;
        // At 1500 m/s a step covers 25 m, so the ball goes from before the 1 m box to beyond it
        // within the first step. It would be missed if overlap were tested just at the end of
        // steps.
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 1500f));

        host.RunFrames(3);

        Assert.Equal([trigger], World.Recorder(ball).triggers);
        Assert.Equal([ball.GetComponent<SphereCollider>()!], World.Recorder(trigger).triggers);
        Assert.Empty(World.Recorder(ball).contacts);
        // Exact equality, since a trigger must not alter the velocity at all; three steps of 25 m
        // then give the 75 m below.
        Assert.Equal(1500f, ball.velocity.Z);
        Assert.Equal(75f, ball.transform.position.Z, 1e-3f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("wall")]
    [InlineData("mesh")]
    [InlineData("capsule")]
    [InlineData("sphere")]
    public void NothingIsPassedThroughAt2000MetresASecond(string kind)
    {
        // The near side of each obstacle is at z 500, so one position check fits them all. A step
        // covers about 33 m, far more than the wall's 0.05 m.
        Collider obstacle = kind switch
        {
            "box" => World.Box(new Vector3(0f, 0f, 500.5f), Vector3.One),
            "wall" => World.Box(new Vector3(0f, 0f, 500.025f), new Vector3(40f, 40f, 0.05f)),
            "mesh" => World.Quad(500f, 20f),
            _ => Round(kind),
        };
        // By z 500 the ball has risen 0.3 * 0.25 = 0.075 m, so the hit is off centre. The sphere
        // is met head on, as an off-centre hit would tilt the normal and send the ball past it.
        var rise = kind == "sphere" ? 0f : 0.3f;
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, rise, 2000f));

        host.RunSeconds(1f);

        Assert.True(ball.transform.position.Z <= 500f - World.BallRadius + 1e-3f, $"at {ball.transform.position.Z}");
        Assert.True(ball.velocity.Z <= 0f);
        Assert.Single(World.Recorder(obstacle).contacts);
    }

    [Theory]
    [InlineData("tiles")]
    [InlineData("mesh")]
    public void AGrazingBallAt2000MetresASecondStaysOnTheGround(string kind)
    {
        if (kind == "tiles")
        {
            // Eight tiles reach z 2560, beyond the roughly 2340 m that the ball can get to in 70
            // frames.
            for (var i = 0; i < 8; i++)
            {
                World.Tile(160f + 320f * i, bounciness: 0.5f);
            }
        }
        else
        {
            World.Floor(0f, 2500);
        }
        // A step takes the ball 33 m forward but just 0.67 m down, so it meets the ground at a
        // very flat angle and after a few frames.
        var ball = World.Ball(new Vector3(0f, 2f, 10f), 0.5f, velocity: new Vector3(0f, -40f, 2000f));

        var lowest = float.MaxValue;
        for (var frame = 0; frame < 70; frame++)
        {
            host.Frame();
            lowest = MathF.Min(lowest, ball.transform.position.Y);
        }

        Assert.True(lowest >= World.BallRadius - 1e-3f, $"sank to {lowest}");
        // Rules out a run that stays above ground merely because the ball was stopped on the way.
        Assert.True(ball.transform.position.Z > 2000f);
    }

    /// <summary>A post (an upright capsule) or a ball of radius 0.5 whose front is at z 500.</summary>
    private static Collider Round(string kind)
    {
        var go = new GameObject(kind);
        go.transform.position = new Vector3(0f, 0f, 500.5f);
        go.AddComponent<ContactRecorder>();
        if (kind == "sphere")
        {
            return go.AddComponent<SphereCollider>();
        }
        var post = go.AddComponent<CapsuleCollider>();
        // The post reaches 20 m up and down from its centre, so the slightly rising ball meets its
        // straight side and not a rounded end.
        post.height = 40f;
        return post;
    }

    [Fact]
    public void ADisabledColliderOrAnInactiveObjectTakesNoPartUntilSwitchedBackOn()
    {
        var wall = World.Box(new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 1f), "wall");
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 30f));
        // With its collider off, the wall at z 10 must let the ball through to about z 30.
        wall.enabled = false;
        host.RunSeconds(1f);
        Assert.True(ball.transform.position.Z > 29f);

        // Placed ahead of the ball with its front at 39.5, the wall stops it one radius short of
        // that. The single contact also shows that the first passage left no record.
        wall.transform.position = new Vector3(0f, 0f, 40f);
        wall.enabled = true;
        host.RunSeconds(1f);
        Assert.Equal(39.5f - World.BallRadius, ball.transform.position.Z, 1e-3f);
        Assert.Single(World.Recorder(ball).contacts);

        wall.gameObject.SetActive(false);
        // The wall had stopped the ball, so it needs a new push; 30 m more from about z 39 takes
        // it beyond 60.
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
            // The wall's front stays 4.5 m ahead while the ball moves 1 m a step, so no step may
            // report a touch, even though the wall jumps here from z 1000.
            wall.transform.position = new Vector3(0f, 0f, ball.transform.position.Z + 5f);
            host.Frame();
        }
        Assert.Empty(World.Recorder(ball).contacts);
        Assert.Equal(30f, ball.transform.position.Z, 1e-3f);

        host.RunFrames(10);

        var contact = Assert.Single(World.Recorder(ball).contacts);
        // The last move came when the ball was at z 29, which put the wall at 34 and its front at
        // 33.5.
        Assert.Equal(33.5f, contact.point.Z, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, -1f), contact.normal);
    }

    [Fact]
    public void DestroyingTheTouchedObjectInsideTheContactCallIsSafe()
    {
        var first = World.Box(new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 1f), "first");
        // Both boxes share the front plane at z 9.5, so the ball meets them in the same step and
        // the first is destroyed while the second is still to be reported.
        var second = World.Box(new Vector3(0f, 0f, 10f), new Vector3(12f, 12f, 1f), "second");
        var ball = World.Ball(Vector3.Zero, gravity: false, velocity: new Vector3(0f, 0f, 30f));
        World.Recorder(ball).destroyTouched = true;

        host.RunSeconds(2f);

        Assert.Equal(["first", "second"], World.Recorder(ball).contacts.ConvertAll(c => c.name));
        // The ball is told first and destroys the box inside that call, so the box's own recorder
        // gets nothing.
        Assert.Empty(World.Recorder(first).contacts);
        Assert.Empty(World.Recorder(second).contacts);
        Assert.True(first.destroyed && second.destroyed);
        // The contacts were already resolved when the boxes were destroyed, so the ball still
        // rests at their front.
        Assert.Equal(9.5f - World.BallRadius, ball.transform.position.Z, 1e-3f);
    }
}
