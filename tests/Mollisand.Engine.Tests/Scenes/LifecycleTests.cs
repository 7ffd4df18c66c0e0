/*
 * Pins down the order in which objects wake, start, update, sleep and die, by driving a
 * HeadlessHost frame by frame and comparing LifecycleRecorder's journal with the expected entries.
 * Tests usually build objects with NewRecorder, run one frame to get waking and starting over,
 * clear the journal, and then do the thing under test. ChildFinder and Thrower cover what the
 * journal cannot show: what Awake can see, and what a throwing step does to the rest of the frame.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this drops what an earlier test left in the
    /// static journal.
    /// </summary>
    public LifecycleTests() => LifecycleRecorder.Journal.Clear();

    [Fact]
    public void StartRunsAfterTheCreatingCodeAndBeforeTheFirstUpdate()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<LifecycleRecorder>();
        recorder.label = "a";
        LifecycleRecorder.Journal.Add("created");

        host.RunFrames(2);

        // The first two entries have no label because AddComponent on an active object runs Awake
        // and OnEnable before it returns, and the label is set afterwards. Start waits for the
        // first frame and does not come again in the second.
        Assert.Equal(
            [".Awake", ".OnEnable", "created", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"],
            LifecycleRecorder.Journal);
    }

    [Fact]
    public void PrefabAwakeSeesEveryComponentAndChildOfTheCopy()
    {
        GameObject? seenChild = null;
        var prefab = new Prefab("thing", () =>
        {
            var root = new GameObject("thing");
            // Added before the child exists: if Awake ran here and not after the whole factory,
            // GetChild(0) would have no child to find.
            root.AddComponent<ChildFinder>();
            new GameObject("child").transform.SetParent(root.transform);
            return root;
        });
        ChildFinder.found = go => seenChild = go;

        var copy = prefab.Instantiate();

        Assert.NotNull(seenChild);
        Assert.Equal("child", seenChild!.name);
        Assert.Equal(1, prefab.childCount);
        // Compared after childCount has been read: had that read woken another instance, seenChild
        // would now point into it and not into this copy.
        Assert.Same(copy.transform.GetChild(0).gameObject, seenChild);
    }

    [Fact]
    public void DeactivatingDisablesTheSubtreeAndReactivatingEnablesWithoutASecondAwakeOrStart()
    {
        var parent = NewRecorder("p");
        var child = NewRecorder("c");
        child.transform.SetParent(parent.transform);
        host.Frame();
        LifecycleRecorder.Journal.Clear();

        parent.SetActive(false);
        // A frame with the whole subtree inactive must add nothing, which is why no update stands
        // between the disable and enable entries below.
        host.Frame();
        parent.SetActive(true);
        host.Frame();

        // The parent comes first both on the way down and on the way up, and both Updates run
        // before the first LateUpdate.
        Assert.Equal(
            ["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"],
            LifecycleRecorder.Journal);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnlyWhenActivated()
    {
        var go = new GameObject("late");
        go.SetActive(false);
        // The object is inactive, so Awake has not run yet when the label is set; that is why the
        // entry below reads "late.Awake" and not ".Awake".
        go.AddComponent<LifecycleRecorder>().label = "late";
        host.RunFrames(2);
        Assert.Empty(LifecycleRecorder.Journal);

        go.SetActive(true);
        host.Frame();

        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroysChildrenFirstAndDetaches()
    {
        var parent = NewRecorder("p");
        var child = NewRecorder("c");
        child.transform.SetParent(parent.transform);
        host.Frame();
        LifecycleRecorder.Journal.Clear();

        GameObject.Destroy(parent);
        host.Frame();

        // The two passes run in opposite directions: disabling goes from parent to child,
        // destroying from child to parent.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy"], LifecycleRecorder.Journal);
        Assert.True(parent.destroyed && child.destroyed);
        Assert.DoesNotContain(parent, SceneManager.activeScene.GetRootGameObjects());
    }

    [Fact]
    public void DisabledBehaviourSkipsItsStepsButKeepsItsObjectActive()
    {
        var go = NewRecorder("b");
        var recorder = go.GetComponent<LifecycleRecorder>()!;
        host.Frame();
        LifecycleRecorder.Journal.Clear();

        recorder.enabled = false;
        host.Frame();
        recorder.enabled = true;
        host.Frame();

        // The disabled frame leaves no entry, and enabling again brings OnEnable but no second
        // Start.
        Assert.Equal(["b.OnDisable", "b.OnEnable", "b.Update", "b.LateUpdate"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void PauseAndQuitReachEveryAwakeBehaviour()
    {
        NewRecorder("x");
        var sleeper = new GameObject("y");
        sleeper.SetActive(false);
        sleeper.AddComponent<LifecycleRecorder>().label = "y";
        host.Frame();
        LifecycleRecorder.Journal.Clear();

        host.Pause(true);
        host.Pause(true);
        host.Pause(false);
        host.Quit();

        // The repeated Pause(true) changes nothing and is not passed on. The sleeper was never
        // activated, so it never woke and gets neither pause nor quit.
        Assert.Equal(["x.Pause(True)", "x.Pause(False)", "x.Quit"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void ExceptionInAStepIsLoggedAndTheFrameGoesOn()
    {
        host.failOnException = false;
        new GameObject("bad").AddComponent<Thrower>();
        NewRecorder("good");

        host.RunFrames(2);

        // One throw in each of the two frames: a behaviour that throws is not switched off and is
        // called again in the next frame.
        Assert.Equal(2, Log.exceptionCount);
        Assert.Contains("good.Update", LifecycleRecorder.Journal);
    }

    /// <summary>
    /// On return the journal already holds ".Awake" and ".OnEnable" without a label, so callers
    /// that compare it whole clear it first.
    /// </summary>
    private static GameObject NewRecorder(string label)
    {
        var go = new GameObject(label);
        go.AddComponent<LifecycleRecorder>().label = label;
        return go;
    }

    private sealed class ChildFinder : Behaviour
    {
        /// <summary>
        /// Static because the prefab's factory creates the component, which leaves the test no
        /// instance to configure before Awake runs. A test sets it before calling Instantiate.
        /// </summary>
        public static Action<GameObject> found = _ => { };

        protected internal override void Awake() => found(transform.GetChild(0).gameObject);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
