/*
 * Keeps four edges as given, without ordering them, so tests and intersections work by comparing
 * edges alone.
 */
using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>An axis-aligned rectangle on the canvas.</summary>
public readonly record struct UIRect(float xMin, float yMin, float xMax, float yMax)
{
    /// <summary>
    /// Infinite edges make it neutral in Intersect: the other rectangle's finite edges win.
    /// </summary>
    public static readonly UIRect everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float width => xMax - xMin;

    public float height => yMax - yMin;

    public bool Contains(Vector2 point) => point.X >= xMin && point.X <= xMax && point.Y >= yMin && point.Y <= yMax;

    public bool Overlaps(UIRect other) => other.xMin <= xMax && other.xMax >= xMin && other.yMin <= yMax && other.yMax >= yMin;

    /// <summary>
    /// Rectangles apart give crossed edges: x 0–10 with 20–30 gives xMin 20, xMax 10, which
    /// contains no point.
    /// </summary>
    public UIRect Intersect(UIRect other) =>
        new(MathF.Max(xMin, other.xMin), MathF.Max(yMin, other.yMin), MathF.Min(xMax, other.xMax), MathF.Min(yMax, other.yMax));
}
