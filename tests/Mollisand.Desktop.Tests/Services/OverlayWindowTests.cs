using Mollisand.Desktop.Services;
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
                    Rlgl.DrawRenderBatchActive();
                    shot = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            }
            Raylib.ExportImage(shot, Path.Join(AppContext.BaseDirectory, "ad-overlay.png"));
            var close = AdOverlay.CloseButton(Width, Height);
            var scale = shot.Width / (float)Width;

            Assert.Equal(AdOverlay.Backdrop, Pixel(shot, scale, 10, 300));
            Assert.Equal(AdOverlay.Backdrop, Pixel(shot, scale, Width - 10, Height - 10));
            Assert.Equal(AdOverlay.CloseFill, Pixel(shot, scale, (int)(close.X + close.Width / 2), (int)(close.Y + close.Height * 0.85f)));
            Assert.True(CountNear(shot, new Color(245, 190, 40, 255)) > 2000, "the golden bat is drawn");
            Assert.True(CountNear(shot, Color.Gold) > 50, "the countdown ring shows time passing");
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
    public void TheLeaderboardIsACardOverTheDimmedGameWithTheBestScores()
    {
        var board = new BoardOverlay();
        board.Show("LEADERBOARD", [" 1.  1,200 m    2026-06-12", " 2.  812 m    2026-06-11"]);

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
            Assert.True(dimmed.G < Field.G / 2 + 5 && dimmed.G > 0, "the game shows dimmed around the card");
            Assert.Equal(new Color(250, 248, 240, 255), Pixel(shot, scale, Width / 2, (int)(Height * 0.8f)));
            Assert.True(CountNear(shot, new Color(40, 40, 50, 255)) > 100, "the score rows are written");
            Assert.True(CountNear(shot, new Color(30, 60, 120, 255)) > 100, "the title is written");
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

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
                if (Math.Abs(c.R - target.R) + Math.Abs(c.G - target.G) + Math.Abs(c.B - target.B) < 12)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
