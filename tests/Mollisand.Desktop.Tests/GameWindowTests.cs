using System.Numerics;
using Mollisand.Engine.Input;
using Mollisand.Engine.Storage;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Raylib_cs;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// The real game in a window, past its loading screen, judged by the main screen's screenshot. The player is a
/// returning one (tutorial done, today's gift taken), so no panel covers the main screen.
/// </summary>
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
    public void TheMainScreenShowsTheSkyAboveTheGrassBelowAndTheCoinsTopLeft()
    {
        var picture = Screenshot();

        Assert.True(picture.DistinctColors() > 200, "The main screen is (nearly) one flat colour.");
        var (left, top, right, bottom) = SkyBox(picture);
        var sky = picture.Count(left, top, right, bottom, IsSky);
        Assert.True(sky > (right - left) * (bottom - top) * 8 / 10, $"Under the top bar the screen should be sky (or cloud); {sky} sky pixels there.");
        var lowerHalf = picture.width * picture.height / 2;
        var grass = picture.Count(0, picture.height / 2, picture.width, picture.height, IsGrass);
        Assert.True(grass > lowerHalf / 10, $"The lower half should show the field's grass; {grass} grass pixels there.");
        var grassAbove = picture.Count(0, 0, picture.width, picture.height / 4, IsGrass);
        Assert.True(grassAbove < 50, $"Grass in the sky: {grassAbove} grass pixels in the top quarter.");
        // The coin counter "$0": gold figures at the top left, and none in the sky between the counters.
        Screen.SetSize(picture.width, picture.height);
        var coins = CoinLabelBox(-193f);
        var between = CoinLabelBox(-15f);
        var gold = picture.Count(coins.left, coins.top, coins.right, coins.bottom, IsCoinGold);
        Assert.True(gold > 150, $"The coin counter's figures are missing at the top left; {gold} gold pixels there.");
        Assert.True(picture.Count(between.left, between.top, between.right, between.bottom, IsCoinGold) < 10, "Gold in the sky between the counters.");
    }

    [WindowFact]
    public void TheNightLookAskedOnTheCommandLineDarkensTheSky()
    {
        var picture = Screenshot("--look", "night");

        var (left, top, right, bottom) = SkyBox(picture);
        var navy = picture.Count(left, top, right, bottom, c => c.B > c.R + 20 && c.B < 150);
        Assert.True(navy > (right - left) * (bottom - top) * 6 / 10, $"The night sky should be navy; {navy} navy pixels under the top bar.");
        Assert.True(picture.Count(0, picture.height / 2, picture.width, picture.height, IsGrass) > picture.width * picture.height / 20, "The field's grass is missing at night.");
    }

    /// <summary>Between the live distance and the stands: nothing but sky.</summary>
    private static (int left, int top, int right, int bottom) SkyBox(Picture picture) =>
        (picture.width / 5, picture.height * 21 / 100, picture.width * 4 / 5, picture.height * 26 / 100);

    /// <summary>The coin label's box on the screen: 120 × 44 canvas units around its text, at the top bar's height.</summary>
    private static (int left, int top, int right, int bottom) CoinLabelBox(float canvasX)
    {
        var topLeft = UIRoot.CanvasToScreen(new Vector2(canvasX - 60f, 610f));
        var bottomRight = UIRoot.CanvasToScreen(new Vector2(canvasX + 60f, 566f));
        return ((int)topLeft.X, (int)topLeft.Y, (int)bottomRight.X, (int)bottomRight.Y);
    }

    private static bool IsCoinGold(Color c) => c.R > 200 && c.G > 150 && c.G < 230 && c.B < 120;

    /// <summary>The sky's blue, or the white of a cloud drifting across it.</summary>
    private static bool IsSky(Color c) => c.B > 180 && c.B > c.R + 25 && c.B > c.G || c.R > 225 && c.G > 225 && c.B > 225;

    private static bool IsGrass(Color c) => c.G > 120 && c.G > c.R + 30 && c.G > c.B + 30;

    private void ReturningPlayer()
    {
        var store = FileKeyValueStore.Open(folder);
        store.SetInt(ProgressKeys.TutorialShow.key, 3);
        // Tomorrow's date holds the gift back even across midnight.
        store.SetString(ProgressKeys.GetDailyGiftDay.key, GameManager.GiftDayText(DateTime.Now.Date.AddDays(1)));
        store.Save();
    }

    private Picture Screenshot(params string[] options)
    {
        ReturningPlayer();
        var path = Path.Combine(folder, "game.png");
        var run = ProgramRun.Start([.. options, "--data-dir", folder, "--screenshot", path, "--frames", FramesPastLoading.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            new Dictionary<string, string?> { ["MOLLISAND_LOOK"] = null });
        Assert.True(run.exitCode == 0, $"The program failed ({run.exitCode}): {run.errors}");
        Assert.True(File.Exists(path), "No screenshot was written.");
        return Picture.Load(path);
    }
}
