using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>The world's physics settings and queries. Casts meet solid colliders only, never triggers.</summary>
public static class Physics
{
    private const float LongestRay = 1e7f;

    /// <summary>The pull on every body with gravity on; changes take effect at the next step.</summary>
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>True when the line from start to end meets a collider on a layer of the mask; hit is the nearest.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.Everything) =>
        Cast(Double3.From(start), Double3.From(end) - Double3.From(start), layerMask, out hit);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask, out RaycastHit hit) => Linecast(start, end, out hit, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = LayerMask.Everything) => Linecast(start, end, out _, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var unit = Double3.From(direction).Normalized();
        return Cast(Double3.From(origin), unit * Math.Min(maxDistance, LongestRay), layerMask, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>One fixed step of the world, then that step's contact and trigger calls.</summary>
    internal static void Step(float dt) => PhysicsWorld.Step(dt);

    internal static void Reset()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        PhysicsWorld.Reset();
    }

    private static bool Cast(in Double3 origin, in Double3 delta, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (delta == Double3.Zero)
        {
            return false;
        }
        var end = origin + delta;
        var min = Double3.Min(origin, end);
        var max = Double3.Max(origin, end);
        var best = ShapeHit.None;
        Collider? nearest = null;
        var colliders = PhysicsWorld.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.isTrigger || (layerMask & (1 << collider.gameObject.layer)) == 0)
            {
                continue;
            }
            collider.Refresh();
            if (!collider.BoundsOverlap(min, max))
            {
                continue;
            }
            var before = best.t;
            collider.Sweep(origin, delta, 0, ref best);
            if (best.t != before)
            {
                nearest = collider;
            }
        }
        if (nearest == null)
        {
            return false;
        }
        hit.point = (origin + delta * best.t).ToVector3();
        hit.normal = best.normal.ToVector3();
        hit.distance = (float)(delta.Length() * best.t);
        hit.collider = nearest;
        return true;
    }
}
