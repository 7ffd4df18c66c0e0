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


    public static void Step(Rigidbody body, double dt, List<Collider> colliders, SolverBuffers buffers)
    {
        body.SyncFromTransform();
        var s = new BodyStep
        {
            body = body,
            buffers = buffers,
            a = (body.useGravity ? Double3.From(Physics.gravity) : Double3.Zero) + body.pendingForce / body.SafeMass + body.pendingAcceleration,
            v = body.velocityD,
            w = body.angularVelocityD,
        };
        body.pendingForce = Double3.Zero;
        body.pendingAcceleration = Double3.Zero;
        var offset = Double3.Zero;
        if (body.sphere == null)
        {
            s.centre = body.positionD;
            s.centre += s.v * dt + s.a * (0.5 * dt * dt);
            s.v += s.a * dt;
        }
        else
        {
            s.sphere = body.sphere;
            s.radius = s.sphere.worldRadius;
            offset = s.sphere.worldCentre - Double3.From(body.transform.position);
            s.centre = body.positionD + offset;
            Gather(ref s, colliders, dt);
            if (!s.sphere.isTrigger)
            {
                SupportAtStart(ref s, dt);
                // The contacts may have moved the sphere out of an overlap or turned its spin into speed.
                Gather(ref s, colliders, dt);
            }
            Move(ref s, dt);
            TestTriggers(ref s);
        }
        s.v *= 1 / (1 + body.drag * dt);
        s.w *= 1 / (1 + body.angularDrag * dt);
        Turn(ref s, dt);
        body.positionD = s.centre - offset;
        body.velocityD = s.v;
        body.angularVelocityD = s.w;
        body.WriteTransform();
    }

    /// <summary>The colliders within reach of this step's path; friction can turn spin into speed, so spin counts too.</summary>
    private static void Gather(ref BodyStep s, List<Collider> colliders, double dt)
    {
        var speed = s.v.Length() + s.w.Length() * s.radius + s.a.Length() * dt;
        var reach = speed * dt + s.radius + ContactSlop;
        var extent = new Double3(reach, reach, reach);
        var min = s.centre - extent;
        var max = s.centre + extent;
        s.buffers.solids.Clear();
        s.buffers.triggers.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.body == s.body || !collider.BoundsOverlap(min, max))
            {
                continue;
            }
            (collider.isTrigger || s.sphere.isTrigger ? s.buffers.triggers : s.buffers.solids).Add(collider);
        }
    }

    /// <summary>The surfaces the sphere touches as the step begins: push out of any overlap, then bounce, carry and roll.</summary>
    private static void SupportAtStart(ref BodyStep s, double dt)
    {
        s.buffers.contacts.Clear();
        for (var i = 0; i < s.buffers.solids.Count; i++)
        {
            s.buffers.solids[i].CollectContacts(s.centre, s.radius, ContactSlop, s.buffers.contacts);
        }
        FlattenJoinedBoxEdges(ref s);
        DropFlatJoinEdges(ref s);
        for (var i = 0; i < s.buffers.contacts.Count; i++)
        {
            var contact = s.buffers.contacts[i];
            var depth = s.radius - Double3.Dot(s.centre - contact.point, contact.normal);
            if (depth > 0)
            {
                s.centre += contact.normal * (depth + Skin);
            }
        }
        for (var i = 0; i < s.buffers.contacts.Count; i++)
        {
            var contact = s.buffers.contacts[i];
            Touch(s, contact.collider, contact.point, contact.normal);
            Resolve(ref s, contact.normal, contact.collider, dt);
        }
    }

    /// <summary>A box edge against another solid is no edge to roll over: the sphere meets the box's face there.</summary>
    private static void FlattenJoinedBoxEdges(ref BodyStep s)
    {
        for (var i = 0; i < s.buffers.contacts.Count; i++)
        {
            var contact = s.buffers.contacts[i];
            if (!contact.face && contact.collider is BoxCollider box && IsJoin(s, box, contact.point))
            {
                contact.normal = box.FaceNormalFacing(s.centre, contact.point);
                contact.distance = Double3.Dot(s.centre - contact.point, contact.normal);
                contact.face = true;
                s.buffers.contacts[i] = contact;
            }
        }
    }

    private static bool IsJoin(in BodyStep s, Collider box, in Double3 point)
    {
        for (var i = 0; i < s.buffers.solids.Count; i++)
        {
            if (s.buffers.solids[i] != box && s.buffers.solids[i] is not SphereCollider && s.buffers.solids[i].Overlaps(point, JoinTolerance))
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
    private static void DropFlatJoinEdges(ref BodyStep s)
    {
        for (var i = s.buffers.contacts.Count - 1; i >= 0; i--)
        {
            var edge = s.buffers.contacts[i];
            if (edge.face)
            {
                continue;
            }
            for (var k = 0; k < s.buffers.contacts.Count; k++)
            {
                var face = s.buffers.contacts[k];
                if (k != i && face.face && Double3.Dot(face.normal, edge.normal) > 0
                    && Math.Abs(Double3.Dot(face.normal, edge.point - face.point)) < PlaneTolerance)
                {
                    s.buffers.contacts.RemoveAt(i);
                    break;
                }
            }
        }
    }

    private static void Move(ref BodyStep s, double dt)
    {
        s.segments = 0;
        var remaining = dt;
        for (var sweep = 0; sweep < SolverBuffers.MaxSweeps && remaining > 0; sweep++)
        {
            var delta = s.v * remaining + s.a * (0.5 * remaining * remaining);
            var hit = ShapeHit.None;
            Collider? touched = null;
            for (var i = 0; i < s.buffers.solids.Count; i++)
            {
                var before = hit.t;
                var beforeFace = hit.face;
                s.buffers.solids[i].Sweep(s.centre, delta, s.radius, ref hit);
                if (hit.t != before || hit.face != beforeFace)
                {
                    touched = s.buffers.solids[i];
                }
            }
            if (touched == null)
            {
                AddSegment(ref s, s.centre, s.centre + delta);
                s.centre += delta;
                s.v += s.a * remaining;
                return;
            }
            var reached = s.centre + delta * hit.t;
            AddSegment(ref s, s.centre, reached);
            var elapsed = hit.t * remaining;
            remaining -= elapsed;
            s.v += s.a * elapsed;
            var point = reached - hit.normal * s.radius;
            var normal = hit.normal;
            if (!hit.face && touched is BoxCollider box && IsJoin(s, box, point))
            {
                // The next box of a join stands a hair higher: the sphere steps onto its face, not over its edge.
                normal = box.FaceNormalFacing(reached, point);
                s.centre = reached + normal * Math.Max(s.radius + Skin - Double3.Dot(reached - point, normal), Skin);
            }
            else
            {
                s.centre = reached + normal * Skin;
            }
            Touch(s, touched, point, normal);
            Resolve(ref s, normal, touched, remaining);
        }
        AddSegment(ref s, s.centre, s.centre);
        s.v += s.a * remaining;
    }

    /// <summary>
    /// The touch with a surface of outward normal n: the speed into it rebounds by the combined bounciness; a
    /// sphere that stays on it is carried for the rest of the step (the pull into it cancelled), rolled by
    /// friction and slowed by a little rolling resistance.
    /// </summary>
    private static void Resolve(ref BodyStep s, in Double3 n, Collider other, double rest)
    {
        var normalSpeed = Double3.Dot(s.v, n);
        var impulse = 0.0;
        if (normalSpeed < 0)
        {
            var bounce = -normalSpeed > BounceThreshold ? Math.Clamp(Bounciness(s, other), 0, 1) : 0;
            impulse = -normalSpeed * (1 + bounce);
            s.v += n * impulse;
        }
        var support = 0.0;
        var pull = Double3.Dot(s.a, n);
        if (pull < 0 && Double3.Dot(s.v, n) <= RestingSpeed)
        {
            s.a -= n * pull;
            support = -pull * rest;
        }
        if (impulse + support > 0)
        {
            Friction(ref s, n, impulse + support, s.a * rest, other);
        }
        if (support > 0)
        {
            Roll(ref s, n, support);
        }
    }

    /// <summary>Coulomb friction at the contact point of a solid sphere, up to the impulse that stops it slipping.</summary>
    private static void Friction(ref BodyStep s, in Double3 n, double normalImpulse, in Double3 drift, Collider other)
    {
        var arm = n * -s.radius;
        var pointVelocity = s.v + drift + Double3.Cross(s.w, arm);
        var slip = pointVelocity - n * Double3.Dot(pointVelocity, n);
        var slipSpeed = slip.Length();
        if (slipSpeed <= 1e-12)
        {
            return;
        }
        var own = s.sphere.surface;
        var theirs = other.surface;
        var staticFriction = PhysicMaterial.Combine(own.staticFriction, theirs.staticFriction, own.frictionCombine, theirs.frictionCombine);
        var dynamicFriction = PhysicMaterial.Combine(own.dynamicFriction, theirs.dynamicFriction, own.frictionCombine, theirs.frictionCombine);
        // The contact point of a solid sphere answers a tangential impulse j with a change of 3.5 j / m.
        var needed = slipSpeed / (1 + 1 / SphereInertia);
        var applied = needed <= staticFriction * normalImpulse ? needed : Math.Min(needed, dynamicFriction * normalImpulse);
        var change = slip * (-applied / slipSpeed);
        s.v += change;
        s.w += Double3.Cross(arm, change) / (SphereInertia * s.radius * s.radius);
    }

    private static void Roll(ref BodyStep s, in Double3 n, double support)
    {
        var along = s.v - n * Double3.Dot(s.v, n);
        var speed = along.Length();
        if (speed <= 0)
        {
            return;
        }
        var keep = Math.Max(0, speed - RollingResistance * support) / speed;
        s.v -= along * (1 - keep);
        var spin = n * Double3.Dot(s.w, n);
        s.w = spin + (s.w - spin) * keep;
    }

    private static double Bounciness(in BodyStep s, Collider other)
    {
        var own = s.sphere.surface;
        var theirs = other.surface;
        return PhysicMaterial.Combine(own.bounciness, theirs.bounciness, own.bounceCombine, theirs.bounceCombine);
    }

    private static void TestTriggers(ref BodyStep s)
    {
        for (var i = 0; i < s.buffers.triggers.Count; i++)
        {
            var trigger = s.buffers.triggers[i];
            for (var k = 0; k < s.segments; k++)
            {
                if (Crosses(s, trigger, s.buffers.segmentStart[k], s.buffers.segmentEnd[k]))
                {
                    PhysicsWorld.Touch(new TouchPair { self = s.sphere, other = trigger, trigger = true, point = s.buffers.segmentStart[k], relativeVelocity = -s.v });
                    break;
                }
            }
        }
    }

    private static bool Crosses(in BodyStep s, Collider trigger, in Double3 start, in Double3 end)
    {
        if (trigger.Overlaps(start, s.radius))
        {
            return true;
        }
        var hit = ShapeHit.None;
        trigger.Sweep(start, end - start, s.radius, ref hit);
        return hit.t <= 1;
    }

    private static void AddSegment(ref BodyStep s, in Double3 start, in Double3 end)
    {
        s.buffers.segmentStart[s.segments] = start;
        s.buffers.segmentEnd[s.segments] = end;
        s.segments++;
    }

    private static void Touch(in BodyStep s, Collider other, in Double3 point, in Double3 normal) =>
        PhysicsWorld.Touch(new TouchPair { self = s.sphere, other = other, point = point, normal = normal, relativeVelocity = OtherVelocity(other) - s.v });

    private static Double3 OtherVelocity(Collider other) => other.body != null && !other.body.isKinematic ? other.body.velocityD : Double3.Zero;

    private static void Turn(ref BodyStep s, double dt)
    {
        var rate = s.w.Length();
        if (rate <= 0)
        {
            return;
        }
        var turn = Quaternion.CreateFromAxisAngle((s.w / rate).ToVector3(), (float)(rate * dt));
        s.body.rotationQ = Quaternion.Normalize(turn * s.body.rotationQ);
    }
}
