/*
 * Advances the physics by one step and tells game behaviours about pairs that have just begun to
 * touch. Components register and unregister here, which marks the body links stale; Step renews
 * those links, refreshes the colliders, then lets BodySolver move the bodies that are not
 * kinematic. Pairs noted through Touch during that phase are compared with the previous step's
 * pairs, and the new ones are dispatched last. State is static and shared, so Reset must clear
 * both the lists and the flags held on the registered objects.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>
/// The registered bodies and colliders, the touching pairs of the last two steps, and the contact and trigger
/// calls. Lists keep registration order, so the same inputs give the same steps and the same calls.
/// </summary>
internal static class PhysicsWorld
{
    // Sized for the busiest round ahead, so that a new most of colliders or contacts grows no list mid-flight.
    private static readonly List<Collider> Colliders = new(1024);
    private static readonly List<Rigidbody> Bodies = new(8);
    private static readonly List<TouchPair> Events = new(256);
    /// <summary>
    /// One object serves all collision calls and is overwritten before each, so a receiver that
    /// keeps it will later see another contact's values.
    /// </summary>
    private static readonly Collision Reused = new(null!, default, default, default);
    /// <summary>
    /// Shared by all bodies, which works because Step solves them one after another.
    /// </summary>
    private static readonly SolverBuffers Buffers = new();
    private static List<TouchPair> touching = new(256);
    private static List<TouchPair> previous = new(256);
    /// <summary>
    /// Set when a collider or body comes or goes; the links between them are then rebuilt once at
    /// the next step, however many changes there were.
    /// </summary>
    private static bool bodiesDirty;

    public static List<Collider> colliders => Colliders;

    /// <summary>Timestamp ticks (<see cref="WallClock.Timestamp"/>) spent in the steps themselves, without the contact calls; the bench reads it.</summary>
    public static long stepTicks { get; private set; }

    public static void Register(Collider collider)
    {
        if (!collider.registered)
        {
            collider.registered = true;
            Colliders.Add(collider);
            bodiesDirty = true;
        }
    }

    public static void Unregister(Collider collider)
    {
        if (!collider.registered)
        {
            return;
        }
        // Clearing the flag also silences events already queued for this collider, since the Tell
        // methods test it before each call.
        collider.registered = false;
        collider.body = null;
        Colliders.Remove(collider);
        // Forgetting the pairs in both lists means a collider that registers again while still
        // touching counts as a new touch.
        RemovePairs(touching, collider);
        RemovePairs(previous, collider);
        bodiesDirty = true;
    }

    public static void Register(Rigidbody body)
    {
        if (!body.registered)
        {
            body.registered = true;
            Bodies.Add(body);
            bodiesDirty = true;
        }
    }

    public static void Unregister(Rigidbody body)
    {
        if (body.registered)
        {
            body.registered = false;
            body.sphere = null;
            Bodies.Remove(body);
            bodiesDirty = true;
        }
    }

    public static void Step(double dt)
    {
        var started = WallClock.Timestamp;
        if (bodiesDirty)
        {
            // Must come before the bodies are solved, because it sets the collider-to-body and
            // body-to-sphere links.
            ResolveBodies();
        }
        for (var i = 0; i < Colliders.Count; i++)
        {
            Colliders[i].Refresh();
        }
        (previous, touching) = (touching, previous);
        // After the swap this list holds the pairs of two steps ago. Emptying it reuses its
        // storage and leaves last step's pairs intact in previous.
        touching.Clear();
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            if (!body.isKinematic)
            {
                BodySolver.Step(body, dt, Colliders, Buffers);
            }
        }
        // Waits until all bodies have moved, so that the touching list is complete when it is
        // compared.
        CollectEvents();
        // Taken before Dispatch, so time spent in game callbacks is not counted.
        stepTicks += WallClock.Timestamp - started;
        Dispatch();
    }

    /// <summary>Notes that a body's collider touches another in this step; the first note of a pair keeps its point.</summary>
    public static void Touch(in TouchPair pair)
    {
        if (!Contains(touching, pair))
        {
            touching.Add(pair);
        }
    }

    /// <summary>
    /// Flags on the objects are cleared as well as the lists; Register ignores an object whose flag
    /// is still set, so it could not join again otherwise.
    /// </summary>
    public static void Reset()
    {
        foreach (var collider in Colliders)
        {
            collider.registered = false;
            collider.body = null;
        }
        foreach (var body in Bodies)
        {
            body.registered = false;
            body.sphere = null;
        }
        Colliders.Clear();
        Bodies.Clear();
        Events.Clear();
        touching.Clear();
        previous.Clear();
        bodiesDirty = false;
        stepTicks = 0;
    }

    private static void ResolveBodies()
    {
        bodiesDirty = false;
        for (var i = 0; i < Colliders.Count; i++)
        {
            // Null when no registered body is found on the object or above it.
            Colliders[i].body = FindBody(Colliders[i].transform);
        }
        for (var b = 0; b < Bodies.Count; b++)
        {
            var body = Bodies[b];
            body.sphere = null;
            for (var i = 0; i < Colliders.Count; i++)
            {
                // A body may own spheres on child objects, but only one on its own object becomes
                // body.sphere. With several there, the first registered wins; with none, it stays
                // null.
                if (Colliders[i] is SphereCollider sphere && sphere.body == body && sphere.gameObject == body.gameObject)
                {
                    body.sphere = sphere;
                    break;
                }
            }
        }
    }

    private static Rigidbody? FindBody(Transform start)
    {
        // Starts at the collider's own object and climbs, so the nearest registered body wins. An
        // unregistered one is passed over and the search goes on to its parent.
        for (var t = start; t != null; t = t.parent)
        {
            var body = t.gameObject.GetComponent<Rigidbody>();
            if (body != null && body.registered)
            {
                return body;
            }
        }
        return null;
    }

    /// <summary>Two bodies touching each other make one pair, whichever of them found it.</summary>
    private static bool Contains(List<TouchPair> pairs, in TouchPair pair)
    {
        for (var i = 0; i < pairs.Count; i++)
        {
            // Matches in either order: a stored pair (A, B) also answers for (B, A).
            if (pairs[i].Involves(pair.self) && pairs[i].Involves(pair.other))
            {
                return true;
            }
        }
        return false;
    }

    private static void RemovePairs(List<TouchPair> pairs, Collider collider)
    {
        // Runs backwards so that removing an entry does not shift one that is still to be checked.
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].Involves(collider))
            {
                pairs.RemoveAt(i);
            }
        }
    }

    private static void CollectEvents()
    {
        Events.Clear();
        for (var i = 0; i < touching.Count; i++)
        {
            // Only the start of a touch is an event. A pair touching in steps 5, 6 and 7 is
            // reported in step 5; if it parts in step 8 and meets again in step 9, it is reported
            // once more.
            if (!Contains(previous, touching[i]))
            {
                Events.Add(touching[i]);
            }
        }
    }

    /// <summary>The body's side is told first, then the other's; a collider removed by a call gets no further calls.</summary>
    private static void Dispatch()
    {
        // Count is read on each pass, so a Reset made from within a callback empties the list and
        // ends the loop.
        for (var i = 0; i < Events.Count; i++)
        {
            var pair = Events[i];
            if (pair.trigger)
            {
                TellTrigger(pair.self, pair.other);
                TellTrigger(pair.other, pair.self);
                continue;
            }
            TellCollision(pair.self, pair.other, pair.normal, pair.relativeVelocity, pair.point);
            // The stored values are seen from self, so both directions flip for the other side: a
            // ball on a floor gets normal (0, 1, 0) and the floor gets (0, -1, 0).
            TellCollision(pair.other, pair.self, -pair.normal, -pair.relativeVelocity, pair.point);
        }
        Events.Clear();
    }

    private static void TellTrigger(Collider receiver, Collider other)
    {
        var components = receiver.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked before each component because the previous callback may have unregistered
            // either collider.
            if (!receiver.registered || !other.registered)
            {
                return;
            }
            if (components[i] is Behaviour behaviour && behaviour.awakened && !behaviour.destroyed)
            {
                try
                {
                    behaviour.OnTriggerEnter(other);
                }
                catch (Exception exception)
                {
                    // A throwing behaviour is logged and the loop goes on, so the remaining
                    // behaviours and pairs still get their calls.
                    SceneRuntime.LogFault(behaviour, exception);
                }
            }
        }
    }

    private static void TellCollision(Collider receiver, Collider other, in Double3 normal, in Double3 relativeVelocity, in Double3 point)
    {
        var components = receiver.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!receiver.registered || !other.registered)
            {
                return;
            }
            if (components[i] is not Behaviour behaviour || !behaviour.awakened || behaviour.destroyed)
            {
                continue;
            }
            // Filled again for each behaviour, so changes one handler makes to these fields do not
            // reach the next.
            Reused.collider = other;
            Reused.point = point.ToVector3();
            Reused.normal = normal.ToVector3();
            Reused.relativeVelocity = relativeVelocity.ToVector3();
            try
            {
                behaviour.OnCollisionEnter(Reused);
            }
            catch (Exception exception)
            {
                SceneRuntime.LogFault(behaviour, exception);
            }
        }
    }
}
