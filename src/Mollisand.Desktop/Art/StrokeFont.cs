/*
 * Draws text as thick polylines on a PixelCanvas. DrawCentred gets the width from Measure, moves a
 * pen along from the left edge and scales each glyph's points to pixels. Both methods must advance
 * by the same amount per character, or the text drifts off centre. A character without a glyph,
 * lower-case letters included, leaves a blank of normal width.
 */
using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Art;

/// <summary>A few letters and the digits as strokes, for text baked into sprites (day captions, the fallback mark).</summary>
public static class StrokeFont
{
    /// <summary>
    /// Widths are fractions of the letter height: at size 40 a glyph is 24.8 pixels wide with 8.8
    /// between letters.
    /// </summary>
    private const float GlyphWidth = 0.62f;
    private const float Spacing = 0.22f;

    // Each glyph: strokes as point lists in a box 0..GlyphWidth wide and 0..1 high, y down.
    private static readonly Dictionary<char, float[][]> Glyphs = new()
    {
        ['A'] = [[0f, 1f, 0.31f, 0f, 0.62f, 1f], [0.12f, 0.62f, 0.5f, 0.62f]],
        ['D'] = [[0f, 0f, 0f, 1f, 0.3f, 1f, 0.55f, 0.82f, 0.62f, 0.5f, 0.55f, 0.18f, 0.3f, 0f, 0f, 0f]],
        ['Y'] = [[0f, 0f, 0.31f, 0.5f, 0.62f, 0f], [0.31f, 0.5f, 0.31f, 1f]],
        ['?'] = [[0.05f, 0.22f, 0.15f, 0.05f, 0.4f, 0f, 0.58f, 0.15f, 0.58f, 0.35f, 0.31f, 0.55f, 0.31f, 0.72f], [0.31f, 0.95f, 0.31f, 0.97f]],
        ['0'] = [[0.31f, 0f, 0.6f, 0.2f, 0.62f, 0.8f, 0.31f, 1f, 0.02f, 0.8f, 0f, 0.2f, 0.31f, 0f]],
        ['1'] = [[0.12f, 0.2f, 0.36f, 0f, 0.36f, 1f], [0.1f, 1f, 0.58f, 1f]],
        ['2'] = [[0.02f, 0.2f, 0.2f, 0.02f, 0.45f, 0.02f, 0.6f, 0.2f, 0.58f, 0.4f, 0f, 1f, 0.62f, 1f]],
        ['3'] = [[0.02f, 0.08f, 0.55f, 0.08f, 0.25f, 0.42f, 0.5f, 0.48f, 0.62f, 0.7f, 0.5f, 0.95f, 0.25f, 1f, 0f, 0.9f]],
        ['4'] = [[0.45f, 1f, 0.45f, 0f, 0f, 0.68f, 0.62f, 0.68f]],
        ['5'] = [[0.58f, 0.02f, 0.06f, 0.02f, 0.03f, 0.45f, 0.35f, 0.4f, 0.6f, 0.58f, 0.58f, 0.85f, 0.35f, 1f, 0f, 0.92f]],
        ['6'] = [[0.55f, 0.05f, 0.3f, 0f, 0.05f, 0.25f, 0f, 0.75f, 0.3f, 1f, 0.58f, 0.8f, 0.55f, 0.55f, 0.3f, 0.45f, 0.02f, 0.6f]],
        ['7'] = [[0f, 0.02f, 0.62f, 0.02f, 0.22f, 1f]],
        ['8'] = [[0.31f, 0.48f, 0.05f, 0.3f, 0.1f, 0.06f, 0.31f, 0f, 0.52f, 0.06f, 0.57f, 0.3f, 0.31f, 0.48f, 0.02f, 0.7f, 0.1f, 0.95f, 0.31f, 1f, 0.52f, 0.95f, 0.6f, 0.7f, 0.31f, 0.48f]],
        ['9'] = [[0.6f, 0.4f, 0.32f, 0.55f, 0.05f, 0.4f, 0.05f, 0.12f, 0.31f, 0f, 0.58f, 0.15f, 0.6f, 0.4f, 0.55f, 0.8f, 0.3f, 1f, 0.05f, 0.95f]],
    };

    /// <summary>The width of <paramref name="text"/> drawn with letters <paramref name="size"/> pixels high.</summary>
    public static float Measure(string text, float size)
    {
        // Without this, the spacing taken off at the end would make the width of empty text
        // negative.
        if (text.Length == 0)
        {
            return 0f;
        }
        var width = 0f;
        foreach (var c in text)
        {
            width += (c == ' ' ? 0.35f : GlyphWidth) + Spacing;
        }
        // The last character has no gap after it. "DAY 1" at size 10 sums to 3.93, less 0.22 is
        // 3.71, so 37.1 pixels.
        return (width - Spacing) * size;
    }

    /// <summary>Draws the text centred on (cx, cy), letters <paramref name="size"/> pixels high.</summary>
    public static void DrawCentred(PixelCanvas canvas, string text, float cx, float cy, float size, float strokeWidth, Color color)
    {
        // For "?" at size 40 centred on (32, 32), the pen starts at x 19.6 and the top is 12.
        var x = cx - Measure(text, size) * 0.5f;
        var top = cy - size * 0.5f;
        foreach (var c in text)
        {
            if (Glyphs.TryGetValue(c, out var strokes))
            {
                foreach (var stroke in strokes)
                {
                    // The glyph tables are shared by all calls, so the scaled points go into a
                    // fresh array.
                    var points = new float[stroke.Length];
                    for (var i = 0; i < stroke.Length; i += 2)
                    {
                        points[i] = x + stroke[i] * size;
                        points[i + 1] = top + stroke[i + 1] * size;
                    }
                    // The stroke reaches half its width beyond the glyph box, which Measure does
                    // not count.
                    canvas.Fill(Shapes.Polyline(strokeWidth, points), color);
                }
            }
            x += ((c == ' ' ? 0.35f : GlyphWidth) + Spacing) * size;
        }
    }
}
