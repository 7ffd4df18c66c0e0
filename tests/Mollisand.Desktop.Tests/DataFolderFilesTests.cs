/*
 * Checks, in a temporary folder, that ProgressReset.MoveAside renames the progress files and keeps
 * their contents, and that WindowSettings comes back as saved or falls back to its defaults. xUnit
 * builds a new instance for each test case, so each starts on an empty folder, which Dispose then
 * removes.
 */
using Mollisand.Desktop.Hosting;

namespace Mollisand.Desktop.Tests;

/// <summary>The program's own files in the data folder: the remembered window size and the reset of progress.</summary>
public sealed class DataFolderFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-files-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ResetMovesTheProgressAsideAndDeletesNothing()
    {
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"Coin\":5}");
        File.WriteAllText(Path.Combine(folder, "prefs.json.bak"), "{\"Coin\":4}");
        // All the calls share one fixed time, so the suffix is known below and the second call
        // meets a name that is already taken.
        var now = new DateTime(2026, 12, 23, 5, 0, 0, DateTimeKind.Utc);

        var moved = ProgressReset.MoveAside(folder, now);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
        var movedAgain = ProgressReset.MoveAside(folder, now);

        Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));
        Assert.Equal("{\"Coin\":5}", File.ReadAllText(moved!));
        Assert.Equal("{\"Coin\":4}", File.ReadAllText(Path.Combine(folder, "prefs.json.bak.reset-20261223-050000")));
        Assert.NotEqual(moved, movedAgain);
        Assert.Equal("{}", File.ReadAllText(movedAgain!));
        // Both earlier calls took prefs.json away, so there is nothing left to move and the result
        // is null.
        Assert.Null(ProgressReset.MoveAside(folder, now));
    }

    /// <summary>
    /// The second case is valid JSON with a size too small to use; the third parses without error
    /// but yields no object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"width\":20,\"height\":30}")]
    [InlineData("null")]
    public void AnUnreadableOrSillyWindowSizeGivesTheDefault(string content)
    {
        File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), content);

        var settings = WindowSettings.Load(folder);

        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (settings.width, settings.height));
    }

    [Fact]
    public void TheWindowSizeComesBackAsSaved()
    {
        // Neither "new" nor "place" exists yet, so Save has to make the whole path.
        var nested = Path.Combine(folder, "new", "place");
        new WindowSettings { width = 700, height = 1000 }.Save(nested);

        var settings = WindowSettings.Load(nested);

        Assert.Equal((700, 1000), (settings.width, settings.height));
    }
}
