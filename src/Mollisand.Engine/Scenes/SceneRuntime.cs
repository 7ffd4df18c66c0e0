/*
 * Carries behaviours from creation to destruction through static state shared by the whole engine.
 * A new object joins the innermost open build or is born at once; when the outermost build ends,
 * its objects are marked born and their active behaviours awaken. Awakening leads to enabling,
 * which enters a behaviour in the per-frame lists and the start queue, and a frame pass passes
 * over it until RunStarts has marked it started. Activation changes, reparenting and destruction
 * all go through one recursive walk that enables or disables behaviours down the tree.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Scenes;

/// <summary>Runs the lifecycle of objects and behaviours; the frame loop calls its per-frame passes.</summary>
internal static class SceneRuntime
{
    private static readonly BehaviourList FixedUpdates = new();
    private static readonly BehaviourList Updates = new();
    private static readonly BehaviourList LateUpdates = new();
    private static readonly List<Behaviour> StartQueue = [];
    private static readonly Stack<BuildContext> Builds = new();
    private static readonly List<Behaviour> Scratch = [];

    /// <summary>
    /// Drops the bookkeeping without calling OnDisable or OnDestroy on anything. Scratch needs no
    /// clearing here because CollectAwake empties it before each use.
    /// </summary>
    public static void Reset()
    {
        FixedUpdates.Clear();
        Updates.Clear();
        LateUpdates.Clear();
        StartQueue.Clear();
        Builds.Clear();
    }

    public static BuildContext BeginBuild()
    {
        var context = new BuildContext();
        Builds.Push(context);
        return context;
    }

    /// <summary>Ends a build. Its objects begin their lifecycle now, or with the enclosing build, or (when
    /// <paramref name="birth"/> is false) when the caller starts them with <see cref="Birth"/>.</summary>
    public static void EndBuild(BuildContext context, bool birth = true)
    {
        if (Builds.Count == 0 || Builds.Peek() != context)
        {
            throw new InvalidOperationException("Builds must end in the order they began.");
        }
        Builds.Pop();
        // This return comes before the hand-over to an enclosing build, so objects ended with
        // birth false stay unborn until the caller passes them to Birth.
        if (!birth)
        {
            return;
        }
        if (Builds.Count > 0)
        {
            // With two objects in the outer build and three in the inner one, the outer list now
            // holds five, and none awakens until the outer build ends.
            Builds.Peek().created.AddRange(context.created);
            return;
        }
        Birth(context.created);
    }

    public static void Birth(List<GameObject> objects)
    {
        // All objects are marked born before the first Awake runs, so an Awake that activates a
        // later object of the same build, or adds a behaviour to it, takes effect at once.
        foreach (var go in objects)
        {
            go.born = true;
        }
        foreach (var go in objects)
        {
            // Tested at each object's turn, since an earlier Awake may have destroyed or
            // deactivated it. Behaviours of an inactive object awaken later, when Propagate
            // activates it.
            if (go.destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            // Iterates over a copy, because an Awake may add components and changing a list during
            // foreach throws.
            foreach (var component in go.Components.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    Awaken(behaviour);
                }
            }
        }
    }

    public static void OnCreated(GameObject go)
    {
        go.scene = SceneManager.constructionScene;
        go.scene.roots.Add(go);
        if (Builds.Count > 0)
        {
            Builds.Peek().created.Add(go);
        }
        else
        {
            go.born = true;
        }
    }

    public static void OnBehaviourAdded(Behaviour behaviour)
    {
        if (behaviour.gameObject.born && behaviour.gameObject.activeInHierarchy)
        {
            Awaken(behaviour);
        }
    }

    public static void EnableBehaviour(Behaviour behaviour)
    {
        if (behaviour.enabledCalled)
        {
            return;
        }
        // Set before OnEnable runs, so a nested enable returns early and an OnEnable that disables
        // its own behaviour finds the flag and undoes the list entries made below.
        behaviour.enabledCalled = true;
        if ((behaviour.lifecycle & LifecycleMask.FixedUpdate) != 0)
        {
            FixedUpdates.Add(behaviour);
        }
        if ((behaviour.lifecycle & LifecycleMask.Update) != 0)
        {
            Updates.Add(behaviour);
        }
        if ((behaviour.lifecycle & LifecycleMask.LateUpdate) != 0)
        {
            LateUpdates.Add(behaviour);
        }
        // Disabling leaves the queue entry and startQueued in place, so turning a behaviour off
        // and on before its Start does not queue it twice.
        if (!behaviour.started && !behaviour.startQueued)
        {
            behaviour.startQueued = true;
            StartQueue.Add(behaviour);
        }
        Guard(behaviour, static b => b.OnEnable());
    }

    public static void DisableBehaviour(Behaviour behaviour)
    {
        if (!behaviour.enabledCalled)
        {
            return;
        }
        behaviour.enabledCalled = false;
        FixedUpdates.Remove(behaviour);
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        Guard(behaviour, static b => b.OnDisable());
    }

    public static void RefreshActivation(GameObject go)
    {
        var active = go.activeSelf && go.ParentActiveInHierarchy;
        Propagate(go, active);
    }

    /// <summary>
    /// Must run before the parent link changes: a null old parent means the object is still listed
    /// among its scene's roots. A move to no parent keeps the current scene, and OnReparented then
    /// adds the object to that scene's roots.
    /// </summary>
    public static void OnReparenting(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent == null && go.scene != null)
        {
            go.scene.roots.Remove(go);
        }
        if (newParent != null)
        {
            go.scene = newParent.gameObject.scene;
            SetSceneOfChildren(go.transform);
        }
    }

    public static void OnReparented(GameObject go)
    {
        if (go.transform.parent == null)
        {
            go.scene ??= SceneManager.constructionScene;
            go.scene.roots.Add(go);
        }
        RefreshActivation(go);
    }

    public static void Destroy(GameObject go)
    {
        // Deactivating first gives enabled behaviours their OnDisable before DestroyTree calls
        // OnDestroy.
        if (go.born && go.activeInHierarchy)
        {
            Propagate(go, false);
        }
        DestroyTree(go);
        // Must be asked before the detach below, which clears the parent and would make a child
        // look like a root.
        if (go.transform.parent == null)
        {
            go.scene?.roots.Remove(go);
        }
        go.transform.DetachFromParentForDestroy();
    }

    public static void RunStarts()
    {
        // The count is fixed up front, so behaviours queued by a Start wait for the next call.
        // With three queued and one more added meanwhile, the first three are removed and the
        // fourth stays.
        var count = StartQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = StartQueue[i];
            // Cleared even when the behaviour is skipped as inactive, so that its next enabling
            // can queue it again.
            behaviour.startQueued = false;
            if (behaviour.started || !behaviour.isActiveAndEnabled)
            {
                continue;
            }
            behaviour.started = true;
            Guard(behaviour, static b => b.Start());
        }
        StartQueue.RemoveRange(0, count);
    }

    public static void RunFixedUpdates() => Run(FixedUpdates, LifecycleMask.FixedUpdate);

    public static void RunUpdates() => Run(Updates, LifecycleMask.Update);

    public static void RunLateUpdates() => Run(LateUpdates, LifecycleMask.LateUpdate);

    /// <summary>Tells every awake behaviour of the loaded scenes that the app was paused or resumed.</summary>
    public static void BroadcastPause(bool paused)
    {
        CollectAwake();
        foreach (var behaviour in Scratch)
        {
            Guard(behaviour, b => b.OnApplicationPause(paused));
        }
    }

    public static void BroadcastQuit()
    {
        CollectAwake();
        foreach (var behaviour in Scratch)
        {
            Guard(behaviour, static b => b.OnApplicationQuit());
        }
    }

    /// <summary>Calls a behaviour's step; an exception is logged and the frame goes on, as the game must never stop.</summary>
    public static void Guard(Behaviour behaviour, Action<Behaviour> step)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception exception)
        {
            LogFault(behaviour, exception);
        }
    }

    /// <summary>Logs a behaviour step that threw, naming the behaviour and its object.</summary>
    public static void LogFault(Behaviour behaviour, Exception exception) =>
        Log.Exception(exception, $"{behaviour.GetType().Name} on {behaviour.gameObject.name}");

    private static void Run(BehaviourList list, LifecycleMask step)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = list[i];
            // Enabling lists a behaviour before its Start has run, so those not yet started are
            // passed over.
            if (behaviour == null || !behaviour.started)
            {
                continue;
            }
            try
            {
                switch (step)
                {
                    case LifecycleMask.FixedUpdate:
                        behaviour.FixedUpdate();
                        break;
                    case LifecycleMask.Update:
                        behaviour.Update();
                        break;
                    default:
                        behaviour.LateUpdate();
                        break;
                }
            }
            catch (Exception exception)
            {
                LogFault(behaviour, exception);
            }
        }
        list.Compact();
    }

    private static void Awaken(Behaviour behaviour)
    {
        if (!behaviour.awakened)
        {
            // Set before the call, so an Awake that toggles its own object's activation does not
            // run a second time.
            behaviour.awakened = true;
            Guard(behaviour, static b => b.Awake());
        }
        // Checked after Awake, which may have disabled or destroyed the behaviour or deactivated
        // its object. A disabled behaviour is therefore awakened but not enabled.
        if (behaviour.enabled && !behaviour.destroyed && behaviour.gameObject.activeInHierarchy)
        {
            EnableBehaviour(behaviour);
        }
    }

    private static void Propagate(GameObject go, bool active)
    {
        if (go.activeInHierarchyCached == active)
        {
            return;
        }
        // Stored before any callback runs, so a nested activation change compares against the new
        // state.
        go.activeInHierarchyCached = active;
        // For an unborn object only the cached state changes; Birth reads it later to decide
        // whether to awaken.
        if (go.born)
        {
            var components = go.Components;
            // An index loop with a live count tolerates callbacks that add components, where
            // foreach would throw.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour behaviour)
                {
                    continue;
                }
                if (active)
                {
                    Awaken(behaviour);
                }
                else
                {
                    Scheduler.StopAll(behaviour);
                    Scheduler.CancelInvoke(behaviour, null);
                    DisableBehaviour(behaviour);
                }
            }
        }
        var children = go.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // Under an activated parent, a child whose own activeSelf is false stays inactive, and
            // the walk ends there because its cached state already matches.
            Propagate(child, active && child.activeSelf);
        }
    }

    private static void DestroyTree(GameObject go)
    {
        var children = go.transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // Descendants go first, so a child's OnDestroy runs before its parent's.
            DestroyTree(children[i].gameObject);
        }
        foreach (var component in go.Components)
        {
            if (component is Behaviour behaviour)
            {
                Scheduler.StopAll(behaviour);
                Scheduler.CancelInvoke(behaviour, null);
                // A behaviour that never had its Awake gets no OnDestroy either.
                if (behaviour.awakened)
                {
                    Guard(behaviour, static b => b.OnDestroy());
                }
            }
        }
        go.destroyed = true;
    }

    private static void SetSceneOfChildren(Transform parent)
    {
        foreach (var child in parent.ChildList)
        {
            child.gameObject.scene = parent.gameObject.scene;
            SetSceneOfChildren(child);
        }
    }

    /// <summary>
    /// Fills Scratch before the broadcast calls anyone. Inactive objects are included, so a
    /// behaviour that awoke and was later deactivated is still told, while one that never awoke is
    /// filtered out.
    /// </summary>
    private static void CollectAwake()
    {
        Scratch.Clear();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.roots.ToArray())
            {
                root.GetComponentsInChildren(Scratch, includeInactive: true);
            }
        }
        Scratch.RemoveAll(static b => !b.awakened || b.destroyed);
    }
}
