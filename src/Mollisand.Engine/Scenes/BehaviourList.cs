namespace Mollisand.Engine.Scenes;

/// <summary>
/// The behaviours that take one per-frame step, in the order they were enabled. Removal during a pass leaves a
/// hole that is closed after the pass; behaviours added during a pass wait for the next one.
/// </summary>
internal sealed class BehaviourList
{
    // Sized for the busiest round ahead, so that a new most of behaviours does not grow them mid-flight.
    private const int Capacity = 2048;

    private readonly List<Behaviour?> items = new(Capacity);
    private readonly Dictionary<Behaviour, int> slots = new(Capacity, ReferenceEqualityComparer.Instance);
    private int holes;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (slots.ContainsKey(behaviour))
        {
            return;
        }
        slots[behaviour] = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (slots.Remove(behaviour, out var slot))
        {
            items[slot] = null;
            holes++;
        }
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (item == null)
            {
                continue;
            }
            items[write] = item;
            slots[item] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    public void Clear()
    {
        items.Clear();
        slots.Clear();
        holes = 0;
    }
}
