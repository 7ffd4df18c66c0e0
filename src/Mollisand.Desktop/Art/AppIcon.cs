using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Art;

/// <summary>
/// The game's icon, for the window, the desktop menus, the dock and the file managers: a rounded tile of sky
/// over a mown field, and a ball flying high with its trail. Drawn from shapes at any size, so 16 pixels is as
/// crisp as 512.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the desktops ask for, smallest first.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // The picture is laid out on a 128-unit square and scaled to the size asked for.
    private const float Design = 128f;
    private static readonly Vector2 BallAt = new(84f, 40f);
    private const float BallRadius = 17f;

    public static PixelCanvas Draw(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var k = size / Design;
        var tile = Shapes.RoundedBox(64f, 64f, 57f, 57f, 26f);
        var ground = Shapes.Intersect(tile, Shapes.Circle(64f, 262f, 182f));
        var stripe = Shapes.Intersect(ground, Shapes.Polygon(54f, 78f, 74f, 78f, 104f, 128f, 24f, 128f));

        canvas.Glow(Scaled(tile, k), Theme.Shadow, 3f * k);
        canvas.Fill(Scaled(tile, k), Color.FromHex("#2F78D6"), Color.FromHex("#BFE3FA"), 10f * k, 84f * k);
        canvas.Fill(Scaled(ground, k), Color.FromHex("#6CC757"), Color.FromHex("#3A9436"), 78f * k, 122f * k);
        canvas.Fill(Scaled(stripe, k), Color.FromHex("#86D970").WithAlpha(0.8f));
        Trail(canvas, k);
        Ball(canvas, k);
        canvas.Fill(Scaled(Shapes.Ring(tile, 2.5f), k), Theme.Ink.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>The picture as 8-bit RGBA rows, top first.</summary>
    public static byte[] Pixels(int size)
    {
        var pixels = new byte[size * size * 4];
        Draw(size).CopyTo(pixels, size, 0, 0);
        return pixels;
    }

    private static void Trail(PixelCanvas canvas, float k)
    {
        // A streak that narrows away from the ball, towards where it was struck.
        var wide = Shapes.Polygon(BallAt.X - 6f, BallAt.Y - 15f, BallAt.X + 4f, BallAt.Y + 16f, 22f, 96f);
        canvas.Fill(Scaled(wide, k), Color.white.WithAlpha(0.45f));
        var core = Shapes.Polygon(BallAt.X - 3f, BallAt.Y - 8f, BallAt.X + 1f, BallAt.Y + 9f, 34f, 84f);
        canvas.Fill(Scaled(core, k), Color.white.WithAlpha(0.6f));
    }

    private static void Ball(PixelCanvas canvas, float k)
    {
        var ball = Shapes.Circle(BallAt.X, BallAt.Y, BallRadius);
        canvas.Fill(Scaled(Shapes.Grow(ball, 3f), k), Theme.Ink);
        canvas.Fill(Scaled(ball, k), Color.white, Color.FromHex("#D9DEE8"), (BallAt.Y - BallRadius) * k, (BallAt.Y + BallRadius) * k);
        var seams = Shapes.Union(
            Shapes.Ring(Shapes.Circle(BallAt.X - 25f, BallAt.Y + 4f, 19f), 2.6f),
            Shapes.Ring(Shapes.Circle(BallAt.X + 25f, BallAt.Y - 4f, 19f), 2.6f));
        canvas.Fill(Scaled(Shapes.Intersect(seams, Shapes.Grow(ball, -1.5f)), k), Theme.Red);
        canvas.Fill(Scaled(Shapes.Circle(BallAt.X - 6f, BallAt.Y - 7f, 4.5f), k), Color.white.WithAlpha(0.8f));
    }

    private static Sdf Scaled(Sdf shape, float k) => p => shape(p / k) * k;
}
