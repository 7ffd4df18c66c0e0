/*
 * Checks line and ray queries against the colliders in the world: which one is reported, at what
 * distance, and which are passed over. Expected distances come from plain subtraction between the
 * start of the ray and the known surface. The ground test covers the layer mask, triggers and
 * limited reach; the others cover the collider shapes, a mesh taken from a neighbouring filter,
 * and colliders moved after a query. Apart from one frame in the ground test, queries are made
 * straight after the scene is set up or changed, with no simulation step between.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using EnginePhysics = Mollisand.Engine.Physics.Physics;

namespace Mollisand.Engine.Tests.Physics;

public sealed class CastTests
{
    /// <summary>
    /// This is the whole reach of the ground probe, an offset added to the start point. It must be
    /// longer than the ball's radius for a resting ball to find the ground.
    /// </summary>
    private static readonly Vector3 Down = new(0f, -0.15f, 0f);
    private readonly HeadlessHost host = new();
    private readonly int ground = LayerMask.GetMask("Ground");

    [Fact]
    public void AGroundTapLineFindsTheGroundLayerWithinReachAndNothingElse()
    {
        var tile = World.Tile(0f);
        var ball = World.Ball(new Vector3(0f, World.BallRadius, 0f));
        var pickup = World.Box(new Vector3(0f, 0.05f, 0f), Vector3.One, "pickup");
        pickup.isTrigger = true;
        // The pickup encloses the start of the line and is on the searched layer, so being a
        // trigger is the one thing that keeps it from being the answer.
        pickup.gameObject.layer = LayerMask.NameToLayer("Ground");
        World.Box(new Vector3(5f, 0.4f, 0f), new Vector3(1f, 0.2f, 1f), "plank");
        host.Frame();

        var start = ball.transform.position;
        Assert.True(EnginePhysics.Linecast(start, start + Down, out var hit, ground));
        Assert.Same(tile, hit.collider);
        // The line starts at the ball's centre and the tile's top is at height 0, so the distance
        // equals the radius.
        Assert.Equal(World.BallRadius, hit.distance, 1e-5f);
        Assert.Equal(new Vector3(0f, 1f, 0f), hit.normal);
        Assert.Equal(0f, hit.point.Y, 1e-5f);

        var abovePlank = new Vector3(5f, 0.55f, 0f);
        // The line runs from 0.55 down to 0.40 and crosses the plank's top at 0.5. The same line
        // with the ground mask must miss, which shows that the mask and not the reach decides.
        Assert.True(EnginePhysics.Linecast(abovePlank, abovePlank + Down, out hit, LayerMask.Everything));
        Assert.Equal("plank", hit.collider!.gameObject.name);
        Assert.False(EnginePhysics.Linecast(abovePlank, abovePlank + Down, ground));
        // Raised by 0.2, the line ends 0.05 above the height of a resting ball's centre and so
        // stops short of the tile.
        Assert.False(EnginePhysics.Linecast(start + new Vector3(0f, 0.2f, 0f), start + new Vector3(0f, 0.2f, 0f) + Down, ground));
    }

    [Fact]
    public void ARaycastFindsTheNearestSolidOfEachShape()
    {
        World.Tile(0f);
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.transform.position = new Vector3(0f, 2f, 20f);
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        capsule.transform.position = new Vector3(0f, 2f, 40f);
        capsule.direction = 0;
        var quad = World.Quad(60f, 1f);
        quad.transform.position = new Vector3(0f, 2f, 60f);

        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 10f, 5f), new Vector3(0f, -1f, 0f), out var hit, 100f, LayerMask.Everything));
        Assert.Equal(10f, hit.distance, 1e-4f);
        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 2f, 0f), Vector3.UnitZ, out hit));
        // The sphere's centre is at z 20 and its radius is 0.5, so a ray from z 0 meets it at
        // 19.5.
        Assert.Equal((sphere.gameObject.name, 19.5f), (hit.collider!.gameObject.name, hit.distance));
        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 2f, 30f), Vector3.UnitZ, out hit));
        // From z 30 to the capsule's near side at 39.5 is 9.5; the sphere at z 20 lies behind the
        // start and must not be found.
        Assert.Equal(("capsule", 9.5f), (hit.collider!.gameObject.name, hit.distance));
        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 2.5f, 50f), Vector3.UnitZ, out hit));
        Assert.Equal(("quad", 10f), (hit.collider!.gameObject.name, hit.distance));
        // Starting one metre past the quad, the ray has no collider ahead of it.
        Assert.False(EnginePhysics.Raycast(new Vector3(0f, 2f, 61f), Vector3.UnitZ, 100f));
    }

    [Fact]
    public void AMeshColliderAddedBesideAMeshFilterCollidesWithItsMesh()
    {
        var source = World.Floor(0f, 10);
        // The floor's own collider has to be out of play, or it could answer the ray in place of
        // the group.
        source.gameObject.SetActive(false);
        var merged = source.sharedMesh!;
        var group = new GameObject("group");
        // The mesh is handed to the filter alone, so a hit on the group proves that the collider
        // took its shape from there.
        group.AddComponent<MeshFilter>().sharedMesh = merged;
        group.AddComponent<MeshCollider>();

        Assert.True(EnginePhysics.Raycast(new Vector3(0.5f, 3f, 5.5f), new Vector3(0f, -1f, 0f), out var hit));
        Assert.Equal(3f, hit.distance, 1e-5f);
        Assert.Same(group, hit.collider!.gameObject);
    }

    /// <summary>A collider moved after it was hit answers from its new place only, whether it was slid, mirrored or turned.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMeshColliderMovedAfterAHitIsFoundOnlyWhereItNowStands(bool turned)
    {
        var quad = World.Quad(60f, 1f);
        // This hit has to come before the move, so that anything the collider prepares for its
        // first query belongs to the old place.
        Assert.True(EnginePhysics.Raycast(new Vector3(0.5f, 0.5f, 50f), Vector3.UnitZ, out var hit));
        Assert.Equal(10f, hit.distance, 1e-5f);

        quad.transform.position = new Vector3(0f, 2f, 80f);
        if (turned)
        {
            quad.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        }
        else
        {
            // The negative factor mirrors the quad and doubles its half width from 1 to 2, so the
            // later ray at x 1.5 hits only if the new scale is used.
            quad.transform.localScale = new Vector3(-2f, 1f, 1f);
        }

        // The quad now covers heights 1 to 3, so the old ray at 0.5 passes below it in both cases.
        Assert.False(EnginePhysics.Raycast(new Vector3(0.5f, 0.5f, 50f), Vector3.UnitZ, 100f));
        // Turned a quarter about Y, the quad lies in the plane x = 0 and spans z 79 to 81, so it
        // is probed along X from 10 m away. Otherwise it still faces Z, 80 - 50 = 30 m from the
        // start.
        var origin = turned ? new Vector3(-10f, 2.5f, 80.5f) : new Vector3(1.5f, 2.5f, 50f);
        var direction = turned ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(EnginePhysics.Raycast(origin, direction, out hit));
        Assert.Equal(turned ? 10f : 30f, hit.distance, 1e-4f);
        var bounds = quad.bounds;
        // The quad is flat, so the box has no thickness along its normal. Min must stay below max
        // on the other axes even under the mirroring scale.
        var (min, max) = turned ? (new Vector3(0f, 1f, 79f), new Vector3(0f, 3f, 81f)) : (new Vector3(-2f, 1f, 80f), new Vector3(2f, 3f, 80f));
        Assert.Equal(min.X, bounds.min.X, 1e-5f);
        Assert.Equal(min.Y, bounds.min.Y, 1e-5f);
        Assert.Equal(min.Z, bounds.min.Z, 1e-5f);
        Assert.Equal(max.X, bounds.max.X, 1e-5f);
        Assert.Equal(max.Y, bounds.max.Y, 1e-5f);
        Assert.Equal(max.Z, bounds.max.Z, 1e-5f);
    }
}
