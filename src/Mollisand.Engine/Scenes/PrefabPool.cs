using System.Numerics;
using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Scenes;

/// <summary>
/// Copies of one prefab made ahead and used again, so that a round that lays and clears them allocates nothing.
/// A copy taken from the pool is placed, then activated, as a fresh one is born: its objects stand at their
/// fresh local poses and activity, its behaviours enabled as they were made, told <see cref="Behaviour.OnRenew"/>
/// and started again in the next frame (each woke once, when it was first activated). Released, it is deactivated and waits, out of the scene's way, on an inactive shelf.
/// </summary>
public sealed class PrefabPool
{
    private static readonly WorldLocal<Dictionary<Prefab, PrefabPool>?> Pools = new(null);

    private readonly Prefab prefab;
    private readonly Stack<GameObject> spare = new();
    private readonly GameObject shelf;

    private PrefabPool(Prefab prefab)
    {
        this.prefab = prefab;
        shelf = new GameObject("Pool " + prefab.name);
        shelf.SetActive(false);
    }

    /// <summary>The pool of <paramref name="prefab"/> in this world, made on first use.</summary>
    public static PrefabPool For(Prefab prefab)
    {
        var pools = Pools.value ??= [];
        if (!pools.TryGetValue(prefab, out var pool) || pool.shelf.destroyed)
        {
            pool = new PrefabPool(prefab);
            pools[prefab] = pool;
        }
        return pool;
    }

    /// <summary>Gives a copy back to its pool; an object that came from no pool is destroyed.</summary>
    public static void Release(GameObject copy)
    {
        if (copy.pooledCopy is not { } record)
        {
            GameObject.Destroy(copy);
            return;
        }
        if (record.idle || copy.destroyed)
        {
            return;
        }
        record.idle = true;
        copy.SetActive(false);
        copy.transform.SetParent(record.pool.shelf.transform, worldPositionStays: false);
        record.pool.spare.Push(copy);
    }

    /// <summary>Makes copies until at least <paramref name="count"/> wait in the pool.</summary>
    public void Fill(int count)
    {
        while (spare.Count < count)
        {
            var copy = prefab.Instantiate(shelf.transform);
            copy.pooledCopy = new PooledCopy(this, copy) { idle = true };
            copy.SetActive(false);
            spare.Push(copy);
        }
    }

    /// <summary>A copy under <paramref name="parent"/> at a world position (and rotation); made anew when none waits.</summary>
    public GameObject Take(Transform? parent, Vector3 position, Quaternion? rotation = null)
    {
        while (spare.Count > 0)
        {
            var copy = spare.Pop();
            if (copy.destroyed)
            {
                continue;
            }
            var record = copy.pooledCopy!;
            record.idle = false;
            copy.transform.SetParent(parent, worldPositionStays: false);
            record.Renew();
            copy.transform.position = position;
            if (rotation.HasValue)
            {
                copy.transform.rotation = rotation.Value;
            }
            copy.SetActive(true);
            return copy;
        }
        var made = prefab.Instantiate(parent, position, rotation);
        made.pooledCopy = new PooledCopy(this, made);
        return made;
    }

    /// <summary>Takes a copy and returns its component of type <typeparamref name="T"/>.</summary>
    public T Take<T>(Transform? parent, Vector3 position, Quaternion? rotation = null) where T : class =>
        Take(parent, position, rotation).GetComponent<T>()
        ?? throw new InvalidOperationException($"Prefab {prefab.name} has no {typeof(T).Name} on its root.");
}
