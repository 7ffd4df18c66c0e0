/*
 * Checks how collision response turns bounciness, combine modes and face normals into a rebound
 * velocity. Most tests place a surface and a ball through the World helpers, let the headless host
 * step the simulation, then compare the ball's velocity with a value worked out by hand. Gravity
 * or friction is switched off where it would blur that value. The last test runs no steps and
 * looks at material ownership, which the others rely on when they change one collider's material.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;

namespace Mollisand.Engine.Tests.Physics;

public sealed class BounceTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1.0f, 10f)]
    public void ADropFromTenMetresReboundsToBouncinessSquaredTimesTheHeight(float bounciness, float rebound)
    {
        // Ball and tile get the same bounciness, so averaging leaves it unchanged. Speed is scaled
        // by it and height goes with speed squared: 0.5 gives 0.25 * 10 = 2.5 m.
        World.Tile(0f, bounciness: bounciness);
        // Raising the centre by one radius makes the lowest point of the ball fall exactly 10 m;
        // the apex below is measured from that same point.
        var ball = World.Ball(new Vector3(0f, 10f + World.BallRadius, 0f), bounciness);

        Assert.True(host.RunUntil(() => ball.velocity.Y > 0f, 5f));
        var apex = 0f;
        // Upward speed turning to zero or below marks the top of the first rebound, so the loop
        // stops before a second landing could add a contact.
        while (ball.velocity.Y > 0f)
        {
            host.Frame();
            apex = MathF.Max(apex, ball.transform.position.Y - World.BallRadius);
        }

        Assert.Equal(rebound, apex, rebound * 0.005f);
        Assert.Single(World.Recorder(ball).contacts);
    }

    /// <summary>
    /// With 0.8 on the ball and 0.2 on the ground, Average gives 0.5, Minimum 0.2, Multiply 0.16
    /// and Maximum 0.8. The mixed rows fix the ranking: Average yields to the other three, Multiply
    /// wins over Minimum, and Maximum wins over Minimum.
    /// </summary>
    [Theory]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Minimum, 0.2f)]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Multiply, 0.16f)]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Maximum, 0.8f)]
    [InlineData(PhysicMaterialCombine.Maximum, PhysicMaterialCombine.Minimum, 0.8f)]
    [InlineData(PhysicMaterialCombine.Multiply, PhysicMaterialCombine.Minimum, 0.16f)]
    public void BouncinessCombinesByTheStrongerModeOfTheTwoMaterials(PhysicMaterialCombine ballMode, PhysicMaterialCombine groundMode, float combined)
    {
        var ground = World.Tile(0f, bounciness: 0.2f);
        ground.material.bounceCombine = groundMode;
        // Without gravity the rebound speed stays constant after the hit, so it can be read at any
        // later time as 10 times the combined bounciness.
        var ball = World.Ball(new Vector3(0f, 1f, 0f), 0.8f, gravity: false, velocity: new Vector3(0f, -10f, 0f));
        ball.GetComponent<SphereCollider>()!.material.bounceCombine = ballMode;

        host.RunSeconds(0.5f);

        Assert.Equal(10f * combined, ball.velocity.Y, 1e-4f);
    }

    [Fact]
    public void ATurnedBoxReflectsTheBallAboutItsOwnFaceNormal()
    {
        var slab = World.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        slab.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
        slab.material.bounciness = 1f;
        // The ball slides along the tilted face as it hits, so friction on either side would
        // change the tangential speed that a pure reflection keeps.
        slab.material.dynamicFriction = slab.material.staticFriction = 0f;
        var ball = World.Ball(new Vector3(0f, 3f, 0f), 1f, gravity: false, velocity: new Vector3(0f, -10f, 0f));
        var sphere = ball.GetComponent<SphereCollider>()!;
        sphere.material.dynamicFriction = sphere.material.staticFriction = 0f;

        host.RunSeconds(1f);

        var normal = new Vector3(-MathF.Sin(MathF.PI / 6f), MathF.Cos(MathF.PI / 6f), 0f);
        // Reflection is v - 2(v·n)n. The 30 degree tilt gives n = (-0.5, 0.866, 0) and v·n =
        // -8.66, so the ball leaves at (-8.66, 5, 0).
        var expected = new Vector3(0f, -10f, 0f) + 20f * MathF.Cos(MathF.PI / 6f) * normal;
        Assert.Equal(expected.X, ball.velocity.X, 1e-3f);
        Assert.Equal(expected.Y, ball.velocity.Y, 1e-3f);
        Assert.Equal(normal.Y, World.Recorder(ball).contacts[0].normal.Y, 1e-5f);
    }

    [Fact]
    public void ABallRollingIntoAnObstacleOnTheGroundBouncesOffItsFace()
    {
        World.Tile(0f);
        var obstacle = World.Box(new Vector3(0f, 0.5f, 5.5f), Vector3.One, "obstacle");
        obstacle.material.bounciness = 1f;
        obstacle.material.dynamicFriction = obstacle.material.staticFriction = 0f;
        // A rolling ball would climb the face if the face could grip it; zero friction under
        // Minimum keeps the bounce level, as the vertical checks below demand.
        obstacle.material.frictionCombine = PhysicMaterialCombine.Minimum;
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 4f), 1f, velocity: new Vector3(0f, 0f, 10f));
        // Spin of speed over radius about +X is pure rolling towards +Z, so the ball reaches the
        // face at z 5 without first losing speed to sliding.
        ball.angularVelocity = new Vector3(10f / World.BallRadius, 0f, 0f);

        Assert.True(host.RunUntil(() => ball.velocity.Z < 0f, 1f));

        Assert.Equal(-10f, ball.velocity.Z, 0.15f);
        Assert.Equal(0f, ball.velocity.Y, 1e-4f);
        Assert.Equal(World.BallRadius, ball.transform.position.Y, 1e-4f);
        // The ball also touches the tile it rolls on, so the obstacle's contact has to be picked
        // out by name.
        var contact = World.Recorder(ball).contacts.Single(c => c.name == "obstacle");
        Assert.Equal(new Vector3(0f, 0f, -1f), contact.normal);
    }

    [Fact]
    public void AChangedMaterialAffectsOnlyItsOwnCollider()
    {
        var first = World.Ball(new Vector3(0f, 1f, 0f));
        var second = World.Ball(new Vector3(5f, 1f, 0f));
        var shared = new PhysicMaterial { bounciness = 0.3f };
        first.GetComponent<SphereCollider>()!.sharedMaterial = shared;
        second.GetComponent<SphereCollider>()!.sharedMaterial = shared;

        // Writing through material gives this collider its own copy, while sharedMaterial refers
        // to the common instance. The asserts therefore expect 0.3 on both the shared material and
        // the second ball.
        first.GetComponent<SphereCollider>()!.material.bounciness = 0.9f;

        Assert.Equal(0.3f, shared.bounciness);
        Assert.Equal(0.3f, second.GetComponent<SphereCollider>()!.material.bounciness);
        Assert.Equal(0.9f, first.GetComponent<SphereCollider>()!.material.bounciness);
    }
}
