/*
 * Checks the geometry of transforms by known results: which way positive angles turn, how a
 * child's world pose follows from its ancestors, and what reparenting keeps. Forward is +Z and
 * right is +X before any turn. World poses are cached behind a version number, so one test also
 * mixes reads and writes to catch a stale value. Results that go through a rotation are compared
 * with AssertClose, as they carry rounding errors.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Scenes;

public sealed class TransformTests
{
    /// <summary>
    /// Only the construction counts: the tests here run no frame and need no reference to the host.
    /// </summary>
    public TransformTests() => _ = new HeadlessHost();

    [Fact]
    public void TurningRightAboutYPointsForwardToPlusX()
    {
        var t = new GameObject("t").transform;
        t.localRotation = Mathf.Euler(0f, 90f, 0f);

        AssertClose(new Vector3(1f, 0f, 0f), t.forward);
        AssertClose(new Vector3(0f, 0f, -1f), t.right);
    }

    [Fact]
    public void ArrowTurnedAboutYHasSinHalfAngleAsItsYComponent()
    {
        var t = new GameObject("arrow").transform;
        t.rotation = Mathf.Euler(0f, 45f, 0f);
        // A quaternion holds the sine of half the angle: for 45° about Y that is sin 22.5°, about
        // 0.38268, compared to five decimals.
        Assert.Equal(MathF.Sin(22.5f * Mathf.Deg2Rad), t.rotation.Y, 5);
    }

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0f, 0f, 2f);

        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Mathf.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(3f, 3f, 3f);

        // The local offset is scaled, then turned, then moved: (0,0,2) × 3 is (0,0,6), the quarter
        // turn makes it (6,0,0), and the parent's position brings it to 16.
        AssertClose(new Vector3(16f, 0f, 0f), child.position);
        AssertClose(new Vector3(1f, 0f, 0f), child.forward);
    }

    [Fact]
    public void AGrandchildSeesEveryMoveOfItsAncestorsReadOrNot()
    {
        var root = new GameObject("root").transform;
        var child = new GameObject("child").transform;
        var leaf = new GameObject("leaf").transform;
        child.SetParent(root);
        leaf.SetParent(child);
        leaf.localPosition = new Vector3(0, 0, 1);
        // This read matters: it gives the leaf a computed world position that the moves below have
        // to make stale.
        Assert.Equal(new Vector3(0, 0, 1), leaf.position);
        var seen = leaf.version;

        // Two moves with no read between them, then a move of the middle one alone.
        root.position = new Vector3(5, 0, 0);
        root.position = new Vector3(7, 0, 0);
        child.localPosition = new Vector3(0, 2, 0);
        // X is from the root's second move, Y from the child, Z from the leaf's own offset.
        Assert.Equal(new Vector3(7, 2, 1), leaf.position);
        Assert.NotEqual(seen, leaf.version);

        // Setting the value it has already changes nothing a cache could see.
        seen = leaf.version;
        root.position = new Vector3(7, 0, 0);
        leaf.localPosition = new Vector3(0, 0, 1);
        Assert.Equal(seen, leaf.version);
        // A real move after the ignored ones must still reach the leaf.
        child.localPosition = new Vector3(0, 3, 0);
        Assert.Equal(new Vector3(7, 3, 1), leaf.position);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseUnlessToldNot()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5f, 1f, 0f);
        parent.rotation = Mathf.Euler(0f, 30f, 0f);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1f, 2f, 3f);

        child.SetParent(parent);
        AssertClose(new Vector3(1f, 2f, 3f), child.position);

        // Detaching keeps the world pose as well, so the child's local position is (1,2,3) again.
        // The next call keeps those local numbers and lets the world position change.
        child.SetParent(null);
        child.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(1f, 2f, 3f), child.localPosition);
        // The child already hangs below this parent, so the call would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void LookAtAndEulerRoundTrip()
    {
        var t = new GameObject("cam").transform;
        t.position = new Vector3(0f, 2f, -5f);
        // The target is straight ahead at the same height, so the expected direction is plain +Z.
        t.LookAt(new Vector3(0f, 2f, 10f));
        AssertClose(Vector3.UnitZ, t.forward);

        t.eulerAngles = new Vector3(20f, 135f, 10f);
        // The tolerance is ten times wider, as these are degrees that have gone to a rotation and
        // back.
        AssertClose(new Vector3(20f, 135f, 10f), t.eulerAngles, 1e-3f);
    }

    [Fact]
    public void RotateInSelfAndWorldSpaceDiffer()
    {
        var self = new GameObject("a").transform;
        var world = new GameObject("b").transform;
        self.rotation = world.rotation = Mathf.Euler(0f, 90f, 0f);

        self.Rotate(Vector3.UnitX, 90f, Space.Self);
        world.Rotate(Vector3.UnitX, 90f, Space.World);

        // Both start out facing +X. Turning about its own X axis tips the first one's nose down to
        // -Y; the second turns about the world's X axis, along which it is already looking, so its
        // direction stays.
        AssertClose(new Vector3(0f, -1f, 0f), self.forward);
        AssertClose(new Vector3(1f, 0f, 0f), world.forward);
    }

    /// <summary>
    /// Measures the distance between the two points, not each component alone.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
