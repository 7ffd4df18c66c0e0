using System.Numerics;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.UI;
using Mollisand.Engine.Input;
using Raylib_cs;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The question Esc (or the pad's back or Start button) asks when the game has nothing to close: "Quit Mollisand?".
/// Esc or the back button again quits; Start again goes back to the game. The focus starts on Stay and moves
/// between the two buttons with Tab, the arrows, the d-pad or the stick; Enter, Space or the pad's south button
/// presses it. The mouse clicks Quit or Stay, or outside the card to stay. While it shows, the game gets no input.
/// </summary>
public sealed class QuitPrompt(SpriteAtlas atlas, FontSet fonts)
{
    public const string Question = "Quit Mollisand?";
    private const Key FocusKeys = Key.Tab | Key.Left | Key.Right | Key.Up | Key.Down;
    private const PadButton FocusPad = PadButton.DpadLeft | PadButton.DpadRight | PadButton.DpadUp | PadButton.DpadDown;
    private const float StickThreshold = 0.5f;

    private bool stickOut;
    private Vector2 lastMouse;

    // On Quit, else on Stay, where the focus starts.
    private bool quitFocused;

    // Drawn after a key or pad press, hidden again when the mouse moves.
    private bool focusShown;

    public bool isOpen { get; private set; }

    /// <param name="mouse">Where the mouse is now: only a move from there hides a focus the key or pad showed.</param>
    public void Open(bool byKeyOrPad, Vector2 mouse)
    {
        isOpen = true;
        quitFocused = false;
        focusShown = byKeyOrPad;
        lastMouse = mouse;
    }

    /// <summary>Reads this frame's keys, pad and clicks; true when the player chose to quit.</summary>
    public bool Update(in FrameInput input, int width, int height)
    {
        if (!isOpen)
        {
            return false;
        }
        var stickNowOut = MathF.Abs(input.stick.X) >= StickThreshold || MathF.Abs(input.stick.Y) >= StickThreshold;
        var stepped = (input.keysPressed & FocusKeys) != 0 || (input.padPressed & FocusPad) != 0 || (stickNowOut && !stickOut);
        stickOut = stickNowOut;
        if (input.anyKeyOrPad)
        {
            focusShown = true;
        }
        else if (input.mouse != lastMouse)
        {
            focusShown = false;
        }
        lastMouse = input.mouse;
        if (input.back)
        {
            return true;
        }
        if (input.menu)
        {
            isOpen = false;
            return false;
        }
        if (input.confirm)
        {
            isOpen = quitFocused;
            return quitFocused;
        }
        if (stepped)
        {
            quitFocused = !quitFocused;
            return false;
        }
        return input.mousePressed && Clicked(input.mouse, Layout(width, height));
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
        Raylib.DrawTextEx(fonts.bold, Question, textPosition, textSize, 0f, new Color(43, 50, 69, 255));
        Button(layout.quit, "d3_small", "Quit", layout.scale);
        Button(layout.stay, "d5_small", "Stay", layout.scale);
        if (focusShown)
        {
            FocusRing.Draw(quitFocused ? layout.quit : layout.stay, layout.scale);
        }
    }

    /// <summary>The Stay button, in window pixels.</summary>
    public static Rectangle StayButton(int width, int height) => Layout(width, height).stay;

    /// <summary>A click on Quit quits; on Stay or outside the card it closes the question.</summary>
    private bool Clicked(Vector2 mouse, (Rectangle card, Rectangle quit, Rectangle stay, float scale) layout)
    {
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
