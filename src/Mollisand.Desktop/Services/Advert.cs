/*
 * Holds the texts and colour of one advert and paints its item from plain raylib shapes. DrawItem
 * lays a glow down first and then picks the routine for the advert's kind. Sizes are shares of the
 * unit the caller passes, so the picture grows and shrinks with the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>One advert of the stand-in network: a game item, its headline and its art drawn in code.</summary>
public sealed class Advert(string title, string line, Advert.Kind kind, Color colour)
{
    public enum Kind
    {
        Bat,
        Ball,
        Batter,
    }

    public string title { get; } = title;

    public string line { get; } = line;

    public Color colour { get; } = colour;

    public void DrawItem(Vector2 centre, float unit)
    {
        var glow = new Color(colour.R, colour.G, colour.B, (byte)60);
        Raylib.DrawCircleV(centre, 0.3f * unit, glow);
        switch (kind)
        {
            case Kind.Bat:
                DrawBat(centre, unit);
                break;
            case Kind.Ball:
                DrawBall(centre, unit);
                break;
            // Takes every kind without a case above, so a new kind is drawn as a batter until it
            // gets its own.
            default:
                DrawBatter(centre, unit);
                break;
        }
    }

    private void DrawBat(Vector2 centre, float unit)
    {
        var blade = new Rectangle(centre.X, centre.Y, 0.11f * unit, 0.42f * unit);
        Raylib.DrawRectanglePro(blade, new Vector2(blade.Width / 2, blade.Height * 0.6f), 35f, colour);
        var handle = new Rectangle(centre.X, centre.Y, 0.04f * unit, 0.2f * unit);
        // Blade and handle turn by the same 35 degrees about the same point, so they stay in line.
        // This origin lies below the handle's own end, which puts that end 2 pixels inside the
        // blade and hides the joint.
        Raylib.DrawRectanglePro(handle, new Vector2(handle.Width / 2, handle.Height + blade.Height * 0.6f - 2f), 35f, new Color(120, 70, 30, 255));
    }

    private void DrawBall(Vector2 centre, float unit)
    {
        var radius = 0.16f * unit;
        Raylib.DrawCircleV(centre, radius, colour);
        // The seams are short arcs of two rings centred outside the ball, 1.2 radii to either
        // side. Each bulges towards the middle and comes within 0.23 radii of it.
        Raylib.DrawRing(centre - new Vector2(radius * 1.2f, 0), radius * 0.9f, radius * 0.97f, -40, 40, 24, Color.RayWhite);
        Raylib.DrawRing(centre + new Vector2(radius * 1.2f, 0), radius * 0.9f, radius * 0.97f, 140, 220, 24, Color.RayWhite);
    }

    private void DrawBatter(Vector2 centre, float unit)
    {
        Raylib.DrawCircleV(centre - new Vector2(0, 0.16f * unit), 0.07f * unit, new Color(250, 220, 180, 255));
        var body = new Rectangle(centre.X - 0.08f * unit, centre.Y - 0.08f * unit, 0.16f * unit, 0.24f * unit);
        Raylib.DrawRectangleRounded(body, 0.4f, 8, colour);
    }
}
