/*
 * Checks what the player sees at two window shapes. CheckTour runs the program with its tour
 * arguments and examines the PNGs it leaves in the look's folder. CheckLandscapeBackdrop instead
 * opens a DesktopWindow in the test itself, captures it with and without the gift panel, and
 * compares the brightness of both edges. The second path changes an environment variable, the
 * current store and the screen size, which belong to the whole process, so the order of its steps
 * and its clean-up matter.
 */
using System.Numerics;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Tour;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Content;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;
using Raylib_cs;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// The picture tour of a first session at 540 × 960, once per look: every moment is saved at the window's size,
/// and the pictures show what a player must see at those moments. And a panel over a landscape window, which
/// must dim the game to both of its edges.
/// </summary>
public sealed class TourWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    // The perfect hit's word stands over the stands, between these heights of the canvas.
    private const float BannerTop = 290f;
    private const float BannerBottom = 110f;

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-tour-test-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheDayTourSavesEveryMomentOfTheFirstSession() => CheckTour("day", TourMoments.DayFolder);

    [WindowFact]
    public void TheNightTourSavesEveryMomentOfTheFirstSession() => CheckTour("night", TourMoments.NightFolder);

    [WindowFact]
    public void ByDayAPanelDimsALandscapeWindowToBothEdges() => CheckLandscapeBackdrop(FestivalType.Common);

    [WindowFact]
    public void ByNightAPanelDimsALandscapeWindowToBothEdges() => CheckLandscapeBackdrop(FestivalType.Night);

    private void CheckTour(string look, string lookFolder)
    {
        // Saves under the test's own folder; the 300 s limit bounds a tour that hangs.
        var run = ProgramRun.Start(["--tour", folder, "--look", look, "--size", $"{Width}x{Height}"], timeoutSeconds: 300);

        Assert.True(run.exitCode == 0, $"The tour failed ({run.exitCode}): {run.errors}");
        var pictures = Path.Combine(folder, lookFolder);
        foreach (var moment in TourMoments.All)
        {
            var picture = Moment(pictures, moment);
            Assert.True(picture.width == Width && picture.height == Height, $"\"{moment}\" is {picture.width} × {picture.height}, not the window's size.");
            // Catches a picture that has the right size but was saved blank or before anything was
            // drawn.
            Assert.True(picture.DistinctColors() > 200, $"\"{moment}\" is (nearly) one flat colour.");
        }
        // The loop has found each moment; an equal count rules out extra pictures beside them.
        Assert.Equal(TourMoments.All.Count, Directory.GetFiles(pictures, "*.png").Length);

        var perfect = BannerGold(Moment(pictures, TourMoments.PerfectPitch));
        var ordinary = BannerGold(Moment(pictures, TourMoments.Pitch));
        // The ordinary pitch gives the gold that is there anyway, so only the surplus counts: with
        // 1500 there, the perfect pitch needs more than 5500.
        Assert.True(perfect > ordinary + 4000, $"The {look} perfect pitch shows no gold PERFECT! over the stands ({perfect} gold pixels there, {ordinary} in an ordinary pitch).");
        FieldPictures.Check(Moment(pictures, TourMoments.Aim), Moment(pictures, TourMoments.Pitch), Moment(pictures, TourMoments.PerfectFlight), look);
    }

    private static Picture Moment(string pictures, string moment)
    {
        var path = TourMoments.Find(pictures, moment);
        Assert.True(path != null, $"The tour saved no picture of \"{moment}\".");
        return Picture.Load(path);
    }

    private static int BannerGold(Picture picture)
    {
        // CanvasToScreen works from the current screen size, so that must be the picture's before
        // the heights are converted.
        Screen.SetSize(picture.width, picture.height);
        // Canvas heights grow upwards and picture rows downwards, so the larger canvas value gives
        // the upper row.
        var top = (int)UIRoot.CanvasToScreen(new Vector2(0f, BannerTop)).Y;
        var bottom = (int)UIRoot.CanvasToScreen(new Vector2(0f, BannerBottom)).Y;
        return picture.Count(0, top, picture.width, bottom, c => c.R > 220 && c.G > 160 && c.G < 220 && c.B < 90);
    }

    /// <summary>Today's gift over the main screen of a landscape window, then the same screen once the gift is taken.</summary>
    private void CheckLandscapeBackdrop(FestivalType look)
    {
        const int Wide = 1200;
        const int Low = 600;
        var progress = Path.Combine(folder, "progress");
        var store = FileKeyValueStore.Open(progress);
        // The tutorial is marked as done but no gift day is stored, so the daily gift opens over
        // the main screen.
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        store.Save();
        // Kept for the finally block, since the variable is shared by the whole process.
        var before = Environment.GetEnvironmentVariable(LookSetting.EnvironmentVariable);
        // Set before the window is created, so the look is in place when the game loads.
        Environment.SetEnvironmentVariable(LookSetting.EnvironmentVariable, look == FestivalType.Night ? "night" : "day");
        new HeadlessHost();
        // Must follow the host, which puts its own store in place.
        KeyValueStore.current = FileKeyValueStore.Open(progress);
        var window = new DesktopWindow(new GameHooks(GameScenes.Load), progress, size: (Wide, Low)) { fixedFrameTime = true, drawEveryFrame = false };
        try
        {
            window.Open();
            Steps(window, () => UIRoot.Find("DailyLoginPanel") != null);
            var open = Capture(window, "gift.png");
            // Taking the first day's gift closes the panel, which gives the undimmed view of the
            // same screen.
            window.Click(UIRoot.CanvasToScreen(UIRoot.CentreOfControl("DailyDay1")));
            Steps(window, () => UIRoot.Find("DailyLoginPanel") == null);
            var closed = Capture(window, "taken.png");

            // The strips cover columns 0 to 39 and 1160 to 1199, the outermost ones on either
            // side.
            foreach (var (name, left) in new[] { ("left", 0), ("right", Wide - 40) })
            {
                var dimmed = Brightness(open, left);
                var plain = Brightness(closed, left);
                // A relative limit suits both looks: an edge of brightness 120 must fall below 72
                // under the panel, and a darker night edge in proportion.
                Assert.True(dimmed < plain * 0.6f, $"The {name} edge of a landscape window is not dimmed under the panel ({dimmed:0} against {plain:0} without it).");
            }
        }
        finally
        {
            window.Dispose();
            // A null value removes the variable again if it was not set before.
            Environment.SetEnvironmentVariable(LookSetting.EnvironmentVariable, before);
        }
    }

    private Picture Capture(DesktopWindow window, string name)
    {
        var path = Path.Combine(folder, name);
        // Thirty frames pass first, so a panel that has just opened or closed has half a second to
        // settle.
        window.RunAndCapture(30, path);
        return Picture.Load(path);
    }

    /// <summary>The mean brightness of a strip 40 pixels wide down the window, below its top bar.</summary>
    private static float Brightness(Picture picture, int left)
    {
        var sum = 0L;
        var count = 0;
        // Starts a fifth of the way down to miss the top bar. For a height of 600 that is row 120,
        // and with every second row and column the strip gives 240 × 20 = 4800 samples.
        for (var y = picture.height / 5; y < picture.height; y += 2)
        {
            for (var x = left; x < left + 40; x += 2)
            {
                var c = picture[x, y];
                sum += c.R + c.G + c.B;
                count++;
            }
        }
        // Three channels were added for each sample, so this brings the mean back to 0 to 255.
        return sum / (3f * count);
    }

    /// <summary>
    /// Steps at most 1200 frames, the 20 s of the message at 60 a second. The condition is tested
    /// before each step and once more after the loop, so reaching it on the very last frame still
    /// passes.
    /// </summary>
    private static void Steps(DesktopWindow window, Func<bool> until)
    {
        for (var i = 0; i < 1200 && !until(); i++)
        {
            Assert.True(window.Step());
        }
        Assert.True(until(), "The game did not get there within 20 s.");
    }
}
