/*
 * Checks that a pooled copy comes back in its prefab's state and that the pool works without
 * allocating once it is warm. Quiet is the plain prefab for measuring allocations; Template adds a
 * LifecycleRecorder to a copy of it, so that the steps of a reused copy can be read from the
 * journal. Both tests fill a pool, take copies, run frames and release them again.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Scenes;

public sealed class PrefabPoolTests
{
    private readonly HeadlessHost host = new();

    // Records nothing, so that what it allocates is the pool's own.
    private static readonly Prefab Quiet = new("Quiet", () =>
    {
        var root = new GameObject("Pooled");
        var body = root.AddComponent<Rigidbody>();
        // Values the reuse test changes on a taken copy and expects back after the next Take, as
        // with the spark's position and inactive state below.
        body.drag = 0.5f;
        body.useGravity = false;
        root.AddComponent<SphereCollider>();
        var spark = new GameObject("Spark");
        spark.transform.SetParent(root.transform, false);
        spark.transform.localPosition = new Vector3(0, 1, 0);
        spark.SetActive(false);
        return root;
    });

    private static readonly Prefab Template = new("Pooled", () =>
    {
        var root = Quiet.Instantiate();
        root.AddComponent<LifecycleRecorder>().label = "root";
        return root;
    });

    [Fact]
    public void ACopyTakenAgainIsAsFreshAsANewOneAndStartsAgainInTheNextFrame()
    {
        var pool = PrefabPool.For(Template);
        pool.Fill(1);
        var copy = pool.Take(null, new Vector3(0, 0, 5));
        var body = copy.GetComponent<Rigidbody>()!;
        var spark = copy.transform.GetChild(0);
        // Lets Start run once before the release, so that the "root.Start" expected at the end can
        // only be a second one.
        host.Frame();
        body.velocity = new Vector3(3, 0, 0);
        body.drag = 9;
        spark.localPosition = new Vector3(4, 4, 4);
        spark.gameObject.SetActive(true);
        host.Frame();
        PrefabPool.Release(copy);
        Assert.False(copy.activeInHierarchy);
        // Drops the entries of the first use, including those the release caused, so that only the
        // second use is compared.
        LifecycleRecorder.Journal.Clear();

        var again = pool.Take(null, new Vector3(0, 0, 50));
        // Holds because Fill(1) made a single copy and it was released: Take has to hand out that
        // one and not build another.
        Assert.Same(copy, again);
        Assert.Equal(new Vector3(0, 0, 50), again.transform.position);
        Assert.Equal(new Vector3(0, 1, 0), spark.localPosition);
        Assert.False(spark.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.Equal(0.5f, body.drag);
        host.Frame();
        // There is no Awake, since the instance is the same, but Start runs again. That differs
        // from plain SetActive, which does not repeat Start.
        Assert.Equal(["root.OnEnable", "root.Start", "root.Update", "root.LateUpdate"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void TakingAndReleasingFilledCopiesAllocatesNothingAndAStrayObjectIsDestroyed()
    {
        var pool = PrefabPool.For(Quiet);
        pool.Fill(3);
        // Allocated outside the measured round, so that the array does not count against the pool.
        var taken = new GameObject[3];
        void TakeAllAndRelease()
        {
            for (var i = 0; i < taken.Length; i++)
            {
                taken[i] = pool.Take(null, new Vector3(i, 0, 0));
            }
            host.Frame();
            foreach (var copy in taken)
            {
                PrefabPool.Release(copy);
            }
        }
        // An unmeasured first round: one-time costs, such as buffers growing to their size, fall
        // here. The measured round includes a host frame, so that has to be free of allocations
        // too.
        TakeAllAndRelease();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        TakeAllAndRelease();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);

        // Made by Instantiate and not by Take, so no pool owns it and Release destroys it.
        var stray = Template.Instantiate();
        PrefabPool.Release(stray);
        Assert.True(stray.destroyed);
    }
}
