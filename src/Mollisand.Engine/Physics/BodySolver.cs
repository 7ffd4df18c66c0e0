using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>
/// One step of one body: its sphere is swept along the step's path (so nothing is passed through at any speed),
/// bounced and rolled at every touch, and tested against the triggers along the whole path. Contacts found at
/// the start of the step carry a resting or rolling ball: they cancel the pull into the surface, so a resting
/// ball keeps still and stays in touch.
/// </summary>
internal static class BodySolver
{
    /// <summary>A sphere this close to a surface touches it.</summary>
    private const double ContactSlop = 1e-3;

    /// <summary>Gap left after a swept touch, so that the next sweep starts outside the surface.</summary>
    private const double Skin = 1e-5;

    /// <summary>Impacts slower than this do not rebound, so that a ball settling on the ground comes to rest.</summary>
    private const double BounceThreshold = 0.1;

    private const double RestingSpeed = 1e-4;
    private const double RollingResistance = 0.02;

    /// <summary>An edge this close to the plane of a face the sphere also touches belongs to a flat join.</summary>
    private const double PlaneTolerance = 1e-3;

    /// <summary>A box edge this close to another solid is a join of two boxes (a hairline gap or step at most).</summary>
    private const double JoinTolerance = 2e-3;

    private const double SphereInertia = 0.4;
    private const int MaxSweeps = 8;

    private static readonly List<Collider> Solids = new(256);
    private static readonly List<Collider> Triggers = new(256);
    private static readonly List<Contact> Contacts = new(64);
    private static readonly Double3[] SegmentStart = new Double3[MaxSweeps + 1];
    private static readonly Double3[] SegmentEnd = new Double3[MaxSweeps + 1];
    private static int segments;
    private static Rigidbody body = null!;
    private static SphereCollider sphere = null!;
    private static double radius;
    private static Double3 centre;
    private static Double3 v;
    private static Double3 w;
    private static Double3 a;

    public static void Step(Rigidbody stepped, double dt, List<Collider> colliders)
    {
        body = stepped;
        body.SyncFromTransform();
        a = (body.useGravity ? Double3.From(Physics.gravity) : Double3.Zero) + body.pendingForce / body.SafeMass + body.pendingAcceleration;
        body.pendingForce = Double3.Zero;
        body.pendingAcceleration = Double3.Zero;
        v = body.velocityD;
        w = body.angularVelocityD;
        var offset = Double3.Zero;
        if (body.sphere == null)
        {
            centre = body.positionD;
            centre += v * dt + a * (0.5 * dt * dt);
            v += a * dt;
        }
        else
        {
            sphere = body.sphere;
            radius = sphere.worldRadius;
            offset = sphere.worldCentre - Double3.From(body.transform.position);
            centre = body.positionD + offset;
            Gather(colliders, dt);
            if (!sphere.isTrigger)
            {
                SupportAtStart(dt);
                // The contacts may have moved the sphere out of an overlap or turned its spin into speed.
                Gather(colliders, dt);
            }
            Move(dt);
            TestTriggers();
        }
        v *= 1 / (1 + body.drag * dt);
        w *= 1 / (1 + body.angularDrag * dt);
        Turn(dt);
        body.positionD = centre - offset;
        body.velocityD = v;
        body.angularVelocityD = w;
        body.WriteTransform();
    }

    /// <summary>The colliders within reach of this step's path; friction can turn spin into speed, so spin counts too.</summary>
    private static void Gather(List<Collider> colliders, double dt)
    {
        var speed = v.Length() + w.Length() * radius + a.Length() * dt;
        var reach = speed * dt + radius + ContactSlop;
        var extent = new Double3(reach, reach, reach);
        var min = centre - extent;
        var max = centre + extent;
        Solids.Clear();
        Triggers.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.body == body || !collider.BoundsOverlap(min, max))
            {
                continue;
            }
            (collider.isTrigger || sphere.isTrigger ? Triggers : Solids).Add(collider);
        }
    }

    /// <summary>The surfaces the sphere touches as the step begins: push out of any overlap, then bounce, carry and roll.</summary>
    private static void SupportAtStart(double dt)
    {
        Contacts.Clear();
        for (var i = 0; i < Solids.Count; i++)
        {
            Solids[i].CollectContacts(centre, radius, ContactSlop, Contacts);
        }
        FlattenJoinedBoxEdges();
        DropFlatJoinEdges();
        for (var i = 0; i < Contacts.Count; i++)
        {
            var contact = Contacts[i];
            var depth = radius - Double3.Dot(centre - contact.point, contact.normal);
            if (depth > 0)
            {
                centre += contact.normal * (depth + Skin);
            }
        }
        for (var i = 0; i < Contacts.Count; i++)
        {
            var contact = Contacts[i];
            Touch(contact.collider, contact.point, contact.normal);
            Resolve(contact.normal, contact.collider, dt);
        }
    }

    /// <summary>A box edge against another solid is no edge to roll over: the sphere meets the box's face there.</summary>
    private static void FlattenJoinedBoxEdges()
    {
        for (var i = 0; i < Contacts.Count; i++)
        {
            var contact = Contacts[i];
            if (!contact.face && contact.collider is BoxCollider box && IsJoin(box, contact.point))
            {
                contact.normal = box.FaceNormalFacing(centre, contact.point);
                contact.distance = Double3.Dot(centre - contact.point, contact.normal);
                contact.face = true;
                Contacts[i] = contact;
            }
        }
    }

    private static bool IsJoin(Collider box, in Double3 point)
    {
        for (var i = 0; i < Solids.Count; i++)
        {
            if (Solids[i] != box && Solids[i] is not SphereCollider && Solids[i].Overlaps(point, JoinTolerance))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Where two level boxes (or two triangles) meet, the sphere touches the edge of the next one as well as the
    /// face it rolls on. That edge lies in the face's plane and is no step at all: it must not throw the ball up.
    /// </summary>
    private static void DropFlatJoinEdges()
    {
        for (var i = Contacts.Count - 1; i >= 0; i--)
        {
            var edge = Contacts[i];
            if (edge.face)
            {
                continue;
            }
            for (var k = 0; k < Contacts.Count; k++)
            {
                var face = Contacts[k];
                if (k != i && face.face && Double3.Dot(face.normal, edge.normal) > 0
                    && Math.Abs(Double3.Dot(face.normal, edge.point - face.point)) < PlaneTolerance)
                {
                    Contacts.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private static void Move(double dt)
    {
        segments = 0;
        var remaining = dt;
        for (var sweep = 0; sweep < MaxSweeps && remaining > 0; sweep++)
        {
            var delta = v * remaining + a * (0.5 * remaining * remaining);
            var hit = ShapeHit.None;
            Collider? touched = null;
            for (var i = 0; i < Solids.Count; i++)
            {
                var before = hit.t;
                var beforeFace = hit.face;
                Solids[i].Sweep(centre, delta, radius, ref hit);
                if (hit.t != before || hit.face != beforeFace)
                {
                    touched = Solids[i];
                }
            }
            if (touched == null)
            {
                AddSegment(centre, centre + delta);
                centre += delta;
                v += a * remaining;
                return;
            }
            var reached = centre + delta * hit.t;
            AddSegment(centre, reached);
            var elapsed = hit.t * remaining;
            remaining -= elapsed;
            v += a * elapsed;
            var point = reached - hit.normal * radius;
            var normal = hit.normal;
            if (!hit.face && touched is BoxCollider box && IsJoin(box, point))
            {
                // The next box of a join stands a hair higher: the sphere steps onto its face, not over its edge.
                normal = box.FaceNormalFacing(reached, point);
                centre = reached + normal * Math.Max(radius + Skin - Double3.Dot(reached - point, normal), Skin);
            }
            else
            {
                centre = reached + normal * Skin;
            }
            Touch(touched, point, normal);
            Resolve(normal, touched, remaining);
        }
        AddSegment(centre, centre);
        v += a * remaining;
    }

    /// <summary>
    /// The touch with a surface of outward normal n: the speed into it rebounds by the combined bounciness; a
    /// sphere that stays on it is carried for the rest of the step (the pull into it cancelled), rolled by
    /// friction and slowed by a little rolling resistance.
    /// </summary>
    private static void Resolve(in Double3 n, Collider other, double rest)
    {
        var normalSpeed = Double3.Dot(v, n);
        var impulse = 0.0;
        if (normalSpeed < 0)
        {
            var bounce = -normalSpeed > BounceThreshold ? Math.Clamp(Bounciness(other), 0, 1) : 0;
            impulse = -normalSpeed * (1 + bounce);
            v += n * impulse;
        }
        var support = 0.0;
        var pull = Double3.Dot(a, n);
        if (pull < 0 && Double3.Dot(v, n) <= RestingSpeed)
        {
            a -= n * pull;
            support = -pull * rest;
        }
        if (impulse + support > 0)
        {
            Friction(n, impulse + support, a * rest, other);
        }
        if (support > 0)
        {
            Roll(n, support);
        }
    }

    /// <summary>Coulomb friction at the contact point of a solid sphere, up to the impulse that stops it slipping.</summary>
    private static void Friction(in Double3 n, double normalImpulse, in Double3 drift, Collider other)
    {
        var arm = n * -radius;
        var pointVelocity = v + drift + Double3.Cross(w, arm);
        var slip = pointVelocity - n * Double3.Dot(pointVelocity, n);
        var slipSpeed = slip.Length();
        if (slipSpeed <= 1e-12)
        {
            return;
        }
        var own = sphere.surface;
        var theirs = other.surface;
        var staticFriction = PhysicMaterial.Combine(own.staticFriction, theirs.staticFriction, own.frictionCombine, theirs.frictionCombine);
        var dynamicFriction = PhysicMaterial.Combine(own.dynamicFriction, theirs.dynamicFriction, own.frictionCombine, theirs.frictionCombine);
        // The contact point of a solid sphere answers a tangential impulse j with a change of 3.5 j / m.
        var needed = slipSpeed / (1 + 1 / SphereInertia);
        var applied = needed <= staticFriction * normalImpulse ? needed : Math.Min(needed, dynamicFriction * normalImpulse);
        var change = slip * (-applied / slipSpeed);
        v += change;
        w += Double3.Cross(arm, change) / (SphereInertia * radius * radius);
    }

    private static void Roll(in Double3 n, double support)
    {
        var along = v - n * Double3.Dot(v, n);
        var speed = along.Length();
        if (speed <= 0)
        {
            return;
        }
        var keep = Math.Max(0, speed - RollingResistance * support) / speed;
        v -= along * (1 - keep);
        var spin = n * Double3.Dot(w, n);
        w = spin + (w - spin) * keep;
    }

    private static double Bounciness(Collider other)
    {
        var own = sphere.surface;
        var theirs = other.surface;
        return PhysicMaterial.Combine(own.bounciness, theirs.bounciness, own.bounceCombine, theirs.bounceCombine);
    }

    private static void TestTriggers()
    {
        for (var i = 0; i < Triggers.Count; i++)
        {
            var trigger = Triggers[i];
            for (var s = 0; s < segments; s++)
            {
                if (Crosses(trigger, SegmentStart[s], SegmentEnd[s]))
                {
                    PhysicsWorld.Touch(new TouchPair { self = sphere, other = trigger, trigger = true, point = SegmentStart[s], relativeVelocity = -v });
                    break;
                }
            }
        }
    }

    private static bool Crosses(Collider trigger, in Double3 start, in Double3 end)
    {
        if (trigger.Overlaps(start, radius))
        {
            return true;
        }
        var hit = ShapeHit.None;
        trigger.Sweep(start, end - start, radius, ref hit);
        return hit.t <= 1;
    }

    private static void AddSegment(in Double3 start, in Double3 end)
    {
        SegmentStart[segments] = start;
        SegmentEnd[segments] = end;
        segments++;
    }

    private static void Touch(Collider other, in Double3 point, in Double3 normal) =>
        PhysicsWorld.Touch(new TouchPair { self = sphere, other = other, point = point, normal = normal, relativeVelocity = OtherVelocity(other) - v });

    private static Double3 OtherVelocity(Collider other) => other.body != null && !other.body.isKinematic ? other.body.velocityD : Double3.Zero;

    private static void Turn(double dt)
    {
        var rate = w.Length();
        if (rate <= 0)
        {
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle((w / rate).ToVector3(), (float)(rate * dt));
        body.rotationQ = Quaternion.Normalize(turn * body.rotationQ);
    }
}
