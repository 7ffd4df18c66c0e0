using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Rendering;
using Mollisand.Desktop.UI;
using Mollisand.Game.Content.Ui;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The question Esc asks when no overlay of the game is open: "Quit Mollisand?". Esc again, Enter or the Quit
/// button quits; the Stay button or Space goes back to the game. While it shows, the game gets no pointer.
/// </summary>
public sealed class QuitPrompt(SpriteAtlas atlas, FontSet fonts)
{
    public const string Question = "Quit Mollisand?";

    public bool isOpen { get; private set; }

    public void Open() => isOpen = true;

    /// <summary>Reads this frame's keys and clicks; true when the player chose to quit.</summary>
    public bool Update(int width, int height)
    {
        if (!isOpen)
        {
            return false;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            return true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
        {
            isOpen = false;
            return false;
        }
        if (!Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            return false;
        }
        var layout = Layout(width, height);
        var mouse = Raylib.GetMousePosition();
        if (Raylib.CheckCollisionPointRec(mouse, layout.quit))
        {
            return true;
        }
        if (Raylib.CheckCollisionPointRec(mouse, layout.stay) || !Raylib.CheckCollisionPointRec(mouse, layout.card))
        {
            isOpen = false;
        }
        return false;
    }

    public void Draw(int width, int height)
    {
        if (!isOpen)
        {
            return;
        }
        var layout = Layout(width, height);
        Raylib.DrawRectangle(0, 0, width, height, new Color(0, 0, 0, 150));
        SpriteDrawer.Draw(atlas.Get("panel"), layout.card, Color.White, layout.scale);
        var textSize = 34f * layout.scale;
        var measured = Raylib.MeasureTextEx(fonts.bold, Question, textSize, 0f);
        var textPosition = new Vector2(layout.card.X + (layout.card.Width - measured.X) / 2f, layout.card.Y + layout.card.Height * 0.2f);
        Raylib.DrawTextEx(fonts.bold, Question, textPosition, textSize, 0f, DrawColor.From(Theme.Ink));
        Button(layout.quit, "d3_small", "Quit", layout.scale);
        Button(layout.stay, "d5_small", "Stay", layout.scale);
    }

    private void Button(Rectangle area, string sprite, string label, float scale)
    {
        SpriteDrawer.Draw(atlas.Get(sprite), area, Color.White, scale * 0.6f);
        var size = 30f * scale;
        var measured = Raylib.MeasureTextEx(fonts.bold, label, size, 0f);
        var position = new Vector2(area.X + (area.Width - measured.X) / 2f, area.Y + (area.Height - measured.Y) / 2f - 3f * scale);
        Raylib.DrawTextEx(fonts.bold, label, position, size, 0f, Color.White);
    }

    private static (Rectangle card, Rectangle quit, Rectangle stay, float scale) Layout(int width, int height)
    {
        var scale = MathF.Min(width / 540f, height / 960f);
        var cardWidth = 440f * scale;
        var cardHeight = 240f * scale;
        var card = new Rectangle((width - cardWidth) / 2f, (height - cardHeight) / 2f, cardWidth, cardHeight);
        var buttonWidth = 170f * scale;
        var buttonHeight = 76f * scale;
        var buttonY = card.Y + cardHeight - buttonHeight - 34f * scale;
        var quit = new Rectangle(card.X + 34f * scale, buttonY, buttonWidth, buttonHeight);
        var stay = new Rectangle(card.X + cardWidth - buttonWidth - 34f * scale, buttonY, buttonWidth, buttonHeight);
        return (card, quit, stay, scale);
    }
}
