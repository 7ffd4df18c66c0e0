/*
 * Draws the overlays in a real raylib window over a plain green field and judges them by the
 * pixels of a screenshot. Each test prepares its overlay, opens the window, draws, reads the
 * screen back before the frame ends and closes the window in a finally block, so a failed
 * assertion does not leave it open for the next test. Positions are worked out in window units and
 * converted by the ratio of screenshot width to window width. The helpers at the end read one
 * pixel, count pixels near a colour, or find where a row's text ends.
 */
using Mollisand.Desktop.Rendering;
using Mollisand.Desktop.Services;
using Mollisand.Game.Content.Ui;
using Raylib_cs;

namespace Mollisand.Desktop.Tests.Services;

public sealed class OverlayWindowTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Color Field = new(60, 150, 70, 255);

    [WindowFact]
    public void TheVideoCoversTheGameWithItsAdvertCountdownAndCloseButton()
    {
        var overlay = new AdOverlay();
        var finished = new List<bool>();
        overlay.Begin(0, finished.Add);
        // The advert is 1.2 seconds in when drawn. At the end secondsLeft must round up to 4, so
        // more than 3 and at most 4 seconds remain, and drawing must not have moved the countdown
        // or finished the video.
        overlay.Update(1.2f, default, clicked: false);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Mollisand overlay test");
        try
        {
            Image shot = default;
            for (var frame = 0; frame < 3; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Field);
                overlay.Draw(Width, Height);
                if (frame == 2)
                {
                    // Raylib collects draw calls in a batch, so the batch is flushed first;
                    // otherwise the screenshot could miss the last shapes. Both steps come before
                    // EndDrawing swaps the buffers.
                    Rlgl.DrawRenderBatchActive();
                    shot = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            }
            Raylib.ExportImage(shot, Path.Join(AppContext.BaseDirectory, "ad-overlay.png"));
            var close = AdOverlay.CloseButton(Width, Height);
            // On a high-density screen the screenshot can have more pixels than the window has
            // units: 1080 pixels for a width of 540 gives a scale of 2.
            var scale = shot.Width / (float)Width;

            Assert.Equal(AdOverlay.Backdrop, Pixel(shot, scale, 10, 300));
            Assert.Equal(AdOverlay.Backdrop, Pixel(shot, scale, Width - 10, Height - 10));
            // The sample lies at 85% of the button's height, away from its middle, where the plain
            // fill is expected.
            Assert.Equal(AdOverlay.CloseFill, Pixel(shot, scale, (int)(close.X + close.Width / 2), (int)(close.Y + close.Height * 0.85f)));
            // CountNear looks at every second pixel both ways, so 2000 hits stand for roughly 8000
            // pixels of the screenshot.
            Assert.True(CountNear(shot, new Color(245, 190, 40, 255)) > 2000, "the golden bat is drawn");
            Assert.True(CountNear(shot, Color.Gold) > 50, "the countdown ring shows time passing");
            // No sampled pixel may still show the field's green, so the backdrop has to be opaque
            // and reach every edge.
            Assert.Equal(0, CountNear(shot, Field));
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Assert.Empty(finished);
        Assert.Equal(4, (int)MathF.Ceiling(overlay.secondsLeft));
    }

    [WindowFact]
    public void TheLeaderboardIsACardOverTheDimmedGameWithAlignedColumnsAndThePlayersRowMarked()
    {
        var board = new BoardOverlay();
        BoardRow[] rows =
        [
            new(["1", "Greta Vane", "1,418m", ""]),
            new(["2", "You", "812m", "12 Jun"], mine: true),
            new(["3", "Nico Alder", "14m", ""]),
        ];
        board.Show("Leaderboard", LeaderboardRows.Columns, rows);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Mollisand leaderboard test");
        try
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Field);
            board.Draw(Width, Height);
            Rlgl.DrawRenderBatchActive();
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var scale = shot.Width / (float)Width;

            var dimmed = Pixel(shot, scale, 10, 10);
            // The field's green is 150, so the limit is 150 / 2 + 5 = 80: at least about half the
            // light is gone, yet a value above 0 shows that the game is not blacked out.
            Assert.True(dimmed.G < Field.G / 2 + 5 && dimmed.G > 0, "the game shows dimmed around the card");
            var mine = board.RowArea(1, Width, Height);
            Assert.Equal(DrawColor.From(Theme.GoldLight), Pixel(shot, scale, (int)(mine.X + mine.Width * 0.3f), (int)(mine.Y + 4)));
            // The same spot one row higher must have another colour; without this check a card
            // filled entirely with the highlight would pass.
            Assert.NotEqual(DrawColor.From(Theme.GoldLight), Pixel(shot, scale, (int)(mine.X + mine.Width * 0.3f), (int)(board.RowArea(0, Width, Height).Y + 4)));
            // The distances line up on the right of their column, whatever their length.
            var ends = new List<int>();
            for (var row = 0; row < rows.Length; row++)
            {
                var area = board.RowArea(row, Width, Height);
                // The band from 56% to 80% of the row's width takes in the distance column and
                // leaves out the name and the date.
                ends.Add(RightmostInk(shot, scale, area, 0.56f, 0.8f));
            }
            // The right ends may differ by two window units, since the last glyphs, though all an
            // "m", can land on slightly different pixels.
            Assert.True(ends.Max() - ends.Min() <= 2 * scale, $"The distances' right ends are at {string.Join(", ", ends)}: the column is not aligned.");
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The rightmost dark text pixel of a row between two fractions of its width.</summary>
    private static int RightmostInk(Image image, float scale, Rectangle row, float from, float to)
    {
        // Stays at -1 when no dark pixel is found, which the assertion below turns into a failure
        // instead of a meaningless position.
        var rightmost = -1;
        for (var y = (int)(row.Y * scale); y < (int)((row.Y + row.Height) * scale); y++)
        {
            for (var x = (int)((row.X + row.Width * from) * scale); x < (int)((row.X + row.Width * to) * scale); x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R < 90 && c.G < 100 && c.B < 120)
                {
                    rightmost = Math.Max(rightmost, x);
                }
            }
        }
        Assert.True(rightmost >= 0, "A row's distance is not written.");
        return rightmost;
    }

    /// <summary>
    /// Takes window units and scales them to screenshot pixels, so callers can use the overlay's
    /// own layout rectangles directly.
    /// </summary>
    private static Color Pixel(Image image, float scale, int x, int y) =>
        Raylib.GetImageColor(image, (int)(x * scale), (int)(y * scale));

    private static int CountNear(Image image, Color target)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The three channel differences are added up and alpha is ignored: 4, 4 and 3 make
                // 11 and count as near, 4, 4 and 4 make 12 and do not.
                if (Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B) < 12)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
