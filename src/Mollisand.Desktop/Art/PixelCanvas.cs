using System.Numerics;
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Art;

/// <summary>
/// An RGBA picture in memory that shapes are painted onto with anti-aliased edges (one pixel of soft edge
/// from the signed distance), blended "over" what is there.
/// </summary>
public sealed class PixelCanvas(int width, int height)
{
    private readonly float[] rgba = new float[width * height * 4];

    public int width { get; } = width;

    public int height { get; } = height;

    public void Fill(Sdf shape, Color color) => Fill(shape, color, color, 0f, height);

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void Fill(Sdf shape, Color top, Color bottom, float y0, float y1)
    {
        for (var y = 0; y < height; y++)
        {
            var t = y1 > y0 ? (y + 0.5f - y0) / (y1 - y0) : 0f;
            var color = Color.Lerp(top, bottom, t);
            for (var x = 0; x < width; x++)
            {
                var coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    /// <summary>A soft shadow or glow: the shape's alpha fades out over <paramref name="softness"/> pixels.</summary>
    public void Glow(Sdf shape, Color color, float softness)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                var coverage = d <= 0f ? 1f : MathF.Max(0f, 1f - d / softness);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage * coverage);
                }
            }
        }
    }

    /// <summary>The greyed look of a locked or later item: colours drained towards grey and dimmed.</summary>
    public void Grey(float dim = 0.85f)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var luma = rgba[i] * 0.3f + rgba[i + 1] * 0.59f + rgba[i + 2] * 0.11f;
            var grey = (0.35f + luma * 0.55f) * dim;
            rgba[i] = rgba[i + 1] = grey;
            rgba[i + 2] = grey * 1.04f;
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return new Color(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Copies the picture as 8-bit RGBA into <paramref name="target"/> at (left, top) of a page <paramref name="stride"/> pixels wide.</summary>
    public void CopyTo(byte[] target, int stride, int left, int top)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = (y * width + x) * 4;
                var to = ((top + y) * stride + left + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    target[to + c] = (byte)MathF.Round(Math.Clamp(rgba[from + c], 0f, 1f) * 255f);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var i = (y * width + x) * 4;
        var a = color.a * coverage;
        var below = rgba[i + 3];
        var outAlpha = a + below * (1f - a);
        if (outAlpha <= 0f)
        {
            return;
        }
        rgba[i] = (color.r * a + rgba[i] * below * (1f - a)) / outAlpha;
        rgba[i + 1] = (color.g * a + rgba[i + 1] * below * (1f - a)) / outAlpha;
        rgba[i + 2] = (color.b * a + rgba[i + 2] * below * (1f - a)) / outAlpha;
        rgba[i + 3] = outAlpha;
    }
}
