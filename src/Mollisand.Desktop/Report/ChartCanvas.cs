/*
 * Holds a picture in one byte array and paints on it in software, without a window or GPU.
 * Rectangles, lines, discs and masks each work out which pixels they touch and how strongly, then
 * pass them to Blend, which mixes the colour into what is there. Later calls therefore cover
 * earlier ones. The painting methods clip to the picture themselves, because Blend does not check
 * its coordinates.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Report;

/// <summary>An opaque RGBA picture that charts are painted on: rectangles, anti-aliased lines and discs, and glyph masks.</summary>
public sealed class ChartCanvas
{
    /// <summary>
    /// Four bytes a pixel, row after row from the top, with no padding; PngEncoder relies on this
    /// layout.
    /// </summary>
    private readonly byte[] rgba;

    public ChartCanvas(int width, int height, Color background)
    {
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
        FillRect(0, 0, width, height, background);
    }

    public int width { get; }

    public int height { get; }

    /// <summary>
    /// Hands out the live array, not a copy, so later painting shows through it.
    /// </summary>
    public byte[] pixels => rgba;

    /// <summary>
    /// Edges are rounded to whole pixels, and the right and bottom ones are exclusive, so
    /// rectangles sharing an edge neither overlap nor leave a gap.
    /// </summary>
    public void FillRect(float left, float top, float right, float bottom, Color color)
    {
        for (var y = Math.Max(0, (int)MathF.Round(top)); y < Math.Min(height, (int)MathF.Round(bottom)); y++)
        {
            for (var x = Math.Max(0, (int)MathF.Round(left)); x < Math.Min(width, (int)MathF.Round(right)); x++)
            {
                Blend(x, y, color, 1f);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> pixels wide with round ends and a soft one-pixel edge.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var half = thickness * 0.5f;
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = dx * dx + dy * dy;
        // Visits only the line's bounding box, widened by half the thickness and a pixel for the
        // soft edge.
        for (var y = Math.Max(0, (int)(MathF.Min(y0, y1) - half - 1)); y <= Math.Min(height - 1, (int)(MathF.Max(y0, y1) + half + 1)); y++)
        {
            for (var x = Math.Max(0, (int)(MathF.Min(x0, x1) - half - 1)); x <= Math.Min(width - 1, (int)(MathF.Max(x0, x1) + half + 1)); x++)
            {
                var px = x + 0.5f - x0;
                var py = y + 0.5f - y0;
                // The nearest point of the segment to the pixel's centre, as a fraction from 0 to
                // 1; the clamp makes the round ends. A line of no length uses its start point,
                // which is how Disc gets its circle.
                var t = lengthSquared > 0f ? Math.Clamp((px * dx + py * dy) / lengthSquared, 0f, 1f) : 0f;
                var ex = px - t * dx;
                var ey = py - t * dy;
                // With thickness 2, a centre up to 0.5 from the line is fully covered, one at 1 is
                // half covered, and from 1.5 on nothing is painted.
                var coverage = Math.Clamp(half + 0.5f - MathF.Sqrt(ex * ex + ey * ey), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    public void Disc(float cx, float cy, float radius, Color color) => Line(cx, cy, cx, cy, radius * 2f, color);

    /// <summary>Paints <paramref name="color"/> through a mask of coverages (0..255), its top left corner at (left, top).</summary>
    public void Mask(int left, int top, int maskWidth, int maskHeight, ReadOnlySpan<byte> coverage, Color color)
    {
        for (var y = 0; y < maskHeight; y++)
        {
            for (var x = 0; x < maskWidth; x++)
            {
                var value = coverage[y * maskWidth + x];
                if (value > 0 && left + x >= 0 && left + x < width && top + y >= 0 && top + y < height)
                {
                    Blend(left + x, top + y, color, value / 255f);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * width + x) * 4;
        var a = color.a * coverage;
        rgba[i] = Mix(rgba[i], color.r, a);
        rgba[i + 1] = Mix(rgba[i + 1], color.g, a);
        rgba[i + 2] = Mix(rgba[i + 2], color.b, a);
        rgba[i + 3] = 255;
    }

    /// <summary>
    /// Moves the old byte towards the new by alpha: 200 under black at 0.5 gives 100. Colour parts
    /// are expected in 0 to 1.
    /// </summary>
    private static byte Mix(byte below, float over, float alpha) => (byte)MathF.Round(below + (over * 255f - below) * alpha);
}
