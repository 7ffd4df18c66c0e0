using Raylib_cs;

namespace Mollisand.Desktop.UI;

/// <summary>Where the keyboard or pad focus is: a warm outline a little outside the focused button, breathing gently so the eye finds it.</summary>
public static class FocusRing
{
    private static readonly Color Gold = new(255, 196, 40, 255);
    private static readonly Color Edge = new(255, 255, 255, 255);
    private static readonly Color Shade = new(30, 42, 58, 140);

    /// <param name="area">The button, in window pixels.</param>
    /// <param name="scale">Window pixels per unit of the 540-wide layout, so the ring keeps its weight at every window size.</param>
    public static void Draw(Rectangle area, float scale)
    {
        var breath = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var pad = (5f + 2f * breath) * scale;
        var ring = new Rectangle(area.X - pad, area.Y - pad, area.Width + 2f * pad, area.Height + 2f * pad);
        var roundness = MathF.Min(0.6f, 36f * scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        var shadow = new Rectangle(ring.X - 3f * scale, ring.Y - 3f * scale, ring.Width + 6f * scale, ring.Height + 6f * scale);
        Raylib.DrawRectangleRoundedLinesEx(shadow, roundness, 12, 2f * scale, Shade);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, 5f * scale, Gold with { A = (byte)(205 + 50 * breath) });
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, 1.5f * scale, Edge);
    }
}
