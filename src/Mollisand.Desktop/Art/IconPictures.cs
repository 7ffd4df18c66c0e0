/*
 * Draws the game's symbols as layered distance shapes on a canvas measured from the top left. Icon
 * wraps a drawing method in a recipe, and the drawing methods place an ink copy of a shape, grown
 * by a few units, under its coloured fill, mostly through Outlined. Coin, Diamond and Outlined
 * take positions or shapes as arguments, so GiftPictures builds its pictures from them too. Sdf
 * values are functions from a point to a distance, so shapes are combined and turned before
 * anything is painted.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Art;

/// <summary>The icons, drawn on a 128-pixel square with a dark outline so that they read over the field.</summary>
public static class IconPictures
{
    /// <summary>
    /// The coordinates below are written for 128 and do not scale, so changing this alone would
    /// leave the drawings at their old size. HeadPicture uses it for its recipe as well.
    /// </summary>
    public const int Size = 128;

    public static SpriteRecipe Icon(Action<PixelCanvas> draw, bool greyed = false) => new(Size, Size, 0, canvas =>
    {
        // Drawing comes first because Grey has to act on the finished picture.
        draw(canvas);
        if (greyed)
        {
            canvas.Grey();
        }
    });

    /// <summary>Fills a shape with an ink outline around it.</summary>
    public static void Outlined(PixelCanvas canvas, Sdf shape, Color top, Color bottom, float outline = 5f)
    {
        // The fill must follow the ink: it covers the middle of the grown shape and leaves only
        // the rim visible.
        canvas.Fill(Shapes.Grow(shape, outline), Theme.Ink);
        // The gradient's limits are the canvas, not the shape, so a shape from y = 52 to 116 shows
        // only part of the way between top and bottom.
        canvas.Fill(shape, top, bottom, 0f, Size);
    }

    /// <summary>
    /// The face is shifted up by 0.06r so that the dark rim looks thicker below: with r = 50 it
    /// runs from 48 above the centre to 42 below, leaving 2 of rim at the top and 8 at the bottom.
    /// The ink adds a fixed 4 whatever the radius, so leave r + 4 of room around the centre.
    /// </summary>
    public static void Coin(PixelCanvas c, float cx, float cy, float r)
    {
        c.Fill(Shapes.Circle(cx, cy, r + 4f), Theme.Ink);
        c.Fill(Shapes.Circle(cx, cy, r), Theme.GoldDark);
        c.Fill(Shapes.Circle(cx, cy - r * 0.06f, r * 0.9f), Theme.GoldLight, Theme.Gold, cy - r, cy + r);
        c.Fill(Shapes.Ring(Shapes.Circle(cx, cy - r * 0.06f, r * 0.66f), r * 0.09f), Theme.GoldDark);
        c.Fill(Shapes.Star(cx, cy - r * 0.06f, r * 0.42f, r * 0.19f, 5), Theme.GoldDark);
    }

    /// <summary>
    /// The gem is not centred on cy: it reaches 0.8r above and r below, plus 5 of ink.
    /// </summary>
    public static void Diamond(PixelCanvas c, float cx, float cy, float r)
    {
        var outline = Shapes.Polygon(cx - r, cy - r * 0.3f, cx - r * 0.55f, cy - r * 0.8f, cx + r * 0.55f, cy - r * 0.8f, cx + r, cy - r * 0.3f, cx, cy + r);
        c.Fill(Shapes.Grow(outline, 5f), Theme.Ink);
        c.Fill(outline, Theme.DiamondLight, Theme.DiamondDark, cy - r, cy + r);
        c.Fill(Shapes.Polygon(cx - r * 0.55f, cy - r * 0.3f, cx + r * 0.55f, cy - r * 0.3f, cx, cy + r * 0.85f), Theme.Diamond);
        c.Fill(Shapes.Polygon(cx - r * 0.55f, cy - r * 0.8f, cx - r * 0.15f, cy - r * 0.8f, cx - r * 0.5f, cy - r * 0.3f, cx - r * 0.9f, cy - r * 0.3f), Color.white.WithAlpha(0.6f));
    }

    public static void CoinIcon(PixelCanvas c) => Coin(c, 64f, 64f, 52f);

    /// <summary>
    /// The tip is at 68 + 54 = 122 and its ink at 127, so a larger radius here would be cut off by
    /// the canvas.
    /// </summary>
    public static void DiamondIcon(PixelCanvas c) => Diamond(c, 64f, 68f, 54f);

    public static void SoundOn(PixelCanvas c)
    {
        Speaker(c);
        // Each wave is the right-hand part of a ring around (58, 64), cut out by a box. The ink
        // and white calls repeat the same numbers and must be changed together.
        c.Fill(Shapes.Grow(Shapes.Intersect(Shapes.Ring(Shapes.Circle(58f, 64f, 30f), 8f), Shapes.RoundedBox(100f, 64f, 28f, 40f, 0f)), 4f), Theme.Ink);
        c.Fill(Shapes.Grow(Shapes.Intersect(Shapes.Ring(Shapes.Circle(58f, 64f, 50f), 8f), Shapes.RoundedBox(106f, 64f, 28f, 50f, 0f)), 4f), Theme.Ink);
        c.Fill(Shapes.Intersect(Shapes.Ring(Shapes.Circle(58f, 64f, 30f), 8f), Shapes.RoundedBox(100f, 64f, 28f, 40f, 0f)), Color.white);
        c.Fill(Shapes.Intersect(Shapes.Ring(Shapes.Circle(58f, 64f, 50f), 8f), Shapes.RoundedBox(106f, 64f, 28f, 50f, 0f)), Color.white);
    }

    public static void SoundOff(PixelCanvas c)
    {
        Speaker(c);
        Cross(c, 98f, 64f, 16f);
    }

    public static void VibrationOn(PixelCanvas c)
    {
        Phone(c);
        // The side mirrors the zigzag: -1 starts at x = 24 and swings out to 16, 1 starts at 104
        // and swings to 112, both clear of the phone between 42 and 86.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 64f + side * 40f;
            var shake = Shapes.Polyline(7f, x, 38f, x + side * 8f, 50f, x, 62f, x + side * 8f, 74f, x, 86f);
            c.Fill(Shapes.Grow(shake, 4f), Theme.Ink);
            c.Fill(shake, Color.white);
        }
    }

    public static void VibrationOff(PixelCanvas c)
    {
        Phone(c);
        var slash = Shapes.Segment(28f, 100f, 100f, 28f, 10f);
        c.Fill(Shapes.Grow(slash, 4f), Theme.Ink);
        c.Fill(slash, Theme.Red);
    }

    public static void Bat(PixelCanvas c)
    {
        var handle = Shapes.RoundedBox(0f, -38f, 6f, 22f, 5f);
        var blade = Shapes.RoundedBox(0f, 16f, 15f, 38f, 9f);
        // The bat is modelled upright around the origin, then turned so that the handle points to
        // the upper left. The grip and the highlight repeat the same centre and angle to stay on
        // it.
        var bat = Rotated(Shapes.Union(handle, blade), 64f, 64f, -0.6f);
        Outlined(c, bat, Theme.Wood, Theme.WoodDark);
        c.Fill(Rotated(Shapes.RoundedBox(0f, -42f, 7f, 14f, 5f), 64f, 64f, -0.6f), Theme.Red);
        c.Fill(Rotated(Shapes.RoundedBox(-6f, 16f, 3f, 30f, 3f), 64f, 64f, -0.6f), Color.white.WithAlpha(0.35f));
    }

    public static void Ball(PixelCanvas c)
    {
        Outlined(c, Shapes.Circle(64f, 64f, 46f), Color.FromHex("#FF6A5E"), Theme.RedDark);
        // The centres of ball and seam circle are about 62 apart, so a ring of radius 62 passes
        // through the middle of the ball. Clipping at 44 keeps the seam off the ball's edge at 46.
        var seam = Shapes.Intersect(Shapes.Ring(Shapes.Circle(20f, 108f, 62f), 4f), Shapes.Circle(64f, 64f, 44f));
        c.Fill(seam, Color.white.WithAlpha(0.9f));
        c.Fill(Shapes.Circle(48f, 44f, 10f), Color.white.WithAlpha(0.45f));
    }

    public static void Lock(PixelCanvas c)
    {
        var shackle = Shapes.Intersect(Shapes.Ring(Shapes.Circle(64f, 52f, 24f), 11f), Shapes.RoundedBox(64f, 40f, 40f, 30f, 0f));
        var legs = Shapes.Union(Shapes.RoundedBox(40f, 62f, 5.5f, 12f, 0f), Shapes.RoundedBox(88f, 62f, 5.5f, 12f, 0f));
        Outlined(c, Shapes.Union(shackle, legs), Color.FromHex("#C8D0DC"), Color.FromHex("#8C96A8"));
        // The body comes after the shackle so that it hides the ends of the legs, which reach y =
        // 74 while the body starts at 58.
        Outlined(c, Shapes.RoundedBox(64f, 86f, 38f, 28f, 10f), Theme.GoldLight, Theme.GoldDark);
        c.Fill(Shapes.Union(Shapes.Circle(64f, 82f, 7f), Shapes.RoundedBox(64f, 94f, 3f, 9f, 2f)), Theme.Ink);
    }

    public static void Hand(PixelCanvas c)
    {
        var finger = Shapes.RoundedBox(52f, 40f, 10f, 30f, 10f);
        var palm = Shapes.RoundedBox(68f, 86f, 30f, 28f, 16f);
        var knuckles = Shapes.Union(Shapes.RoundedBox(74f, 64f, 9f, 14f, 9f), Shapes.RoundedBox(92f, 68f, 8f, 12f, 8f));
        var thumb = Shapes.Segment(40f, 84f, 28f, 68f, 16f);
        // The parts are joined before outlining; outlined one by one, they would have ink lines
        // between them.
        var hand = Shapes.Union(Shapes.Union(finger, palm), Shapes.Union(knuckles, thumb));
        Outlined(c, hand, Color.white, Color.FromHex("#DDE3EE"));
    }

    public static void Video(PixelCanvas c)
    {
        Outlined(c, Shapes.RoundedBox(56f, 64f, 40f, 30f, 10f), Color.FromHex("#FF7AA8"), Color.FromHex("#C2306A"));
        Outlined(c, Shapes.Polygon(96f, 56f, 120f, 40f, 120f, 88f, 96f, 72f), Color.FromHex("#FF7AA8"), Color.FromHex("#C2306A"));
        c.Fill(Shapes.Polygon(46f, 48f, 72f, 64f, 46f, 80f), Color.white);
    }

    public static void Circle(PixelCanvas c) => c.Fill(Shapes.Circle(64f, 64f, 62f), Color.white);

    public static void Star(PixelCanvas c)
    {
        Outlined(c, Shapes.Star(64f, 68f, 56f, 24f, 5), Theme.GoldLight, Theme.Gold);
    }

    public static void Arrow(PixelCanvas c, bool left)
    {
        // Mirrors the chevron about x = 64: the tip is at 44 for left and at 84 for right.
        var d = left ? -1f : 1f;
        var chevron = Shapes.Polyline(18f, 64f - 14f * d, 30f, 64f + 20f * d, 64f, 64f - 14f * d, 98f);
        c.Fill(Shapes.Grow(chevron, 5f), Theme.Ink);
        c.Fill(chevron, Color.white);
    }

    public static void Close(PixelCanvas c)
    {
        Outlined(c, Shapes.Circle(64f, 64f, 50f), Color.FromHex("#FF6A5E"), Theme.RedDark);
        c.Fill(Shapes.Union(Shapes.Segment(44f, 44f, 84f, 84f, 13f), Shapes.Segment(84f, 44f, 44f, 84f, 13f)), Color.white);
    }

    public static void Settings(PixelCanvas c)
    {
        var gear = Shapes.Union(Shapes.Circle(64f, 64f, 36f), Teeth());
        // The hole is cut before outlining, so the ink also grows inwards around it and narrows
        // the opening from radius 15 to about 10.
        Outlined(c, Shapes.Subtract(gear, Shapes.Circle(64f, 64f, 15f)), Color.FromHex("#E6ECF5"), Color.FromHex("#A6B2C6"));
    }

    public static void Gift(PixelCanvas c)
    {
        Outlined(c, Shapes.RoundedBox(64f, 84f, 40f, 32f, 6f), Color.FromHex("#FF6A8A"), Color.FromHex("#C8304E"));
        Outlined(c, Shapes.RoundedBox(64f, 52f, 46f, 12f, 5f), Color.FromHex("#FF8AA2"), Color.FromHex("#E04A66"));
        // The ribbon spans y = 40 to 116, the lid's top to the box's bottom, so it has to be
        // painted after both.
        c.Fill(Shapes.RoundedBox(64f, 78f, 9f, 38f, 0f), Theme.Gold);
        var bow = Shapes.Union(Shapes.Ring(Shapes.Circle(50f, 30f, 12f), 7f), Shapes.Ring(Shapes.Circle(78f, 30f, 12f), 7f));
        c.Fill(Shapes.Grow(bow, 4f), Theme.Ink);
        c.Fill(bow, Theme.Gold);
    }

    public static void Rank(PixelCanvas c)
    {
        // The circle cut off above y = 22 forms the bowl, and the second box squares its rim.
        var cup = Shapes.Union(Shapes.Intersect(Shapes.Circle(64f, 40f, 36f), Shapes.RoundedBox(64f, 58f, 40f, 36f, 0f)), Shapes.RoundedBox(64f, 32f, 36f, 12f, 0f));
        var handles = Shapes.Union(Shapes.Ring(Shapes.Circle(28f, 44f, 12f), 6f), Shapes.Ring(Shapes.Circle(100f, 44f, 12f), 6f));
        var foot = Shapes.Union(Shapes.RoundedBox(64f, 90f, 8f, 14f, 0f), Shapes.RoundedBox(64f, 108f, 28f, 8f, 4f));
        Outlined(c, Shapes.Union(Shapes.Union(cup, handles), foot), Theme.GoldLight, Theme.GoldDark);
        c.Fill(Shapes.Star(64f, 50f, 15f, 7f, 5), Color.white.WithAlpha(0.8f));
    }

    public static void Collection(PixelCanvas c)
    {
        var shirt = Shapes.Polygon(40f, 24f, 52f, 20f, 64f, 32f, 76f, 20f, 88f, 24f, 114f, 46f, 100f, 62f, 90f, 54f, 90f, 108f, 38f, 108f, 38f, 54f, 28f, 62f, 14f, 46f);
        Outlined(c, shirt, Color.FromHex("#6AB8FF"), Color.FromHex("#2F74C8"));
        StrokeFont.DrawCentred(c, "8", 64f, 74f, 34f, 7f, Color.white);
    }

    public static void Badge(PixelCanvas c)
    {
        c.Fill(Shapes.Circle(64f, 64f, 60f), Color.white);
        // A radius of 52 over the white 60 leaves a rim of 8. The gradient limits 12 and 116 are
        // this disc's own top and bottom.
        c.Fill(Shapes.Circle(64f, 64f, 52f), Color.FromHex("#FF5A4E"), Theme.RedDark, 12f, 116f);
    }

    public static void Glow(PixelCanvas c) => c.Glow(Shapes.Circle(64f, 64f, 4f), Color.white.WithAlpha(0.9f), 58f);

    private static void Speaker(PixelCanvas c)
    {
        var speaker = Shapes.Union(Shapes.RoundedBox(30f, 64f, 14f, 16f, 3f), Shapes.Polygon(34f, 50f, 66f, 24f, 66f, 104f, 34f, 78f));
        Outlined(c, speaker, Color.white, Color.FromHex("#DDE3EE"));
    }

    private static void Phone(PixelCanvas c)
    {
        Outlined(c, Shapes.RoundedBox(64f, 64f, 22f, 38f, 8f), Color.FromHex("#7D8FB0"), Theme.InkSoft);
        c.Fill(Shapes.RoundedBox(64f, 60f, 15f, 26f, 3f), Color.FromHex("#BFE8FF"));
        c.Fill(Shapes.Circle(64f, 94f, 3.5f), Color.white);
    }

    private static void Cross(PixelCanvas c, float cx, float cy, float r)
    {
        var cross = Shapes.Union(Shapes.Segment(cx - r, cy - r, cx + r, cy + r, 10f), Shapes.Segment(cx + r, cy - r, cx - r, cy + r, 10f));
        c.Fill(Shapes.Grow(cross, 4f), Theme.Ink);
        c.Fill(cross, Theme.Red);
    }

    private static Sdf Teeth()
    {
        // An empty shape, infinitely far in effect, so the first Union yields just the first
        // tooth.
        Sdf teeth = _ => float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            // Each tooth spans 34 to 54 from the centre, so it overlaps the wheel of radius 36 and
            // leaves no gap. Eight steps of 45 degrees close the circle.
            teeth = Shapes.Union(teeth, Rotated(Shapes.RoundedBox(0f, -44f, 9f, 10f, 3f), 64f, 64f, i * MathF.PI / 4f));
        }
        return teeth;
    }

    /// <summary>A shape given around the origin, turned by <paramref name="angle"/> radians and placed at (cx, cy).</summary>
    public static Sdf Rotated(Sdf shape, float cx, float cy, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // The point is turned back instead of the shape being turned forward. With a quarter turn
        // about (64, 64), the point (108, 64) maps to (0, -44), the centre of an upright tooth, so
        // that tooth appears on the right. Turning keeps distances, so Grow still gives an even
        // outline.
        return p =>
        {
            var x = p.X - cx;
            var y = p.Y - cy;
            return shape(new System.Numerics.Vector2(x * cos + y * sin, -x * sin + y * cos));
        };
    }
}
