namespace Mollisand.Engine.Scenes;

/// <summary>A part of a <see cref="GameObject"/>. Added with <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>True once the owning object has been destroyed.</summary>
    public bool destroyed => owner == null || owner.destroyed;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject go) => owner = go;

    /// <summary>Called by the scene when the component joins an object, before any lifecycle step.</summary>
    internal virtual void OnAttached()
    {
    }
}
