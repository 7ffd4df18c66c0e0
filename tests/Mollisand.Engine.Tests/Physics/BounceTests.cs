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
        World.Tile(0f, bounciness: bounciness);
        var ball = World.Ball(new Vector3(0f, 10f + World.BallRadius, 0f), bounciness);

        Assert.True(host.RunUntil(() => ball.velocity.Y > 0f, 5f));
        var apex = 0f;
        while (ball.velocity.Y > 0f)
        {
            host.Frame();
            apex = MathF.Max(apex, ball.transform.position.Y - World.BallRadius);
        }

        Assert.Equal(rebound, apex, rebound * 0.005f);
        Assert.Single(World.Recorder(ball).contacts);
    }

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
        var ball = World.Ball(new Vector3(0f, 1f, 0f), 0.8f, gravity: false, velocity: new Vector3(0f, -10f, 0f));
        ball.GetComponent<SphereCollider>()!.material.bounceCombine = ballMode;

        host.RunSeconds(0.5f);

        Assert.Equal(10f * combined, ball.velocity.Y, 1e-4f);
    }

    [Fact]
    public void AChangedMaterialAffectsOnlyItsOwnCollider()
    {
        var first = World.Ball(new Vector3(0f, 1f, 0f));
        var second = World.Ball(new Vector3(5f, 1f, 0f));
        var shared = new PhysicMaterial { bounciness = 0.3f };
        first.GetComponent<SphereCollider>()!.sharedMaterial = shared;
        second.GetComponent<SphereCollider>()!.sharedMaterial = shared;

        first.GetComponent<SphereCollider>()!.material.bounciness = 0.9f;

        Assert.Equal(0.3f, shared.bounciness);
        Assert.Equal(0.3f, second.GetComponent<SphereCollider>()!.material.bounciness);
        Assert.Equal(0.9f, first.GetComponent<SphereCollider>()!.material.bounciness);
    }
}
