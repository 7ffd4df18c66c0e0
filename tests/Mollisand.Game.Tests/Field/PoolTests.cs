/*
 * Drives an ObjectPooler on a headless host and checks when its pools appear, how they grow and
 * what happens to a copy that is given back. A test gets its pooler from the Pooler helper, which
 * also runs one frame, so frame counts in the tests start after that one. xUnit makes a new
 * instance of the class for each test case, so host and pooler are not shared between cases.
 * Copies are then taken with GetPooledObject and returned with DestroyObject.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class PoolTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(5, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void TheReadyNoticeIsRaisedOnceRightAfterTheSecondPool(int templates, int notices)
    {
        var pooler = Pooler(templates, 1);
        var raised = new List<int>();
        // Storing the pool count at the moment of the call records both how often and when the
        // notice came: with 5 templates the list ends as [2], although five pools exist by then.
        pooler.LoadAsnyPoolCallback += () => raised.Add(pooler.dictionaryPool.Count);
        host.RunSeconds(1);
        Assert.Equal(templates, pooler.dictionaryPool.Count);
        Assert.Equal(notices, raised.Count);
        if (notices > 0)
        {
            Assert.Equal(2, raised[0]);
        }
    }

    [Fact]
    public void PoolsFillOneEveryTenthOfASecond()
    {
        var pooler = Pooler(3, 1);
        // Counting the frame run by the helper, six frames still leave no pool and eight leave
        // exactly one, so the first 0.1 s step must fall between them.
        host.RunFrames(5);
        Assert.Empty(pooler.dictionaryPool);
        host.RunFrames(2);
        Assert.Single(pooler.dictionaryPool);
        Assert.Null(pooler.GetPooledObject("item2"));
        Assert.Contains(Log.entries, e => e.message == "Trying to get pooled object item2, but the pool has not been created");
    }

    [Fact]
    public void AFullPoolGrowsByOneCopyPerRequestAndAGivenBackCopyIsHandedOutAgain()
    {
        var pooler = Pooler(1, 2);
        host.RunSeconds(0.2f);
        var a = pooler.GetPooledObject("item0")!;
        var b = pooler.GetPooledObject("item0")!;
        // Only two copies were made up front and both are out, so this third request has to add
        // one.
        var c = pooler.GetPooledObject("item0", new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.Equal(3, pooler.dictionaryPool["item0"].listObjects.Count);
        Assert.Equal(new Vector3(1, 2, 3), c.transform.position);
        Assert.True(a.activeSelf && b.activeSelf && c.activeSelf);
        pooler.DestroyObject(b);
        Assert.False(b.activeSelf);
        Assert.Equal(Vector3.Zero, b.transform.position);
        // With a and c still out, b is the only free copy. Getting it back, with the count still
        // 3, shows that reuse comes before growth.
        Assert.Same(b, pooler.GetPooledObject("item0"));
        Assert.Equal(3, pooler.dictionaryPool["item0"].listObjects.Count);
    }

    [Fact]
    public void AReusedCopyLosesTheChildrenItPickedUpLastFirst()
    {
        var pooler = Pooler(1, 1);
        host.RunSeconds(0.2f);
        var tile = pooler.GetPooledObject("item0")!;
        var first = new GameObject("first");
        var second = new GameObject("second");
        first.transform.SetParent(tile.transform);
        second.transform.SetParent(tile.transform);
        pooler.DestroyObject(tile);
        var again = pooler.GetPooledObject("item0")!;
        Assert.Same(tile, again);
        // The copy comes with one child of its own, so exactly that one must survive reuse while
        // the two added here end up inactive and without a parent.
        Assert.Equal(1, again.transform.childCount);
        Assert.Equal("part", again.transform.GetChild(0).name);
        Assert.Null(first.transform.parent);
        Assert.Null(second.transform.parent);
        Assert.False(first.activeSelf);
        Assert.False(second.activeSelf);
    }

    [Fact]
    public void AMissingTemplateMakesNoPoolAndASecondPoolOfTheNameReplacesTheFirst()
    {
        var pooler = Pooler(1, 1);
        host.RunSeconds(0.2f);
        pooler.InitPool("none", null, 3);
        Assert.False(pooler.dictionaryPool.ContainsKey("none"));
        Assert.Contains(Log.entries, e => e.message.StartsWith("Cannot create pool none", StringComparison.Ordinal));
        var old = pooler.dictionaryPool["item0"];
        pooler.InitPool("item0", Item("fresh"), 2);
        // The replaced pool held one copy and the new one holds two, so the count also tells them
        // apart.
        Assert.NotSame(old, pooler.dictionaryPool["item0"]);
        Assert.Equal(2, pooler.dictionaryPool["item0"].listObjects.Count);
    }

    private static Prefab Item(string name) => new(name, () =>
    {
        var go = new GameObject(name);
        new GameObject("part").transform.SetParent(go.transform);
        return go;
    });

    private ObjectPooler Pooler(int templates, int copies)
    {
        var pooler = new Prefab("pooler", () =>
        {
            var go = new GameObject("ObjectPooler");
            var p = go.AddComponent<ObjectPooler>();
            // The settings are made inside the prefab's factory so that they are in place before
            // the frame below runs.
            p.prePoolAmount = copies;
            for (var i = 0; i < templates; i++)
            {
                p.PooledObjects.Add(new PoolTemplate { Name = "item" + i, Template = Item("item" + i) });
            }
            return go;
        }).Instantiate<ObjectPooler>();
        host.Frame();
        return pooler;
    }
}
