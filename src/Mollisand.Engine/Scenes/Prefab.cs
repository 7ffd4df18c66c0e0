using System.Numerics;

namespace Mollisand.Engine.Scenes;

/// <summary>
/// A named template: a builder that makes a fresh object hierarchy. The copy's lifecycle starts once it is
/// fully built and placed, so its <c>Awake</c> sees every component and child.
/// </summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    private int? children;

    public string name { get; } = name;

    /// <summary>How many direct children a fresh copy has (object pools trim reused copies back to it).</summary>
    public int childCount => children ??= CountChildren();

    public GameObject Instantiate(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        var context = SceneRuntime.BeginBuild();
        GameObject root;
        try
        {
            root = build();
            children ??= root.transform.childCount;
            if (parent != null)
            {
                root.transform.SetParent(parent, worldPositionStays: false);
            }
            if (position.HasValue)
            {
                root.transform.position = position.Value;
            }
            if (rotation.HasValue)
            {
                root.transform.rotation = rotation.Value;
            }
        }
        finally
        {
            SceneRuntime.EndBuild(context);
        }
        return root;
    }

    /// <summary>Makes a copy and returns its component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null) where T : class =>
        Instantiate(parent, position, rotation).GetComponent<T>()
        ?? throw new InvalidOperationException($"Prefab {name} has no {typeof(T).Name} on its root.");

    private int CountChildren()
    {
        var context = SceneRuntime.BeginBuild();
        try
        {
            var probe = build();
            var count = probe.transform.childCount;
            GameObject.Destroy(probe);
            return count;
        }
        finally
        {
            SceneRuntime.EndBuild(context, birth: false);
        }
    }
}
