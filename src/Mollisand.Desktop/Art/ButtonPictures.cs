/*
 * Supplies recipes for the stretchable widget backgrounds, each a size, an unstretched border and
 * a lambda that paints a canvas. The lambdas layer shapes from back to front, so the order of the
 * Fill calls decides what stays visible. Button and Tab share one size and border and measure from
 * the canvas; Panel and Bar use fixed coordinates that must agree with the sizes they declare.
 */
using Mollisand.Engine.Rendering;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Desktop.Art;

/// <summary>Rounded buttons, tabs, cards and bars: gradients with a darker lip so that they read as pressable.</summary>
public static class ButtonPictures
{
    public const int ButtonWidth = 192;
    public const int ButtonHeight = 96;
    /// <summary>
    /// Must cover the rounded corners, or stretching would distort them: the face starts at x = 4
    /// with radius 30, so its corner ends at 34. On 192 by 96 a middle of 112 by 16 is left to
    /// stretch.
    /// </summary>
    public const int ButtonBorder = 40;

    /// <summary>
    /// The hex strings are parsed inside the lambda, so a malformed colour fails when the recipe is
    /// drawn, not here.
    /// </summary>
    public static SpriteRecipe Button(string top, string bottom) =>
        new(ButtonWidth, ButtonHeight, ButtonBorder, canvas => DrawButton(canvas, Color.FromHex(top), Color.FromHex(bottom)));

    public static void DrawButton(PixelCanvas canvas, Color top, Color bottom)
    {
        float w = canvas.width, h = canvas.height;
        const float Radius = 30f;
        var lip = bottom * 0.72f;
        canvas.Fill(Shapes.RoundedBox(w / 2f, h / 2f + 2f, w / 2f - 3f, h / 2f - 5f, Radius), Theme.Shadow);
        canvas.Fill(Shapes.RoundedBox(w / 2f, h / 2f, w / 2f - 4f, h / 2f - 6f, Radius), lip);
        // The face spans y = 6 to 82 on a 96-high canvas and the lip behind it 6 to 90, so 8
        // pixels of lip show below. The gradient's limits, 6 and h - 14, are the face's own edges
        // and must move with it.
        canvas.Fill(Shapes.RoundedBox(w / 2f, h / 2f - 4f, w / 2f - 4f, h / 2f - 10f, Radius), top, bottom, 6f, h - 14f);
        canvas.Fill(Shapes.RoundedBox(w / 2f, 20f, w / 2f - 22f, 6f, 6f), Color.white.WithAlpha(0.28f));
    }

    public static SpriteRecipe Tab(bool selected) => new(ButtonWidth, ButtonHeight, ButtonBorder, canvas =>
    {
        float w = canvas.width, h = canvas.height;
        var top = selected ? Color.FromHex("#FFFFFF") : Color.FromHex("#8595B5");
        var bottom = selected ? Color.FromHex("#DCE8F8") : Color.FromHex("#5E6E90");
        canvas.Fill(Shapes.RoundedBox(w / 2f, h / 2f + 2f, w / 2f - 3f, h / 2f - 4f, 24f), Theme.Shadow);
        canvas.Fill(Shapes.RoundedBox(w / 2f, h / 2f, w / 2f - 4f, h / 2f - 6f, 24f), top, bottom, 6f, h - 6f);
        if (selected)
        {
            // Two pixels further in than the tab, with the radius cut from 24 to 22 to keep the
            // corners parallel.
            canvas.Fill(Shapes.Ring(Shapes.RoundedBox(w / 2f, h / 2f, w / 2f - 6f, h / 2f - 8f, 22f), 4f), Theme.Gold);
        }
    });

    public static SpriteRecipe Panel() => new(128, 128, 44, canvas =>
    {
        canvas.Glow(Shapes.RoundedBox(64f, 67f, 56f, 56f, 30f), new Color(0f, 0f, 0f, 0.3f), 6f);
        canvas.Fill(Shapes.RoundedBox(64f, 64f, 58f, 58f, 30f), Color.FromHex("#FFFFFF"), Color.FromHex("#E6EEF8"), 6f, 122f);
        canvas.Fill(Shapes.Ring(Shapes.RoundedBox(64f, 64f, 55f, 55f, 27f), 3f), Color.FromHex("#C9D6EA"));
    });

    /// <summary>
    /// Track and fill use the same box, so a fill laid over its track matches its outline. The
    /// radius of 15 equals the half height, which makes the ends round.
    /// </summary>
    public static SpriteRecipe Bar(bool fill) => new(64, 32, 15, canvas =>
    {
        if (fill)
        {
            canvas.Fill(Shapes.RoundedBox(32f, 16f, 31f, 15f, 15f), Color.FromHex("#9BEA5A"), Color.FromHex("#3FAE2A"), 1f, 31f);
            canvas.Fill(Shapes.RoundedBox(32f, 9f, 24f, 3f, 3f), Color.white.WithAlpha(0.35f));
        }
        else
        {
            canvas.Fill(Shapes.RoundedBox(32f, 16f, 31f, 15f, 15f), Color.FromHex("#161D2B"), Color.FromHex("#3A4866"), 1f, 31f);
            canvas.Fill(Shapes.Ring(Shapes.RoundedBox(32f, 16f, 30f, 14f, 14f), 2f), Color.white.WithAlpha(0.6f));
        }
    });

    /// <summary>A plain white square: tinted by the widget, it dims the screen behind an overlay.</summary>
    public static SpriteRecipe Backdrop() => new(8, 8, 0, canvas => canvas.Fill(_ => -10f, Color.white));
}
