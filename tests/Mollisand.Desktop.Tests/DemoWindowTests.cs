/*
 * Runs the program in a real window through ProgramRun and checks the screenshot it writes by
 * counting pixels of a given colour inside boxes. Screenshot does the run for the two demo tests;
 * the reset test starts the program itself and looks at the files instead. Boxes are placed by
 * UIRoot.CanvasToScreen, which runs in the test process, so Screen.SetSize must first be given the
 * picture's size.
 */
using System.Numerics;
using System.Text.Json;
using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tests;

/// <summary>The demo scene in a real window, judged by its screenshot the way a player would look at it.</summary>
public sealed class DemoWindowTests : IDisposable
{
    /// <summary>
    /// Only the path is made up here. The folder itself appears when a test or the program creates
    /// it, which is why Dispose first asks whether it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mollisand-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void TheScreenshotShowsTheSceneWithTheCubeOnTheRightAndTheTitle()
    {
        var picture = Screenshot();

        Assert.Equal(WindowSettings.DefaultWidth, picture.width);
        Assert.Equal(WindowSettings.DefaultHeight, picture.height);
        Assert.True(picture.DistinctColors() > 50, "The picture is (nearly) one flat colour.");
        var half = picture.width / 2;
        var redRight = picture.Count(half, 0, picture.width, picture.height, Picture.IsRed);
        var redLeft = picture.Count(0, 0, half, picture.height, Picture.IsRed);
        Assert.True(redRight > 2000, $"The red cube at +x should fill part of the right half; {redRight} red pixels there.");
        // The bound follows the right half: with 2,001 red pixels there, integer division gives
        // 100, so at most 99 may be on the left.
        Assert.True(redLeft < redRight / 20, $"The red cube leaked into the left half: {redLeft} red pixels there.");
        // The title's box on the screen, from where the canvas puts it.
        Screen.SetSize(picture.width, picture.height);
        // Canvas x 0 is the middle of the screen, and the box reaches 200 pixels to either side of
        // it and 40 up and down.
        var centre = UIRoot.CanvasToScreen(new Vector2(0f, 470f));
        var (left, top, right, bottom) = ((int)centre.X - 200, (int)centre.Y - 40, (int)centre.X + 200, (int)centre.Y + 40);
        Assert.True(picture.Count(left, top, right, bottom, Picture.IsWhite) > 1500, "The title's white letters are missing.");
        Assert.True(picture.Count(left, top, right, bottom, Picture.IsInk) > 800, "The title's dark outline is missing.");
        // The row of heads is cut at its panel's clip edge: a head straddles it, and nothing of it shows beyond.
        var edge = UIRoot.CanvasToScreen(new Vector2(DemoScene.RivalsClip.X / 2f, 250f));
        var rowTop = (int)edge.Y - 40;
        var rowBottom = (int)edge.Y + 40;
        // The two strips stop 2 pixels short of the edge on either side, so that rounding or a
        // blended pixel on the edge itself does not count.
        Assert.True(picture.Count((int)edge.X - 30, rowTop, (int)edge.X - 2, rowBottom, NotSky) > 300, "The head at the clip edge is missing.");
        Assert.True(picture.Count((int)edge.X + 2, rowTop, (int)edge.X + 60, rowBottom, NotSky) < 10, "The heads are not clipped at the panel's edge.");
    }

    /// <summary>
    /// A pixel counts as sky when its blue is at least 20 above its red: (100, 150, 200) is sky,
    /// while a grey (120, 120, 120) is not.
    /// </summary>
    private static bool NotSky(Raylib_cs.Color c) => c.B < c.R + 20;

    [WindowFact]
    public void AWideWindowKeepsTheCanvasCentredAndRemembersItsSize()
    {
        // The settings must be on disk before the program starts, as the window takes its size
        // from them.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), """{"width":800,"height":600}""");

        var picture = Screenshot();

        Assert.Equal((800, 600), (picture.width, picture.height));
        Screen.SetSize(800, 600);
        var centre = UIRoot.CanvasToScreen(new Vector2(0f, 470f));
        // Half of 800: the canvas's middle stays in the window's middle although the window is
        // wider than it is high.
        Assert.Equal(400f, centre.X);
        var (left, top, right, bottom) = ((int)centre.X - 120, (int)centre.Y - 25, (int)centre.X + 120, (int)centre.Y + 25);
        Assert.True(picture.Count(left, top, right, bottom, Picture.IsWhite) > 500, "The title is not where the fitted canvas puts it.");
        var saved = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(Path.Combine(folder, WindowSettings.FileName)))!;
        Assert.Equal((800, 600), (saved.width, saved.height));
    }

    [WindowFact]
    public void ResetStartsFreshAndKeepsTheOldProgressBeside()
    {
        Directory.CreateDirectory(folder);
        // With three dollar signs only triple braces insert a value, so the single ones stay JSON:
        // {"key":{"int":1234}}, with the coin key in place of key.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), $$$"""{"{{{ProgressKeys.Coin.key}}}":{"int":1234}}""");

        var run = ProgramRun.Start(["--data-dir", folder, "--reset", "--seed", "7", "--screenshot", Path.Combine(folder, "shot.png"), "--frames", "2"]);

        Assert.Equal(0, run.exitCode);
        Assert.Contains("Progress reset", run.output);
        var kept = Directory.GetFiles(folder, "prefs.json.reset-*");
        Assert.Single(kept);
        // The old amount in the one file set aside shows that the progress was moved, not
        // rewritten.
        Assert.Contains("1234", File.ReadAllText(kept[0]));
    }

    /// <summary>
    /// Runs the demo for 20 frames on this test's folder. The exit code is checked before the file,
    /// so that a failed run reports its own error output.
    /// </summary>
    private Picture Screenshot()
    {
        var path = Path.Combine(folder, "shot.png");
        var run = ProgramRun.Start(["--demo", "--data-dir", folder, "--screenshot", path, "--frames", "20"]);
        Assert.True(run.exitCode == 0, $"The program failed ({run.exitCode}): {run.errors}");
        Assert.True(File.Exists(path), "No screenshot was written.");
        return Picture.Load(path);
    }
}
