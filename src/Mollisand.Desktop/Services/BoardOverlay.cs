/*
 * Shows a titled table with an optional note on a centred card until the next click. Show turns
 * each text into an OverlayLine once, and Draw paints those lines on every frame while the board
 * is open. Layout is the shared source of the geometry for Draw and RowArea, so a row is painted
 * exactly where RowArea says it lies. Headings match columns by index and cells match rows, which
 * is why Show replaces them all together.
 */
using Mollisand.Desktop.Rendering;
using Mollisand.Game.Content.Ui;
using Raylib_cs;
using EngineColor = Mollisand.Engine.Rendering.Color;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The games service's screens (leaderboard, achievements) as the game's own panels look: a card over the dimmed
/// game with its title, a table whose columns line up under their headings, the player's rows marked in gold, and
/// an OK button. Any click closes it. Sizes are the game canvas's units (720 across a portrait window), so the card
/// scales as the panels do.
/// </summary>
public sealed class BoardOverlay
{
    private const float CardWidth = 640f;
    private const float Pad = 32f;
    private const float TitleSize = Theme.TitleSize - 6f;
    private const float HeadingSize = Theme.SmallSize - 2f;
    private const float RowSize = Theme.BodySize - 4f;
    private const float RowHeight = 58f;
    private const float MarkWidth = 8f;
    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 84f;
    private static readonly OverlayLine Ok = new("OK");

    private OverlayLine titleLine = new("");
    private BoardColumn[] columns = [];
    private OverlayLine[] headings = [];
    private BoardRow[] rows = [];
    private OverlayLine[][] cells = [];
    private OverlayLine? note;

    public bool isShowing { get; private set; }

    public string shownTitle => titleLine.text;

    public IReadOnlyList<BoardRow> shownRows => rows;

    public string? shownNote => note?.text;

    /// <summary>Shows a board; <paramref name="emptyNote"/> stands under the table, or in its place when there are no rows.</summary>
    public void Show(string title, BoardColumn[] boardColumns, BoardRow[] boardRows, string? emptyNote = null)
    {
        titleLine = new OverlayLine(title);
        // The column and row arrays are kept without a copy, while their texts are turned into
        // lines here. A caller that changes an array afterwards would leave the drawn texts
        // behind.
        columns = boardColumns;
        headings = Array.ConvertAll(boardColumns, c => new OverlayLine(c.heading));
        rows = boardRows;
        cells = Array.ConvertAll(boardRows, r => r.cells.Select(c => new OverlayLine(c)).ToArray());
        // Only null means no note: an empty text still takes up a row's height in the layout.
        note = emptyNote == null ? null : new OverlayLine(emptyNote);
        isShowing = true;
    }

    /// <summary>Any click closes the board.</summary>
    public void Update(bool clicked)
    {
        // Closing only hides the board. Its title, rows and note can still be read until the next
        // Show.
        if (isShowing && clicked)
        {
            isShowing = false;
        }
    }

    public void Draw(int width, int height)
    {
        if (!isShowing)
        {
            return;
        }
        Raylib.DrawRectangle(0, 0, width, height, DrawColor.From(Theme.Backdrop));
        var (s, card, table) = Layout(width, height);
        DrawCard(card, s);
        Centred(titleLine, card.X + card.Width / 2f, card.Y + (Pad + TitleSize / 2f) * s, TitleSize * s, Theme.Ink, bold: true);
        DrawHeadings(table.X, table.Width, table.Y + RowHeight * s / 2f, s);
        // The rule is 3 units thick and starts 1.5 above the end of the headings' row, so it
        // straddles the border with the first row.
        Raylib.DrawRectangleRec(new Rectangle(table.X, table.Y + (RowHeight - 1.5f) * s, table.Width, 3f * s), DrawColor.From(Theme.CardEdge));
        for (var i = 0; i < rows.Length; i++)
        {
            DrawRow(i, RowArea(i, width, height), s);
        }
        if (note != null)
        {
            // One row height for the headings, one for each row and a half to reach the middle of
            // the note's own line: with three rows that is 4.5 × 58 = 261 units below the table's
            // top.
            Centred(note, card.X + card.Width / 2f, table.Y + (rows.Length + 1.5f) * RowHeight * s, HeadingSize * s, Theme.InkSoft, bold: false);
        }
        DrawButton(new Rectangle(card.X + (card.Width - ButtonWidth * s) / 2f, card.Y + card.Height - (Pad + ButtonHeight) * s, ButtonWidth * s, ButtonHeight * s), s);
    }

    /// <summary>Where row <paramref name="index"/> of the shown board lies in a window of this size.</summary>
    public Rectangle RowArea(int index, int width, int height)
    {
        var (s, _, table) = Layout(width, height);
        // The added 1 skips the headings: row 0 starts 58 units below the table's top and row 2
        // starts 174 below. The answer depends on the board shown, since the card is centred and
        // its height follows the number of rows.
        return new Rectangle(table.X, table.Y + (index + 1) * RowHeight * s, table.Width, RowHeight * s);
    }

    /// <summary>The scale from canvas units to pixels, the card, and the table inside it (its headings' row first).</summary>
    private (float s, Rectangle card, Rectangle table) Layout(int width, int height)
    {
        // The smaller of the two ratios, so that the whole canvas fits the window both ways.
        var s = MathF.Min(width / Theme.CanvasWidth, height / Theme.CanvasHeight);
        // Three rows with a note make (3 + 1 + 1) × 58 = 290 units, the first 1 being the
        // headings.
        var tableHeight = (rows.Length + 1 + (note == null ? 0 : 1)) * RowHeight;
        // Adds up the parts from top to bottom. Draw places the title from the card's top and the
        // button from its bottom, so a part added there needs its height added here too, or the
        // two ends run into each other.
        var cardHeight = Pad + TitleSize + Pad + tableHeight + Pad + ButtonHeight + Pad;
        var card = new Rectangle((width - CardWidth * s) / 2f, (height - cardHeight * s) / 2f, CardWidth * s, cardHeight * s);
        var table = new Rectangle(card.X + Pad * s, card.Y + (Pad + TitleSize + Pad) * s, card.Width - 2f * Pad * s, tableHeight * s);
        return (s, card, table);
    }

    private static void DrawCard(Rectangle card, float s)
    {
        // Painted before the card and 10 units lower, so that only a strip along the bottom shows
        // as shadow.
        Raylib.DrawRectangleRounded(card with { Y = card.Y + 10f * s }, Roundness(card, 28f * s), 12, DrawColor.From(Theme.Shadow));
        Raylib.DrawRectangleRounded(card, Roundness(card, 28f * s), 12, DrawColor.From(Theme.Card));
        Raylib.DrawRectangleRoundedLinesEx(card, Roundness(card, 28f * s), 12, 3f * s, DrawColor.From(Theme.CardEdge));
    }

    private void DrawHeadings(float left, float inner, float middle, float s)
    {
        var x = left;
        for (var c = 0; c < columns.Length; c++)
        {
            // A share of the table's 576 units, so 0.25 gives a column of 144. Shares that add up
            // to 1 fill the table. DrawRow repeats this sum, and the two must stay alike for cells
            // to stand under their headings.
            var width = columns[c].share * inner;
            Cell(headings[c], columns[c], x, width, middle, HeadingSize * s, Theme.InkSoft, bold: true, s);
            x += width;
        }
    }

    private void DrawRow(int index, Rectangle area, float s)
    {
        var mine = rows[index].mine;
        // The player's own row is gold with a darker strip at its left edge, and its text is bold.
        // Among the others, those with an odd index get a faint tint to guide the eye along the
        // line.
        if (mine)
        {
            Raylib.DrawRectangleRounded(area, Roundness(area, 12f * s), 8, DrawColor.From(Theme.GoldLight));
            Raylib.DrawRectangleRounded(area with { Width = MarkWidth * s }, 1f, 4, DrawColor.From(Theme.GoldDeep));
        }
        else if (index % 2 == 1)
        {
            Raylib.DrawRectangleRounded(area, Roundness(area, 12f * s), 8, DrawColor.From(Theme.CardEdge.WithAlpha(0.45f)));
        }
        var x = area.X;
        var middle = area.Y + area.Height / 2f;
        var line = cells[index];
        // Stops at the shorter of the two: a row with too few cells leaves its last columns blank,
        // and surplus cells are not drawn.
        for (var c = 0; c < columns.Length && c < line.Length; c++)
        {
            var width = columns[c].share * area.Width;
            Cell(line[c], columns[c], x, width, middle, RowSize * s, Theme.Ink, mine, s);
            x += width;
        }
    }

    private static void Cell(OverlayLine text, BoardColumn column, float x, float width, float middle, float size, EngineColor colour, bool bold, float s)
    {
        var inset = 14f * s;
        // Right-aligned text starts its own width before the column's inner edge, so figures of
        // different lengths end on the same line. It must be measured with the size and weight it
        // is drawn in.
        var at = column.alignRight ? x + width - inset - OverlayText.Measure(text, size, bold) : x + inset;
        OverlayText.Draw(text, at, middle, size, DrawColor.From(colour), bold);
    }

    private static void DrawButton(Rectangle button, float s)
    {
        // A radius of half the height gives a roundness of 1, which makes both ends of the button
        // half circles.
        var roundness = Roundness(button, button.Height / 2f);
        Raylib.DrawRectangleRounded(button with { Y = button.Y + 7f * s }, roundness, 12, DrawColor.From(Theme.AccentDark));
        Raylib.DrawRectangleRounded(button, roundness, 12, DrawColor.From(Theme.Accent));
        var shine = new Rectangle(button.X + 18f * s, button.Y + 8f * s, button.Width - 36f * s, 12f * s);
        Raylib.DrawRectangleRounded(shine, 1f, 8, DrawColor.From(Theme.Paper.WithAlpha(0.3f)));
        Centred(Ok, button.X + button.Width / 2f, button.Y + button.Height / 2f, Theme.BodySize * s, Theme.Paper, bold: true);
    }

    private static void Centred(OverlayLine text, float centreX, float middle, float size, EngineColor colour, bool bold) =>
        OverlayText.Draw(text, centreX - OverlayText.Measure(text, size, bold) / 2f, middle, size, DrawColor.From(colour), bold);

    /// <summary>Raylib's roundness is a share of the shorter side; this is a corner of <paramref name="radius"/> pixels.</summary>
    private static float Roundness(Rectangle area, float radius) => Math.Clamp(2f * radius / MathF.Min(area.Width, area.Height), 0f, 1f);
}
