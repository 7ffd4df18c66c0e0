/*
 * Keeps scene definitions by name and turns them into live scenes. Both ways of loading make an
 * AsyncOperation and drive it through RunStep: LoadScene loops until it is done, while
 * LoadSceneAsync queues it for AdvanceLoads to move on once per frame. Objects made by the steps
 * are gathered unborn in the operation, and Activate then destroys the old scene's roots, swaps
 * the scenes and starts the new objects' lifecycle. A separate persistent scene holds the objects
 * that survive this swap.
 */
namespace Mollisand.Engine.Scenes;

/// <summary>Scenes by name: registered definitions, the active scene, the objects kept across loads.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneDefinition> Definitions = [];
    private static readonly List<AsyncOperation> Loads = [];
    private static Scene persistent = new("DontDestroyOnLoad");
    private static Scene active = new("Untitled");
    private static Scene? construction;

    /// <summary>Raised after a loaded scene has become the active one.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene activeScene => active;

    /// <summary>
    /// While a build step runs this is the scene being loaded, so new objects can be told apart
    /// from those of the scene still on show.
    /// </summary>
    internal static Scene constructionScene => construction ?? active;

    internal static IEnumerable<Scene> LoadedScenes => [persistent, active];

    /// <summary>
    /// A second definition of the same name replaces the first; a load already begun keeps the one
    /// it started with.
    /// </summary>
    public static void Register(SceneDefinition definition) => Definitions[definition.name] = definition;

    public static Scene GetActiveScene() => active;

    /// <summary>Builds the scene now and makes it the active one.</summary>
    public static void LoadScene(string name)
    {
        var operation = Begin(name);
        // Ends because activation is allowed by default and the operation is not handed out before
        // the loop is over.
        while (!operation.isDone)
        {
            RunStep(operation);
        }
    }

    /// <summary>Starts building the scene, one step per frame; it replaces the active scene when done and allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var operation = Begin(name);
        Loads.Add(operation);
        return operation;
    }

    /// <summary>Runs one step of every pending load; called by the frame loop.</summary>
    internal static void AdvanceLoads()
    {
        // Runs backwards so that removing a finished load does not shift those still to be
        // visited; a load queued by a step lands at the end and waits for the next call.
        for (var i = Loads.Count - 1; i >= 0; i--)
        {
            RunStep(Loads[i]);
            if (Loads[i].isDone)
            {
                Loads.RemoveAt(i);
            }
        }
    }

    internal static void KeepAcrossLoads(GameObject target)
    {
        if (target.transform.parent != null)
        {
            throw new InvalidOperationException($"Only a root object can be kept across loads, and {target.name} has a parent.");
        }
        // Taken out of its old root list first, so Activate will not destroy it, and a repeated
        // call leaves no duplicate.
        target.scene?.roots.Remove(target);
        target.scene = persistent;
        persistent.roots.Add(target);
        SetScene(target.transform, persistent);
    }

    internal static GameObject? FindActive(string name)
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.roots)
            {
                var found = FindIn(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    internal static void Reset()
    {
        Definitions.Clear();
        Loads.Clear();
        persistent = new Scene("DontDestroyOnLoad") { isLoaded = true };
        active = new Scene("Untitled") { isLoaded = true };
        construction = null;
        sceneLoaded = null;
    }

    private static AsyncOperation Begin(string name)
    {
        if (!Definitions.TryGetValue(name, out var definition))
        {
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        }
        return new AsyncOperation(definition);
    }

    private static void RunStep(AsyncOperation operation)
    {
        if (operation.nextStep < operation.definition.steps.Count)
        {
            // Saved and restored rather than cleared, so a step that itself loads a scene gets its
            // own construction scene back afterwards.
            var previous = construction;
            construction = operation.scene;
            var context = SceneRuntime.BeginBuild();
            try
            {
                operation.definition.steps[operation.nextStep]();
            }
            finally
            {
                // No birth yet: the objects must stay dormant until activation, which may be many
                // frames away.
                SceneRuntime.EndBuild(context, birth: false);
                construction = previous;
            }
            operation.built.AddRange(context.created);
            operation.nextStep++;
            // Activation takes a call of its own. With three steps, progress reads 0.3, 0.6 and
            // 0.9 after the first three calls, and the fourth activates.
            return;
        }
        if (operation.allowSceneActivation && !operation.isDone)
        {
            Activate(operation);
        }
    }

    private static void Activate(AsyncOperation operation)
    {
        var old = active;
        // Loops over a copy, so the roots list may change while objects are being destroyed.
        foreach (var root in old.roots.ToArray())
        {
            GameObject.Destroy(root);
        }
        old.isLoaded = false;
        active = operation.scene;
        active.isLoaded = true;
        operation.isDone = true;
        // Birth comes after the swap, so code run by the new objects already sees their scene as
        // active and the load as done.
        SceneRuntime.Birth(operation.built);
        sceneLoaded?.Invoke(active);
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }
        if (go.name == name)
        {
            return go;
        }
        foreach (var child in go.transform.ChildList)
        {
            var found = FindIn(child.gameObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Moves only the descendants; the caller has already set the scene of the object itself.
    /// </summary>
    private static void SetScene(Transform parent, Scene scene)
    {
        foreach (var child in parent.ChildList)
        {
            child.gameObject.scene = scene;
            SetScene(child, scene);
        }
    }
}
