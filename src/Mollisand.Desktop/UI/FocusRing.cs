using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>Where the keyboard or pad focus is: a warm outline a little outside the focused button, breathing gently so the eye finds it.</summary>
public static class FocusRing
{
    private static readonly Color Glow = new(255, 214, 90, 255);
    private static readonly Color Edge = new(255, 255, 255, 255);

    /// <param name="area">The button, in window pixels.</param>
    /// <param name="scale">Window pixels per unit of the 540-wide layout, so the ring keeps its weight at every window size.</param>
    public static void Draw(Rectangle area, float scale)
    {
        var breath = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var pad = (4f + 2f * breath) * scale;
        var ring = new Rectangle(area.X - pad, area.Y - pad, area.Width + 2f * pad, area.Height + 2f * pad);
        var roundness = MathF.Min(0.6f, 36f * scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, 5f * scale, Glow with { A = (byte)(150 + 100 * breath) });
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, 1.6f * scale, Edge);
    }
}
