/*
 * Keeps an oriented box in world space and tests a moving or resting sphere against it. Rebuild
 * turns the matrix, centre and size into a world centre, unit axes, half extents, corners and
 * bounds, and has to run before the queries, which read only those. Sweep grows the box by the
 * sphere's radius so that the sphere becomes a point, tries the flat faces first and falls back to
 * spheres and cylinders around the corners and edges. CollectContacts clamps the sphere's centre
 * to the box to find the nearest point.
 */
using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>
    /// Corner k lies on the positive side of axis i when bit i of k is set; Rebuild writes this
    /// order and SweepRounded relies on it to pair corners into edges.
    /// </summary>
    private readonly Double3[] corners = new Double3[8];
    private readonly Double3[] axes = new Double3[3];
    /// <summary>
    /// World units: the object's scale is already in here, because the axes are kept at unit
    /// length.
    /// </summary>
    private readonly double[] half = new double[3];
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;
    private Double3 worldCentre;

    /// <summary>
    /// The setter only raises the shape version; the world-space box stays as it was until Refresh
    /// notices and calls Rebuild.
    /// </summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override void Sweep(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit)
    {
        var o = Local(origin - worldCentre);
        // A displacement has no position, so the centre is not subtracted. The axes have unit
        // length, so a fraction t found here also holds for the world-space path.
        var d = Local(delta);
        if (InsideGrown(o, radius))
        {
            // The grown box has square corners where the real reach is round. With half extents 1
            // and radius 1, a centre at (1.9, 1.9, 0) is within the grown box yet about 1.27 from
            // the real one, so it can still strike an edge or corner. Any closer than the radius,
            // the sphere already overlaps and no entry is offered.
            if (radius > 0 && OutsideDistance(o) >= radius)
            {
                SweepRounded(origin, delta, radius, ref hit);
            }
            return;
        }
        if (!EnterGrown(o, d, radius, out var t, out var axis))
        {
            return;
        }
        // The entry counts as a face hit only when it lies over the face itself; beyond the rim
        // the rounded parts decide, and the sphere may miss them too.
        if (radius <= 0 || InFaceRegion(o, d, t, axis))
        {
            var sign = o[axis] + d[axis] * t > 0 ? 1.0 : -1.0;
            hit.Offer(t, axes[axis] * sign, true);
            return;
        }
        SweepRounded(origin, delta, radius, ref hit);
    }

    internal override void CollectContacts(in Double3 centre, double radius, double reach, List<Contact> contacts)
    {
        var p = Local(centre - worldCentre);
        var clamped = 0;
        var q = Double3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var value = p[i];
            var limited = Math.Clamp(value, -half[i], half[i]);
            // The number of clamped axes tells the nearest feature: one is a face, two an edge,
            // three a corner.
            if (limited != value)
            {
                clamped++;
            }
            q = q.With(i, limited);
        }
        // With nothing clamped the centre is its own closest point, so the offset would be zero
        // and give no normal.
        if (clamped == 0)
        {
            AddInsideContact(contacts, p);
            return;
        }
        var closest = World(q);
        var offset = centre - closest;
        var distance = offset.Length();
        if (distance > radius + reach)
        {
            return;
        }
        AddContact(contacts, closest, offset / distance, distance, clamped == 1);
    }

    /// <summary>The normal of the face that a point beside the box at <paramref name="from"/> looks at most squarely.</summary>
    internal Double3 FaceNormalFacing(in Double3 from, in Double3 point)
    {
        var offset = from - point;
        var best = axes[0];
        var bestDot = double.MinValue;
        for (var i = 0; i < 6; i++)
        {
            // Indices 0 to 2 are the positive faces and 3 to 5 their opposites; on a tie the
            // earlier one stays.
            var normal = i < 3 ? axes[i] : -axes[i - 3];
            var dot = Double3.Dot(offset, normal);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = normal;
            }
        }
        return best;
    }

    private protected override void Rebuild(in Matrix4x4 localToWorld)
    {
        worldCentre = TransformPoint(localToWorld, centerValue);
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(localToWorld, i);
            var scale = axis.Length();
            // An axis scaled to zero has no direction to divide out, so a coordinate axis takes
            // its place; half[i] becomes 0 and the box is flat that way.
            axes[i] = scale > 0 ? axis / scale : new Double3(i == 0 ? 1 : 0, i == 1 ? 1 : 0, i == 2 ? 1 : 0);
            half[i] = Math.Abs(Component(sizeValue, i)) * 0.5 * scale;
        }
        var min = new Double3(double.MaxValue, double.MaxValue, double.MaxValue);
        var max = -min;
        for (var k = 0; k < 8; k++)
        {
            var corner = worldCentre;
            for (var i = 0; i < 3; i++)
            {
                corner += axes[i] * ((k & (1 << i)) != 0 ? half[i] : -half[i]);
            }
            corners[k] = corner;
            min = Double3.Min(min, corner);
            max = Double3.Max(max, corner);
        }
        SetBounds(min, max);
    }

    private static double Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private Double3 Local(in Double3 v) => new(Double3.Dot(v, axes[0]), Double3.Dot(v, axes[1]), Double3.Dot(v, axes[2]));

    private Double3 World(in Double3 p) => worldCentre + axes[0] * p.X + axes[1] * p.Y + axes[2] * p.Z;

    private bool InsideGrown(in Double3 o, double radius) =>
        Math.Abs(o.X) <= half[0] + radius && Math.Abs(o.Y) <= half[1] + radius && Math.Abs(o.Z) <= half[2] + radius;

    /// <summary>How far a local point lies outside the box (0 inside).</summary>
    private double OutsideDistance(in Double3 p)
    {
        var sum = 0.0;
        for (var i = 0; i < 3; i++)
        {
            // Only the excess past a face counts: with half extents 1, the point (4, 5, 0) gives 3
            // and 4, hence a distance of 5.
            var excess = Math.Abs(p[i]) - half[i];
            if (excess > 0)
            {
                sum += excess * excess;
            }
        }
        return Math.Sqrt(sum);
    }

    /// <summary>Slab test against the box grown by radius on every side: the entry fraction and the axis entered through.</summary>
    private bool EnterGrown(in Double3 o, in Double3 d, double radius, out double enter, out int enterAxis)
    {
        enter = double.MinValue;
        enterAxis = 0;
        var exit = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var extent = half[i] + radius;
            var start = o[i];
            var rate = d[i];
            // Movement parallel to this slab never crosses its planes: outside it the path misses,
            // inside it the slab sets no limit.
            if (Math.Abs(rate) < 1e-300)
            {
                if (Math.Abs(start) > extent)
                {
                    return false;
                }
                continue;
            }
            // With half extent 1, radius 0.5, start -3 and rate 4, the planes are met at 0.375 and
            // 1.125. The latest entry and the earliest exit over the axes bound the hit.
            var t1 = (-extent - start) / rate;
            var t2 = (extent - start) / rate;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
            }
            exit = Math.Min(exit, t2);
        }
        // The entry must come before the exit and fall within this step. A path without movement
        // leaves enter at double.MinValue and fails here.
        return enter <= exit && enter >= 0 && enter <= 1;
    }

    private bool InFaceRegion(in Double3 o, in Double3 d, double t, int axis)
    {
        for (var i = 0; i < 3; i++)
        {
            if (i != axis && Math.Abs(o[i] + d[i] * t) > half[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The rounded edges and corners of the grown box.</summary>
    private void SweepRounded(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit)
    {
        for (var k = 0; k < 8; k++)
        {
            SweepMath.RaySphere(origin, delta, corners[k], radius, false, ref hit);
            for (var i = 0; i < 3; i++)
            {
                var bit = 1 << i;
                // Going only from a clear bit to a set one visits each of the 12 edges once.
                if ((k & bit) == 0)
                {
                    SweepMath.RayCylinder(origin, delta, corners[k], corners[k | bit], radius, ref hit);
                }
            }
        }
    }

    /// <summary>A centre inside the box is pushed out through the nearest face.</summary>
    private void AddInsideContact(List<Contact> contacts, in Double3 p)
    {
        var axis = 0;
        var depth = double.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            // The depth is negated below to give a distance behind the surface: half extent 1 and
            // p 0.75 give -0.25.
            var d = half[i] - Math.Abs(p[i]);
            if (d < depth)
            {
                depth = d;
                axis = i;
            }
        }
        var sign = p[axis] >= 0 ? 1.0 : -1.0;
        var onFace = p;
        onFace = onFace.With(axis, half[axis] * sign);
        AddContact(contacts, World(onFace), axes[axis] * sign, -depth, true);
    }
}
