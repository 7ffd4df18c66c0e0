using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>The games service's screens (leaderboard, achievements): a card over a dimmed game, closed by a click.</summary>
public sealed class BoardOverlay
{
    private string title = "";
    private string[] rows = [];

    public bool isShowing { get; private set; }

    public string shownTitle => title;

    public IReadOnlyList<string> shownRows => rows;

    public void Show(string heading, string[] lines)
    {
        title = heading;
        rows = lines;
        isShowing = true;
    }

    /// <summary>Any click closes the board.</summary>
    public void Update(bool clicked)
    {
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
        var unit = MathF.Min(width, height * 0.5625f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 150));
        var card = new Rectangle(width * 0.08f, height * 0.15f, width * 0.84f, height * 0.7f);
        Raylib.DrawRectangleRounded(card, 0.06f, 12, new Color(250, 248, 240, 255));
        var titleSize = Math.Max(12, (int)(0.07f * unit));
        OverlayText.Draw(title, (int)(card.X + (card.Width - OverlayText.Measure(title, titleSize)) / 2), (int)(card.Y + titleSize * 0.6f), titleSize, new Color(30, 60, 120, 255));
        var rowSize = Math.Max(10, (int)(0.045f * unit));
        var y = card.Y + titleSize * 2.2f;
        foreach (var row in rows)
        {
            OverlayText.Draw(row, (int)(card.X + rowSize), (int)y, rowSize, new Color(40, 40, 50, 255));
            y += rowSize * 1.6f;
        }
        const string Hint = "Click to close";
        OverlayText.Draw(Hint, (int)(card.X + (card.Width - OverlayText.Measure(Hint, rowSize)) / 2), (int)(card.Y + card.Height - rowSize * 2), rowSize, new Color(120, 120, 130, 255));
    }
}
