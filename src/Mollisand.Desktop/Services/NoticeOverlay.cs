/*
 * Queues notices and shows the oldest until it is dismissed, then the next. Add appends, Update
 * removes the front one and Draw paints it. While any is left, isShowing is true and so
 * DesktopServices.blocksGame is too.
 */
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>In-game notices, one card at a time over a dimmed game; a click dismisses the card on top.</summary>
public sealed class NoticeOverlay
{
    private readonly List<Notice> waiting = [];

    public bool isShowing => waiting.Count > 0;

    public IReadOnlyList<Notice> notices => waiting;

    public void Add(Notice notice) => waiting.Add(notice);

    /// <summary>
    /// DesktopServices passes true for the back and confirm keys as well, and no position is
    /// checked, so the drawn button is not a hit area. One call removes at most one notice.
    /// </summary>
    public void Update(bool clicked)
    {
        if (clicked && waiting.Count > 0)
        {
            waiting.RemoveAt(0);
        }
    }

    public void Draw(int width, int height)
    {
        if (waiting.Count == 0)
        {
            return;
        }
        var notice = waiting[0];
        // Text scales with the width, or with 0.5625 of the height if that is less: 1920 by 1080
        // gives 607.5, so a title size of 36 and a text size of 24.
        var unit = MathF.Min(width, height * 0.5625f);
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 140));
        var card = new Rectangle(width * 0.1f, height * 0.35f, width * 0.8f, height * 0.3f);
        Raylib.DrawRectangleRounded(card, 0.1f, 12, new Color(250, 248, 240, 255));
        var titleSize = Math.Max(12, (int)(0.06f * unit));
        var textSize = Math.Max(10, (int)(0.04f * unit));
        var x = (int)(card.X + textSize);
        OverlayText.Draw(notice.title, x, (int)(card.Y + textSize), titleSize, new Color(30, 60, 120, 255));
        OverlayText.Draw(notice.text, x, (int)(card.Y + textSize * 2 + titleSize), textSize, new Color(40, 40, 50, 255));
        // Two text sizes tall and starting three above the card's bottom edge, the button leaves a
        // margin of one.
        var button = new Rectangle(card.X + card.Width * 0.3f, card.Y + card.Height - textSize * 3, card.Width * 0.4f, textSize * 2);
        Raylib.DrawRectangleRounded(button, 0.5f, 8, new Color(60, 160, 90, 255));
        var label = notice.button;
        OverlayText.Draw(label, (int)(button.X + (button.Width - OverlayText.Measure(label, textSize)) / 2), (int)(button.Y + textSize / 2), textSize, Color.RayWhite);
    }
}
