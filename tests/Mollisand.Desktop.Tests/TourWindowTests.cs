using Mollisand.Desktop.Tour;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// The picture tour of a first session at 540 × 960, once per look: every moment is saved at the window's size,
/// and the pictures show what a player must see at those moments.
/// </summary>
public sealed class TourWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-tour-test-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheDayTourSavesEveryMomentOfTheFirstSession() => CheckTour("day", TourMoments.DayFolder);

    [WindowFact]
    public void TheNightTourSavesEveryMomentOfTheFirstSession() => CheckTour("night", TourMoments.NightFolder);

    private void CheckTour(string look, string lookFolder)
    {
        var run = ProgramRun.Start(["--tour", folder, "--look", look, "--size", $"{Width}x{Height}"], timeoutSeconds: 300);

        Assert.True(run.exitCode == 0, $"The tour failed ({run.exitCode}): {run.errors}");
        var pictures = Path.Combine(folder, lookFolder);
        foreach (var moment in TourMoments.All)
        {
            var path = TourMoments.Find(pictures, moment);
            Assert.True(path != null, $"The {look} tour saved no picture of \"{moment}\".");
            var picture = Picture.Load(path);
            Assert.True(picture.width == Width && picture.height == Height, $"\"{moment}\" is {picture.width} × {picture.height}, not the window's size.");
            Assert.True(picture.DistinctColors() > 200, $"\"{moment}\" is (nearly) one flat colour.");
        }
        Assert.Equal(TourMoments.All.Count, Directory.GetFiles(pictures, "*.png").Length);
    }
}
