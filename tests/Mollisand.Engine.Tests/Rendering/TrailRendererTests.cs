/*
 * Tests how a trail gathers points as its object moves and loses them by age, by capacity or when
 * the object is hidden. Each test moves the object and then runs a frame, since points are
 * recorded during frames. Index 0 is the oldest point and the last index the newest.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_trail_records_where_its_object_went_and_forgets_old_points()
    {
        var host = new HeadlessHost();
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = 0.25f;

        for (var i = 1; i <= 30; i++)
        {
            trail.transform.position = new Vector3(0f, 0f, i);
            host.Frame();
        }

        // A quarter of a second holds 15 or 16 points at about 60 frames a second, so roughly half
        // of the 30 are gone.
        Assert.InRange(trail.pointCount, 15, 16);
        Assert.Equal(30f, trail.GetPoint(trail.pointCount - 1).position.Z);
        for (var i = 1; i < trail.pointCount; i++)
        {
            Assert.True(trail.GetPoint(i).position.Z > trail.GetPoint(i - 1).position.Z);
        }
        var oldest = trail.AgeFraction(trail.GetPoint(0));
        // The oldest point is about to expire, so its age is close to the full trail time.
        Assert.InRange(oldest, 0.9f, 1f);
        Assert.Equal(0.2f, trail.WidthAt(0f));

        host.RunSeconds(0.3f);
        // Old points expire, but one remains for an object standing still.
        Assert.Equal(1, trail.pointCount);
    }

    [Fact]
    public void A_still_object_adds_no_points_and_a_full_ring_drops_the_oldest()
    {
        var host = new HeadlessHost();
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        // A long time rules out loss by age, so only the capacity can drop points.
        trail.time = 100f;
        trail.capacity = 4;

        host.RunFrames(10);
        Assert.Equal(1, trail.pointCount);

        for (var i = 1; i <= 6; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Frame();
        }
        Assert.Equal(4, trail.pointCount);
        // Positions 0 to 6 make seven points; the ring of 4 keeps 3, 4, 5 and 6.
        Assert.Equal(3f, trail.GetPoint(0).position.X);
        Assert.Equal(6f, trail.GetPoint(3).position.X);
    }

    [Fact]
    public void A_trail_starts_empty_when_its_object_is_shown_again()
    {
        var host = new HeadlessHost();
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        for (var i = 1; i <= 5; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Frame();
        }

        trail.gameObject.SetActive(false);
        Assert.DoesNotContain(trail, RenderWorld.trails);
        // Moves while hidden; points kept from before would draw a streak from 5 to 50.
        trail.transform.position = new Vector3(50f, 0f, 0f);
        trail.gameObject.SetActive(true);
        host.Frame();

        Assert.Equal(1, trail.pointCount);
        Assert.Equal(50f, trail.GetPoint(0).position.X);
    }
}
