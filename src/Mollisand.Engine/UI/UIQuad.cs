using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>A widget's four corners on the canvas; rotation and scale of its parents are already applied.</summary>
public readonly record struct UIQuad(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft)
{
    public Vector2 center => (bottomLeft + bottomRight + topRight + topLeft) * 0.25f;

    public UIRect bounds => new(
        MathF.Min(MathF.Min(bottomLeft.X, bottomRight.X), MathF.Min(topRight.X, topLeft.X)),
        MathF.Min(MathF.Min(bottomLeft.Y, bottomRight.Y), MathF.Min(topRight.Y, topLeft.Y)),
        MathF.Max(MathF.Max(bottomLeft.X, bottomRight.X), MathF.Max(topRight.X, topLeft.X)),
        MathF.Max(MathF.Max(bottomLeft.Y, bottomRight.Y), MathF.Max(topRight.Y, topLeft.Y)));

    /// <summary>The area covered; zero for a widget scaled flat.</summary>
    public float area => 0.5f * MathF.Abs(Cross(topRight - bottomLeft, topLeft - bottomRight));

    /// <summary>The corners of a local rectangle carried to the canvas by <paramref name="toCanvas"/>.</summary>
    public static UIQuad From(UIRect local, Matrix4x4 toCanvas) => new(
        Map(local.xMin, local.yMin, toCanvas),
        Map(local.xMax, local.yMin, toCanvas),
        Map(local.xMax, local.yMax, toCanvas),
        Map(local.xMin, local.yMax, toCanvas));

    /// <summary>True for a point inside or on the edge; works for any winding, so mirrored widgets hit too. A flat quad contains nothing.</summary>
    public bool Contains(Vector2 point)
    {
        if (area <= 1e-6f)
        {
            return false;
        }
        var a = Side(bottomLeft, bottomRight, point);
        var b = Side(bottomRight, topRight, point);
        var c = Side(topRight, topLeft, point);
        var d = Side(topLeft, bottomLeft, point);
        var hasNegative = a < 0f || b < 0f || c < 0f || d < 0f;
        var hasPositive = a > 0f || b > 0f || c > 0f || d > 0f;
        return !(hasNegative && hasPositive);
    }

    private static Vector2 Map(float x, float y, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 point) => Cross(to - from, point - from);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
