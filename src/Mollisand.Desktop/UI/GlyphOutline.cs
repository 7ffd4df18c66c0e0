namespace Mollisand.Desktop.UI;

/// <summary>
/// A glyph's coverage grown by a round outline: every pixel within the radius of the glyph's inside is covered,
/// the outer edge soft over one pixel. The distance comes from an exact Euclidean distance transform (rows, then
/// columns), so the outline is as even at its corners as along its strokes.
/// </summary>
public static class GlyphOutline
{
    private const float Far = 1e20f;

    /// <summary>Coverage (0..1, row by row, <paramref name="width"/> wide) grown by <paramref name="radius"/> pixels.</summary>
    public static float[] Grow(float[] coverage, int width, int height, float radius)
    {
        var squared = new float[coverage.Length];
        for (var i = 0; i < coverage.Length; i++)
        {
            squared[i] = coverage[i] >= 0.5f ? 0f : Far;
        }
        var line = new float[Math.Max(width, height)];
        var result = new float[line.Length];
        var sites = new int[line.Length];
        var bounds = new float[line.Length + 1];
        for (var y = 0; y < height; y++)
        {
            Transform(squared, y * width, 1, width, line, result, sites, bounds);
        }
        for (var x = 0; x < width; x++)
        {
            Transform(squared, x, width, height, line, result, sites, bounds);
        }
        var grown = new float[coverage.Length];
        for (var i = 0; i < grown.Length; i++)
        {
            // The nearest inside pixel's centre lies about half a pixel within the glyph's edge.
            var ramp = Math.Clamp(radius + 1f - MathF.Sqrt(squared[i]), 0f, 1f);
            grown[i] = MathF.Max(coverage[i], ramp);
        }
        return grown;
    }

    // The lower envelope of parabolas (Felzenszwalb and Huttenlocher) along one row or column, in place.
    private static void Transform(float[] grid, int start, int stride, int count, float[] line, float[] result, int[] sites, float[] bounds)
    {
        for (var i = 0; i < count; i++)
        {
            line[i] = grid[start + i * stride];
        }
        var k = 0;
        sites[0] = 0;
        bounds[0] = -Far;
        bounds[1] = Far;
        for (var q = 1; q < count; q++)
        {
            var s = Meeting(line, q, sites[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Meeting(line, q, sites[k]);
            }
            k++;
            sites[k] = q;
            bounds[k] = s;
            bounds[k + 1] = Far;
        }
        k = 0;
        for (var q = 0; q < count; q++)
        {
            while (bounds[k + 1] < q)
            {
                k++;
            }
            var d = q - sites[k];
            result[q] = d * d + line[sites[k]];
        }
        for (var i = 0; i < count; i++)
        {
            grid[start + i * stride] = result[i];
        }
    }

    private static float Meeting(float[] line, int q, int p) => (line[q] + q * q - (line[p] + p * p)) / (2f * q - 2f * p);
}
