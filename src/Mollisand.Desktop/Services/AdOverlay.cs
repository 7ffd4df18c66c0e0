/*
 * Runs a timed full-window advert and reports through a callback whether it was watched to the
 * end. Begin stores the callback and restarts the clock, Update moves the clock and decides the
 * outcome, and Draw paints the current state. Both outcomes pass through End, which hands the
 * result over once. Update tests clicks against the window size the last Draw stored, so the
 * button that is hit is the one last seen on screen.
 */
using System.Numerics;
using Raylib_cs;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The "video" of the stand-in ad network: a full-window advert for one of the game's own items with a visible
/// countdown and a close button. Closing early pays nothing; watching to the end pays and closes.
/// </summary>
public sealed class AdOverlay
{
    public const float Duration = 5f;
    public static readonly Color Backdrop = new(34, 20, 74, 255);
    public static readonly Color CloseFill = new(250, 250, 250, 255);

    private static readonly Advert[] Adverts =
    [
        new("BAT No. 52", "Unlock it in the bat collection", Advert.Kind.Bat, new Color(245, 190, 40, 255)),
        new("BALL No. 31", "Buy it with diamonds in the ball list", Advert.Kind.Ball, new Color(80, 220, 240, 255)),
        new("GIFT BATTER 888", "Yours with the event gift package", Advert.Kind.Batter, new Color(240, 110, 90, 255)),
    ];

    private static readonly string[] Countdown = ["Reward in 0", "Reward in 1", "Reward in 2", "Reward in 3", "Reward in 4", "Reward in 5"];

    private Action<bool>? finished;
    private float elapsed;
    private int width = 540;
    private int height = 960;

    public bool isShowing { get; private set; }

    public int advertIndex { get; private set; }

    /// <summary>
    /// The last frame can overshoot, so 5.02 seconds elapsed gives 0 here and not -0.02.
    /// </summary>
    public float secondsLeft => MathF.Max(0f, Duration - elapsed);

    public void Begin(int advert, Action<bool> onFinished)
    {
        // The remainder lets a caller count upwards without end: with three adverts, 3 shows the
        // first again and 4 the second. The number must not be negative, because C#'s remainder
        // keeps the sign and Draw uses the result as an index.
        advertIndex = advert % Adverts.Length;
        finished = onFinished;
        elapsed = 0f;
        isShowing = true;
    }

    /// <summary>Advances the video by real time; a click on the close button, or the back key, ends it without the reward.</summary>
    public void Update(float unscaledDt, Vector2 mouse, bool clicked, bool back = false)
    {
        if (!isShowing)
        {
            return;
        }
        // Closing is tested before the time is added, so a close on the very frame that would
        // complete the video still ends it without the reward.
        if (back || (clicked && Contains(CloseButton(width, height), mouse)))
        {
            End(watchedToEnd: false);
            return;
        }
        elapsed += unscaledDt;
        if (elapsed >= Duration)
        {
            End(watchedToEnd: true);
        }
    }

    public void Draw(int windowWidth, int windowHeight)
    {
        // Stored even while nothing shows, so that the first Update after Begin already knows
        // where the close button lies.
        width = windowWidth;
        height = windowHeight;
        if (!isShowing)
        {
            return;
        }
        var advert = Adverts[advertIndex];
        var unit = Unit(width, height);
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        DrawCentred("ADVERT", height * 0.08f, 0.05f * unit, new Color(200, 190, 255, 255));
        advert.DrawItem(new Vector2(width * 0.5f, height * 0.42f), unit);
        DrawCentred(advert.title, height * 0.64f, 0.085f * unit, advert.colour);
        DrawCentred(advert.line, height * 0.71f, 0.045f * unit, Color.RayWhite);
        DrawProgress(unit);
        DrawClose(unit);
    }

    /// <summary>The close button, top right, in window pixels.</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        // In a 540 by 960 window the unit is 540 and the side 64.8 pixels. The button then starts
        // at x 449.28 and y 25.92, leaving the same 25.92 pixels free above and to the right.
        var size = 0.12f * Unit(width, height);
        return new Rectangle(width - size * 1.4f, size * 0.4f, size, size);
    }

    private static bool Contains(Rectangle area, Vector2 point) =>
        point.X >= area.X && point.X <= area.X + area.Width && point.Y >= area.Y && point.Y <= area.Y + area.Height;

    /// <summary>
    /// The width of the largest 9:16 portrait area that fits the window. A 1920 by 1080 window
    /// gives 607.5, so a wide window does not blow the art up beyond its height.
    /// </summary>
    private static float Unit(int width, int height) => MathF.Min(width, height * 0.5625f);

    private void End(bool watchedToEnd)
    {
        // All state is cleared before the callback runs, so a callback that calls Begin keeps its
        // new advert and its new callback.
        isShowing = false;
        var callback = finished;
        finished = null;
        callback?.Invoke(watchedToEnd);
    }

    private void DrawProgress(float unit)
    {
        var centre = new Vector2(width * 0.5f, height * 0.84f);
        var radius = 0.09f * unit;
        var done = elapsed / Duration;
        Raylib.DrawRing(centre, radius * 0.8f, radius, 0, 360, 48, new Color(80, 60, 140, 255));
        // Angles start at the right and grow clockwise on screen, so -90 is the top. After 2.5 of
        // 5 seconds the arc ends at 90, the bottom.
        Raylib.DrawRing(centre, radius * 0.8f, radius, -90, -90 + 360 * done, 48, Color.Gold);
        // Rounding up keeps a started second on show: 4.2 seconds left reads "Reward in 5". The
        // clamp below keeps the index inside the prepared texts.
        var seconds = (int)MathF.Ceiling(secondsLeft);
        DrawCentred(Countdown[Math.Clamp(seconds, 0, Countdown.Length - 1)], centre.Y + radius * 1.4f, 0.045f * unit, Color.RayWhite);
    }

    private void DrawClose(float unit)
    {
        var button = CloseButton(width, height);
        var centre = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);
        Raylib.DrawCircleV(centre, button.Width / 2, CloseFill);
        // Each stroke reaches 0.22 of the width sideways and up or down, about 0.31 along the
        // diagonal, which stays inside the circle's radius of 0.5.
        var arm = button.Width * 0.22f;
        var thickness = MathF.Max(2f, 0.012f * unit);
        var ink = new Color(40, 30, 70, 255);
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thickness, ink);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thickness, ink);
    }

    private void DrawCentred(string text, float y, float size, Color colour)
    {
        var fontSize = Math.Max(10, (int)size);
        var textWidth = OverlayText.Measure(text, fontSize);
        OverlayText.Draw(text, (width - textWidth) / 2, (int)y, fontSize, colour);
    }
}
