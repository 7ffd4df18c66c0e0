using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;

namespace Mollisand.Desktop.Tour;

/// <summary>
/// The tour's hand and camera on a window: frames, clicks on the game's own widgets, taps on the field, waits for
/// what the player would wait for, and a picture of a moment. Anything that does not come within its time stops
/// the tour with what it waited for.
/// </summary>
public sealed class TourGuide(DesktopWindow window, string folder)
{
    private const float LongestWait = 60f;
    private readonly List<string> saved = [];

    public DesktopWindow window { get; } = window;

    public IReadOnlyList<string> pictures => saved;

    public void Frame()
    {
        if (!window.Step())
        {
            throw new TourStuck("The window closed in the middle of the tour.");
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Frames for this many seconds of real time (the game's own clock runs slower in slow motion).</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public void Until(Func<bool> done, string what, float seconds = LongestWait)
    {
        var until = Time.unscaledTimeAsDouble + seconds;
        while (!done())
        {
            if (Time.unscaledTimeAsDouble > until)
            {
                throw new TourStuck($"No sign of {what} within {seconds} s.");
            }
            Frame();
        }
    }

    /// <summary>Clicks the centre of the named control as a player would, then waits for <paramref name="done"/>.</summary>
    public void Click(string name, Func<bool> done, string what)
    {
        window.Click(UIRoot.CanvasToScreen(UIRoot.CentreOfControl(name)));
        Frames(2);
        Until(done, $"{what} after a click on \"{name}\"");
    }

    /// <summary>A tap on the field (as Space gives it).</summary>
    public void Tap() => Press(Key.Space);

    /// <summary>Presses keys in the next frame, as the player would.</summary>
    public void Press(Key keys)
    {
        window.PressKeys(keys);
        Frame();
    }

    public static bool Showing(string name) => UIRoot.Find(name) != null;

    /// <summary>Draws the next frame and keeps it as the picture of <paramref name="moment"/>.</summary>
    public void Shot(string moment)
    {
        var path = Path.Combine(folder, TourMoments.FileName(saved.Count + 1, moment));
        window.RunAndCapture(1, path);
        saved.Add(path);
    }
}
