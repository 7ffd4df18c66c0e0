using Raylib_cs;

namespace Mollisand.Desktop.Tests;

/// <summary>The real game in a window, past its loading screen, judged by the main screen's screenshot.</summary>
public sealed class GameWindowTests : IDisposable
{
    // The loading screen fills its bar over the main scene's build steps and lets the game in well before this.
    private const int FramesPastLoading = 240;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mollisand-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void TheMainScreenShowsTheSkyAboveAndTheGrassBelow()
    {
        var picture = Screenshot();

        Assert.True(picture.DistinctColors() > 200, "The main screen is (nearly) one flat colour.");
        var band = picture.height / 20;
        // The counters of the top bar cover about half of the top band; the sky shows around them.
        var sky = picture.Count(0, 0, picture.width, band, IsSky);
        Assert.True(sky > picture.width * band * 4 / 10, $"The top of the screen should be sky; {sky} sky pixels in the top band.");
        var lowerHalf = picture.width * picture.height / 2;
        var grass = picture.Count(0, picture.height / 2, picture.width, picture.height, IsGrass);
        Assert.True(grass > lowerHalf / 10, $"The lower half should show the field's grass; {grass} grass pixels there.");
        var grassAbove = picture.Count(0, 0, picture.width, band * 3, IsGrass);
        Assert.True(grassAbove < 50, $"Grass in the sky: {grassAbove} grass pixels in the top bands.");
    }

    [WindowFact]
    public void TheNightLookAskedOnTheCommandLineDarkensTheSky()
    {
        var picture = Screenshot("--look", "night");

        var band = picture.height / 20;
        var navy = picture.Count(0, 0, picture.width, band, c => c.B > c.R + 20 && c.B < 150);
        Assert.True(navy > picture.width * band * 8 / 10, $"The night sky should be navy at the top; {navy} navy pixels in the top band.");
        Assert.True(picture.Count(0, picture.height / 2, picture.width, picture.height, IsGrass) > picture.width * picture.height / 20, "The field's grass is missing at night.");
    }

    // A first start greets the player with the daily gift over a dimmed screen; these pictures are of the main screen itself.
    private void TodaysGiftTaken()
    {
        Directory.CreateDirectory(folder);
        var today = TimeProvider.System.GetLocalNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), $"{{\"GetDailyGiftDay\": \"{today}\"}}");
    }

    private static bool IsSky(Color c) => c.B > 180 && c.B > c.R + 25 && c.B > c.G;

    private static bool IsGrass(Color c) => c.G > 120 && c.G > c.R + 30 && c.G > c.B + 30;

    private Picture Screenshot(params string[] options)
    {
        TodaysGiftTaken();
        var path = Path.Combine(folder, "game.png");
        var run = ProgramRun.Start([.. options, "--data-dir", folder, "--screenshot", path, "--frames", FramesPastLoading.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            new Dictionary<string, string?> { ["MOLLISAND_LOOK"] = null });
        Assert.True(run.exitCode == 0, $"The program failed ({run.exitCode}): {run.errors}");
        Assert.True(File.Exists(path), "No screenshot was written.");
        return Picture.Load(path);
    }
}
