/*
 * Holds a name, a tag, a layer and a list of components, and hands lifecycle work to SceneRuntime,
 * which is told when an object is created, gains a behaviour, is switched on or off, or is
 * destroyed. The searches read that list and recurse through the transform's children, so the
 * hierarchy itself lives in Transform. Activity is split in two: the object's own switch, and a
 * cached flag that takes its parents into account.
 */
namespace Mollisand.Engine.Scenes;

/// <summary>An object of the scene: a name, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool isActiveSelf = true;
    internal bool activeInHierarchyCached = true;
    internal bool born;
    internal Scene? scene;
    /// <summary>
    /// Null unless a pool made this object; PrefabPool.Release relies on that to choose between
    /// shelving and destroying it.
    /// </summary>
    internal PooledCopy? pooledCopy;

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    public string name;
    public string tag = Untagged;
    public int layer;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        // The transform goes in first, so it is found like any other component; PooledCopy
        // collects transforms this way and counts on the root's coming first.
        AttachComponent(transform);
        SceneRuntime.OnCreated(this);
    }

    public Transform transform { get; }

    public bool activeSelf => isActiveSelf;

    public bool activeInHierarchy => activeInHierarchyCached && !destroyed;

    public bool destroyed { get; internal set; }

    internal List<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        if (component is Behaviour behaviour)
        {
            // Told only after attaching, because OnAttached has by then filled in the behaviour's
            // lifecycle mask.
            SceneRuntime.OnBehaviourAdded(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            // T may be a base class or an interface; with several matches, the one added first
            // wins.
            if (components[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since the recursion below
        // starts with this same check.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends the matching components of this object and its descendants, in depth-first order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found)
            {
                results.Add(found);
            }
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        // Setting the current value again changes nothing, so it cannot repeat lifecycle steps.
        if (isActiveSelf == value || destroyed)
        {
            return;
        }
        // Stored before the refresh, which has to work from the new value. Under an inactive
        // parent, SetActive(true) makes activeSelf true while activeInHierarchy stays false.
        isActiveSelf = value;
        SceneRuntime.RefreshActivation(this);
    }

    /// <summary>Destroys the object and its descendants at once: <c>OnDisable</c>, then <c>OnDestroy</c>.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target != null && !target.destroyed)
        {
            SceneRuntime.Destroy(target);
        }
    }

    /// <summary>Keeps a root object alive when the active scene is replaced.</summary>
    public static void DontDestroyOnLoad(GameObject target) => SceneManager.KeepAcrossLoads(target);

    /// <summary>The first active object of the loaded scenes with this name, searched depth-first.</summary>
    public static GameObject? Find(string name) => SceneManager.FindActive(name);

    /// <summary>
    /// Looks one level up only, as the parent's cached flag already covers its own ancestors; a
    /// root counts as having an active parent.
    /// </summary>
    internal bool ParentActiveInHierarchy => transform.parent == null || transform.parent.gameObject.activeInHierarchyCached;

    private void AttachComponent(Component component)
    {
        // The owner is set first because a component's gameObject throws until then, and
        // OnAttached may need it.
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
    }

    public override string ToString() => name;
}
