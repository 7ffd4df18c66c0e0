/*
 * Builds pools of inactive copies by name and hands them out, with activeSelf as the only record
 * of whether a copy is free. Start runs a coroutine that works through the template entries and
 * raises LoadAsnyPoolCallback after the second, on which PlaneManager lays its first tiles. Both
 * GetPooledObject overloads go through Take, which wakes the first inactive copy or makes another,
 * so a pool grows with demand. Asking for an unknown name logs an error and returns null.
 */
using System.Collections;
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Field;

/// <summary>
/// Named pools of reusable copies. They fill one every 0.1 s at start-up, and the ground manager is told as soon
/// as the first two exist, so the field can be laid before the rest are ready.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    private static readonly WaitForSeconds PoolGap = new(0.1f);

    private static readonly WorldLocal<ObjectPooler?> Shared = new(null);

    public static ObjectPooler? instance => Shared.value;

    public Dictionary<string, PoolType> dictionaryPool = [];
    public int prePoolAmount = 2;
    public List<PoolTemplate> PooledObjects = [];
    public int initPoolNum = 3;

    /// <summary>Raised once, when the first <see cref="initPoolNum"/> pools have been created.</summary>
    public event Action? LoadAsnyPoolCallback;

    protected override void Awake()
    {
        Shared.value = this;
        // Replaces the field's 3, or a value set before Awake, so the callback comes with the
        // second entry.
        initPoolNum = 2;
        dictionaryPool = [];
    }

    protected override void Start() => StartCoroutine(LoadAsnyPool());

    public void InitPool(string poolKey, Prefab? template, int initialSize)
    {
        if (template == null)
        {
            Log.Error("Cannot create pool " + poolKey + ": its template is missing.");
            return;
        }
        var pool = new PoolType(template);
        // Creating a pool under a name already in use replaces the old entry, and Take no longer
        // finds the earlier copies.
        dictionaryPool[poolKey] = pool;
        for (var i = 0; i < initialSize; i++)
        {
            var copy = template.Instantiate();
            copy.SetActive(false);
            pool.listObjects.Add(copy);
        }
    }

    public GameObject? GetPooledObject(string poolKey) => Take(poolKey, false, default, default);

    public GameObject? GetPooledObject(string poolKey, Vector3 position, Quaternion rotation) => Take(poolKey, true, position, rotation);

    /// <summary>Gives an object back: it stays in its pool, inactive, at the origin.</summary>
    public void DestroyObject(GameObject target)
    {
        // Detached first, so the zero position below is the world origin and the free copy no
        // longer follows its old parent. Children added while it was out stay until Prepare drops
        // them.
        target.transform.SetParent(null);
        target.SetActive(false);
        target.transform.position = Vector3.Zero;
        target.transform.rotation = Quaternion.Identity;
    }

    public void DestroyObjectByPoolName(string poolKey)
    {
        if (!dictionaryPool.TryGetValue(poolKey, out var pool))
        {
            LogMissing(poolKey);
            return;
        }
        foreach (var item in pool.listObjects)
        {
            // Only copies in use are reset. Their parent is left alone here, since Prepare
            // detaches a copy when it is next taken.
            if (item.activeSelf)
            {
                item.SetActive(false);
                item.transform.position = Vector3.Zero;
                item.transform.rotation = Quaternion.Identity;
            }
        }
    }

    private IEnumerator LoadAsnyPool()
    {
        var created = 0;
        var n = prePoolAmount;
        // The enumeration stays open across the waits, so PooledObjects must not be changed until
        // the coroutine has ended.
        foreach (var t in PooledObjects)
        {
            yield return PoolGap;
            // The larger amount wins: with prePoolAmount 2, an entry with Copies 5 gets five
            // copies and one with Copies 0 gets two.
            InitPool(t.Name, t.Template, Math.Max(n, t.Copies));
            created++;
            if (created == initPoolNum)
            {
                LoadAsnyPoolCallback?.Invoke();
            }
        }
    }

    private GameObject? Take(string poolKey, bool placed, Vector3 position, Quaternion rotation)
    {
        if (!dictionaryPool.TryGetValue(poolKey, out var pool))
        {
            LogMissing(poolKey);
            return null;
        }
        var list = pool.listObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.activeSelf)
            {
                Prepare(item, pool.template.childCount, placed, position, rotation);
                return item;
            }
        }
        // With no free copy left, a new one joins the list and is reused like the others once it
        // is inactive.
        var made = placed ? pool.template.Instantiate(null, position, rotation) : pool.template.Instantiate();
        list.Add(made);
        return made;
    }

    private static void Prepare(GameObject item, int templateChildren, bool placed, Vector3 position, Quaternion rotation)
    {
        var t = item.transform;
        t.SetParent(null);
        // Anything parented to a tile while it was out (a pickup, an effect) is dropped, newest first.
        while (t.childCount > templateChildren)
        {
            // Relies on added children coming after the template's own: with 3 in the template and
            // 5 now, indexes 4 and 3 go. Detaching lowers childCount, which is what ends the loop.
            var last = t.GetChild(t.childCount - 1);
            last.SetParent(null);
            last.gameObject.SetActive(false);
        }
        if (placed)
        {
            t.position = position;
            t.rotation = rotation;
        }
        // Activated last, once the strays are gone and the pose is set.
        item.SetActive(true);
    }

    private static void LogMissing(string poolKey) =>
        Log.Error("Trying to get pooled object " + poolKey + ", but the pool has not been created");
}
