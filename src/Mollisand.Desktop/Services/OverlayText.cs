using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>
/// Text of the advert, leaderboard and notice overlays, in the same TrueType faces as the game's screens once the
/// window has loaded them (raylib's built-in font until then, and in tests that draw an overlay alone).
/// </summary>
public static class OverlayText
{
    public static Font? font { get; set; }

    public static Font? boldFont { get; set; }

    public static int Measure(string text, int size) =>
        font is { } f ? (int)MathF.Ceiling(Raylib.MeasureTextEx(f, text, size, Spacing(size)).X) : Raylib.MeasureText(text, size);

    public static void Draw(string text, int x, int y, int size, Color colour)
    {
        if (font is { } f)
        {
            Raylib.DrawTextEx(f, text, new Vector2(x, y), size, Spacing(size), colour);
            return;
        }
        Raylib.DrawText(text, x, y, size, colour);
    }

    public static unsafe float Measure(OverlayLine line, float size, bool bold)
    {
        fixed (byte* text = line.utf8)
        {
            return Face(bold) is { } f ? Raylib.MeasureTextEx(f, (sbyte*)text, size, Spacing(size)).X : Raylib.MeasureText((sbyte*)text, (int)size);
        }
    }

    /// <summary>Draws <paramref name="line"/> with its left end at <paramref name="x"/> and its middle at <paramref name="middleY"/>.</summary>
    public static unsafe void Draw(OverlayLine line, float x, float middleY, float size, Color colour, bool bold)
    {
        fixed (byte* text = line.utf8)
        {
            if (Face(bold) is { } f)
            {
                Raylib.DrawTextEx(f, (sbyte*)text, new Vector2(x, middleY - size * 0.5f), size, Spacing(size), colour);
                return;
            }
            Raylib.DrawText((sbyte*)text, (int)x, (int)(middleY - size * 0.5f), (int)size, colour);
        }
    }

    private static Font? Face(bool bold) => bold ? boldFont ?? font : font;

    private static float Spacing(float size) => size * 0.02f;
}
