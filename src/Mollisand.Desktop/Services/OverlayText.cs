using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>
/// Text of the advert, leaderboard and notice overlays, in the same TrueType font as the game's screens once the
/// window has loaded it (raylib's built-in font until then, and in tests that draw an overlay alone).
/// </summary>
public static class OverlayText
{
    public static Font? font { get; set; }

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

    private static float Spacing(int size) => size * 0.02f;
}
