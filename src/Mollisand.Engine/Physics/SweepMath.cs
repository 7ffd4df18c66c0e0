/*
 * Finds when a moving sphere first touches a sphere, cylinder side, capsule, plane or triangle,
 * and which point of a segment or triangle lies nearest to a given point. The swept sphere is
 * treated as a point and its radius is added to the target, which turns each test into a ray test.
 * Most sweeps pass their result to ShapeHit.Offer, so several shapes can share one hit and the
 * earliest remains; RayPlane instead returns its result for the caller to judge. RayTriangle
 * builds on the others, trying the face first and then edges and corners.
 */
namespace Mollisand.Engine.Physics;

/// <summary>
/// Sphere sweeps as rays against shapes grown by the sphere's radius (a sweep of the segment origin → origin + delta,
/// with t the fraction of it), and closest points. A sweep that starts inside a shape reports nothing.
/// </summary>
internal static class SweepMath
{
    /// <summary>
    /// Solves |m + delta·t|² = radius² for the smaller root, with b as half the usual linear term.
    /// From (-3, 0, 0) with delta (4, 0, 0) towards a unit sphere at zero: a = 16, b = -12, c = 8,
    /// disc = 16, so t = (12 - 4) / 16 = 0.5, at x = -1.
    /// </summary>
    public static void RaySphere(in Double3 origin, in Double3 delta, in Double3 centre, double radius, bool face, ref ShapeHit hit)
    {
        var m = origin - centre;
        var a = delta.LengthSquared();
        var c = m.LengthSquared() - radius * radius;
        // Without movement the division by a would fail, and a negative c means the start is
        // inside. A start exactly on the surface passes and gives t = 0 if it moves inwards.
        if (a <= 0 || c < 0)
        {
            return;
        }
        var b = Double3.Dot(m, delta);
        // Moving away from the centre or square to it cannot bring the point nearer.
        if (b >= 0)
        {
            return;
        }
        var disc = b * b - a * c;
        if (disc < 0)
        {
            return;
        }
        var t = (-b - Math.Sqrt(disc)) / a;
        if (t >= 0 && t <= 1)
        {
            hit.Offer(t, ((origin + delta * t) - centre).Normalized(), face);
        }
    }

    /// <summary>The side of the cylinder around the segment a-b (the caps are the callers' spheres).</summary>
    public static void RayCylinder(in Double3 origin, in Double3 delta, in Double3 a, in Double3 b, double radius, ref ShapeHit hit)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length <= 0 || radius <= 0)
        {
            return;
        }
        var u = axis / length;
        var w = origin - a;
        // Removing the parts along the axis leaves a flat problem: a moving point against a
        // circle, solved as in RaySphere.
        var dPerp = delta - u * Double3.Dot(delta, u);
        var wPerp = w - u * Double3.Dot(w, u);
        var qa = dPerp.LengthSquared();
        var qc = wPerp.LengthSquared() - radius * radius;
        var qb = Double3.Dot(wPerp, dPerp);
        // A sweep along the axis has no sideways movement and so never crosses the side; dividing
        // by qa would fail there.
        if (qa <= 1e-300 || qc < 0 || qb >= 0)
        {
            return;
        }
        var disc = qb * qb - qa * qc;
        if (disc < 0)
        {
            return;
        }
        var t = (-qb - Math.Sqrt(disc)) / qa;
        if (t < 0 || t > 1)
        {
            return;
        }
        // Distance from a along the axis, in world units because u has length one. A hit beyond
        // either end belongs to the caps, not the side.
        var s = Double3.Dot(w + delta * t, u);
        if (s < 0 || s > length)
        {
            return;
        }
        hit.Offer(t, (wPerp + dPerp * t).Normalized(), false);
    }

    public static void RayCapsule(in Double3 origin, in Double3 delta, in Double3 a, in Double3 b, double radius, bool face, ref ShapeHit hit)
    {
        RayCylinderFace(origin, delta, a, b, radius, face, ref hit);
        RaySphere(origin, delta, a, radius, face, ref hit);
        RaySphere(origin, delta, b, radius, face, ref hit);
    }

    /// <summary>A flat face: the plane through <paramref name="point"/> with the unit <paramref name="normal"/>, moved out by radius; inside tells whether the touched plane point belongs to the face.</summary>
    public static bool RayPlane(in Double3 origin, in Double3 delta, in Double3 point, in Double3 normal, double radius, out double t, out Double3 touched)
    {
        t = 0;
        touched = default;
        // Height of the swept centre above the plane after it is moved out. With the plane at y =
        // 0, radius 0.5, start y = 2.5 and delta y = -4, height is 2, rate is -4 and t is 0.5;
        // touched then lies at y = 0.
        var height = Double3.Dot(origin - point, normal) - radius;
        var rate = Double3.Dot(delta, normal);
        // Past this check height is not negative and rate is, so t cannot be negative and only its
        // upper limit needs testing.
        if (height < 0 || rate >= 0)
        {
            return false;
        }
        t = -height / rate;
        if (t > 1)
        {
            return false;
        }
        touched = origin + delta * t - normal * radius;
        return true;
    }

    public static Double3 ClosestOnSegment(in Double3 p, in Double3 a, in Double3 b)
    {
        var ab = b - a;
        var denominator = ab.LengthSquared();
        // Both ends coincide, so there is no direction to project on.
        if (denominator <= 0)
        {
            return a;
        }
        // Clamping makes points beyond an end map to that end.
        var s = Math.Clamp(Double3.Dot(p - a, ab) / denominator, 0, 1);
        return a + ab * s;
    }

    /// <summary>Closest point of the triangle a-b-c to p; face tells whether it lies inside the triangle rather than on an edge or corner.</summary>
    public static Double3 ClosestOnTriangle(in Double3 p, in Double3 a, in Double3 b, in Double3 c, out bool face)
    {
        face = false;
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Double3.Dot(ab, ap);
        var d2 = Double3.Dot(ac, ap);
        // The corners and edges are ruled out in turn, each test reusing the dot products before
        // it; what is left projects inside the triangle.
        if (d1 <= 0 && d2 <= 0)
        {
            return a;
        }
        var bp = p - b;
        var d3 = Double3.Dot(ab, bp);
        var d4 = Double3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
        {
            return b;
        }
        // Together with the signs of d1 and d3, a value of zero or less puts p beside edge a-b; d1
        // / (d1 - d3) is then how far along it the nearest point lies.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            return a + ab * (d1 / (d1 - d3));
        }
        var cp = p - c;
        var d5 = Double3.Dot(ab, cp);
        var d6 = Double3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
        {
            return c;
        }
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            return a + ac * (d2 / (d2 - d6));
        }
        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        }
        face = true;
        // va, vb and vc are the unscaled weights of a, b and c. For a = (0, 0, 0), b = (4, 0, 0),
        // c = (0, 4, 0) and p = (1, 1, 5) they are 128, 64 and 64, which gives (1, 1, 0).
        var denominator = 1 / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>A sphere swept against a two-sided triangle: its two faces moved out by radius, then its rounded edges.</summary>
    public static void RayTriangle(in Double3 origin, in Double3 delta, in Double3 a, in Double3 b, in Double3 c, double radius, ref ShapeHit hit)
    {
        var faceNormal = Double3.Cross(b - a, c - a).Normalized();
        if (faceNormal == Double3.Zero)
        {
            return;
        }
        // Turned towards the side the sweep starts on, which makes the triangle two-sided.
        // InsideTriangle still gets faceNormal, as its signs depend on the order of the corners.
        var normal = Double3.Dot(origin - a, faceNormal) < 0 ? -faceNormal : faceNormal;
        if (RayPlane(origin, delta, a, normal, radius, out var t, out var touched) && InsideTriangle(touched, a, b, c, faceNormal))
        {
            hit.Offer(t, normal, true);
            // No edge or corner can be touched earlier than the face plane, so the rest need not
            // be tried.
            return;
        }
        if (radius <= 0)
        {
            return;
        }
        // The capsule covers edge a-b with both its corners; the two cylinders and the sphere at c
        // add what remains, without testing a corner twice.
        RayCapsule(origin, delta, a, b, radius, false, ref hit);
        RayCylinder(origin, delta, b, c, radius, ref hit);
        RayCylinder(origin, delta, c, a, radius, ref hit);
        RaySphere(origin, delta, c, radius, false, ref hit);
    }

    private static bool InsideTriangle(in Double3 p, in Double3 a, in Double3 b, in Double3 c, in Double3 normal)
    {
        // Slightly below zero, so that rounding does not reject a point lying on an edge.
        const double Tolerance = -1e-12;
        return Double3.Dot(Double3.Cross(b - a, p - a), normal) >= Tolerance
            && Double3.Dot(Double3.Cross(c - b, p - b), normal) >= Tolerance
            && Double3.Dot(Double3.Cross(a - c, p - c), normal) >= Tolerance;
    }

    private static void RayCylinderFace(in Double3 origin, in Double3 delta, in Double3 a, in Double3 b, double radius, bool face, ref ShapeHit hit)
    {
        // RayCylinder marks its hits as not on a face, so it fills a separate hit first and the
        // result is offered with the caller's flag. A miss leaves t at its huge starting value,
        // which fails the test below.
        var probe = ShapeHit.None;
        RayCylinder(origin, delta, a, b, radius, ref probe);
        if (probe.t <= 1)
        {
            hit.Offer(probe.t, probe.normal, face);
        }
    }
}
