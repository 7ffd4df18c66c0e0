using Mollisand.Engine.Rendering;

namespace Mollisand.Desktop.Report;

/// <summary>
/// One plot of a chart: a white card with a heading and a legend, a grid with labelled ticks on both axes, and the
/// marks drawn in data coordinates.
/// </summary>
public sealed class ChartPanel
{
    private const float Pad = 16f;
    private const float LeftMargin = 70f;
    private const float BottomMargin = 52f;
    private const float TopMargin = 64f;

    private static readonly Color Card = Color.white;
    private static readonly Color Grid = Color.FromHex("E3E7ED");
    // The chart's text colours, for what is drawn around the panels too.
    public static readonly Color Ink = Color.FromHex("2B3440");
    public static readonly Color Faint = Color.FromHex("6B7685");

    private readonly ChartCanvas canvas;
    private readonly ChartFonts fonts;
    private readonly ChartAxis x;
    private readonly ChartAxis y;
    private readonly float left;
    private readonly float top;
    private readonly float right;
    private readonly float bottom;

    public ChartPanel(ChartCanvas canvas, ChartFonts fonts, (float left, float top, float right, float bottom) card, string heading, ChartAxis x, ChartAxis y)
    {
        this.canvas = canvas;
        this.fonts = fonts;
        this.x = x;
        this.y = y;
        canvas.FillRect(card.left, card.top, card.right, card.bottom, Card);
        fonts.heading.Draw(canvas, heading, card.left + Pad, card.top + 12, Ink);
        left = card.left + LeftMargin;
        top = card.top + TopMargin;
        right = card.right - Pad - 4;
        bottom = card.bottom - BottomMargin;
        DrawAxes();
    }

    public float X(double value) => left + (float)(x.Fraction(value) * (right - left));

    public float Y(double value) => bottom - (float)(Math.Clamp(y.Fraction(value), -0.01, 1.01) * (bottom - top));

    public void Line(IReadOnlyList<(double x, double y)> points, float thickness, Color color)
    {
        for (var i = 1; i < points.Count; i++)
        {
            canvas.Line(X(points[i - 1].x), Y(points[i - 1].y), X(points[i].x), Y(points[i].y), thickness, color);
        }
    }

    /// <summary>A line that holds each value until the next point: a level, a target or a price stays until it changes.</summary>
    public void Steps(IReadOnlyList<(double x, double y)> points, float thickness, Color color)
    {
        for (var i = 1; i < points.Count; i++)
        {
            canvas.Line(X(points[i - 1].x), Y(points[i - 1].y), X(points[i].x), Y(points[i - 1].y), thickness, color);
            canvas.Line(X(points[i].x), Y(points[i - 1].y), X(points[i].x), Y(points[i].y), thickness, color);
        }
    }

    public void Dots(IEnumerable<(double x, double y)> points, float radius, Color color)
    {
        foreach (var (px, py) in points)
        {
            canvas.Disc(X(px), Y(py), radius, color);
        }
    }

    /// <summary>A bar from the axis up to <paramref name="value"/>, between <paramref name="from"/> and <paramref name="to"/> along x.</summary>
    public void Bar(double from, double to, double value, Color color) => canvas.FillRect(X(from), Y(value), X(to), bottom, color);

    /// <summary>A band across the whole plot between two values of y: the range a figure should stay in.</summary>
    public void Zone(double from, double to, Color color) => canvas.FillRect(left, Y(to), right, Y(from), color);

    /// <summary>A dashed line across the plot at <paramref name="value"/>, labelled at its right end.</summary>
    public void Limit(double value, string label, Color color)
    {
        var at = Y(value);
        for (var dash = left; dash < right; dash += 14f)
        {
            canvas.Line(dash, at, MathF.Min(dash + 8f, right), at, 2f, color);
        }
        fonts.text.Draw(canvas, label, right - fonts.text.Measure(label) - 4, at - fonts.text.size - 3, color);
    }

    /// <summary>The legend, one swatch and name an entry, along the heading's line at the right.</summary>
    public void Legend(params (string name, Color color)[] entries)
    {
        var pen = right;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            var (name, color) = entries[i];
            pen -= fonts.text.Measure(name);
            fonts.text.Draw(canvas, name, pen, top - TopMargin + 16, Ink);
            pen -= 24;
            var middle = top - TopMargin + 16 + fonts.text.size * 0.6f;
            canvas.Line(pen, middle, pen + 16, middle, 4f, color);
            pen -= 18;
        }
    }

    private void DrawAxes()
    {
        foreach (var tick in y.Ticks(6))
        {
            var at = Y(tick);
            canvas.Line(left, at, right, at, 1f, Grid);
            var label = ChartAxis.Label(tick);
            fonts.text.Draw(canvas, label, left - fonts.text.Measure(label) - 8, at - fonts.text.size * 0.55f, Faint);
        }
        foreach (var tick in x.Ticks(8))
        {
            var at = X(tick);
            canvas.Line(at, top, at, bottom, 1f, Grid);
            var label = ChartAxis.Label(tick);
            fonts.text.Draw(canvas, label, at - fonts.text.Measure(label) / 2, bottom + 6, Faint);
        }
        canvas.Line(left, bottom, right, bottom, 1.5f, Ink);
        canvas.Line(left, top, left, bottom, 1.5f, Ink);
        fonts.text.Draw(canvas, x.title, (left + right - fonts.text.Measure(x.title)) / 2, bottom + 26, Ink);
        fonts.text.Draw(canvas, y.title, left - LeftMargin + Pad, top - 24, Ink);
    }
}
