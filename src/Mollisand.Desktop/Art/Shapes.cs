using System.Numerics;

namespace Mollisand.Desktop.Art;

/// <summary>Signed-distance shapes for the sprite pictures, in pixel units.</summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float radius) => p => Vector2.Distance(p, new Vector2(cx, cy)) - radius;

    /// <summary>A box centred at (cx, cy) with half sizes hw, hh and corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf RoundedBox(float cx, float cy, float hw, float hh, float radius) => p =>
    {
        var r = MathF.Min(radius, MathF.Min(hw, hh));
        var q = new Vector2(MathF.Abs(p.X - cx) - hw + r, MathF.Abs(p.Y - cy) - hh + r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A stroke from a to b, <paramref name="width"/> wide, with round ends.</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float width) => p => SegmentDistance(p, new Vector2(ax, ay), new Vector2(bx, by)) - width * 0.5f;

    /// <summary>A round-jointed stroke through the points (x0, y0, x1, y1, ...).</summary>
    public static Sdf Polyline(float width, params float[] xy) => p =>
    {
        var best = float.MaxValue;
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            best = MathF.Min(best, SegmentDistance(p, new Vector2(xy[i], xy[i + 1]), new Vector2(xy[i + 2], xy[i + 3])));
        }
        return best - width * 0.5f;
    };

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...), in either winding.</summary>
    public static Sdf Polygon(params float[] xy) => p =>
    {
        var count = xy.Length / 2;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            var a = new Vector2(xy[2 * i], xy[2 * i + 1]);
            var b = new Vector2(xy[2 * j], xy[2 * j + 1]);
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    };

    public static Sdf Star(float cx, float cy, float outer, float inner, int points, float turn = 0f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = turn + MathF.PI * i / points - MathF.PI / 2f;
            var radius = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(angle) * radius;
            xy[2 * i + 1] = cy + MathF.Sin(angle) * radius;
        }
        return Polygon(xy);
    }

    /// <summary>The outline of a shape, <paramref name="width"/> wide, centred on its edge.</summary>
    public static Sdf Ring(Sdf shape, float width) => p => MathF.Abs(shape(p)) - width * 0.5f;

    public static Sdf Grow(Sdf shape, float amount) => p => shape(p) - amount;

    public static Sdf Union(Sdf a, Sdf b) => p => MathF.Min(a(p), b(p));

    public static Sdf Subtract(Sdf shape, Sdf hole) => p => MathF.Max(shape(p), -hole(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
