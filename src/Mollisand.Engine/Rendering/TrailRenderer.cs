using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: it records where the object has been (after the frame's movement) and
/// forgets points older than <see cref="time"/>. The points are kept in a ring, so recording allocates nothing.
/// It starts empty whenever its object becomes active.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private TrailPoint[] ring = new TrailPoint[128];
    private int oldest;
    private int count;

    /// <summary>Seconds of game time a point stays on the trail.</summary>
    public float time = 0.5f;

    public float startWidth = 0.2f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>A new point is recorded only once the object has moved this far from the last one.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>While false, no new points are recorded; the old ones still fade away.</summary>
    public bool emitting = true;

    /// <summary>The most points the trail holds; the oldest go first when it is full.</summary>
    public int capacity
    {
        get => ring.Length;
        set
        {
            ring = new TrailPoint[Math.Max(2, value)];
            Clear();
        }
    }

    public int pointCount => count;

    /// <summary>A recorded point, 0 being the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return ring[(oldest + index) % ring.Length];
    }

    /// <summary>How far along its life a point is: 0 just recorded (start width and colour), 1 about to go (end).</summary>
    public float AgeFraction(TrailPoint point) => time > 0f ? Math.Clamp((Time.time - point.time) / time, 0f, 1f) : 1f;

    public float WidthAt(float ageFraction) => startWidth + (endWidth - startWidth) * Math.Clamp(ageFraction, 0f, 1f);

    public Color ColorAt(float ageFraction) => Color.Lerp(startColor, endColor, ageFraction);

    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.Remove(this);

    protected internal override void LateUpdate()
    {
        var now = Time.time;
        while (count > 0 && now - ring[oldest].time > time)
        {
            oldest = (oldest + 1) % ring.Length;
            count--;
        }
        if (emitting)
        {
            Record(transform.position, now);
        }
    }

    private void Record(Vector3 position, float now)
    {
        if (count > 0)
        {
            var newest = ring[(oldest + count - 1) % ring.Length];
            if (Vector3.DistanceSquared(newest.position, position) < minVertexDistance * minVertexDistance)
            {
                return;
            }
        }
        if (count == ring.Length)
        {
            oldest = (oldest + 1) % ring.Length;
            count--;
        }
        ring[(oldest + count) % ring.Length] = new TrailPoint(position, now);
        count++;
    }
}
