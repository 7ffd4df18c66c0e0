using System.Text;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// The window started on a data folder where every file is damaged or odd at once: it opens, fits the monitor,
/// tells the player the progress came from the backup, and keeps every damaged file beside its good successor.
/// </summary>
public sealed class DamagedFolderWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void TheWindowStartsOnAFolderOfDamagedFilesAndSaysTheProgressWasRestored()
    {
        Write("prefs.json", [.. "{\"Coin\": 5, \"CurrentCharId\": \"0"u8, 0xFF, .. "1\"}"u8]);
        // Tomorrow's gift day holds the daily gift back, so the second start shows the plain main screen.
        var giftDay = GameManager.GiftDayText(DateTime.Now.Date.AddDays(1));
        Write("prefs.json.bak", Encoding.UTF8.GetBytes($"{{\"Coin\": 4321, \"TutorialShow\": 3, \"GetDailyGiftDay\": \"{giftDay}\", \"PlayerLevel\": 0, \"StrengthLevel\": 2147483647, \"CurrentCharId\": \"999\"}}"));
        Write("notifications.json", "[null]"u8.ToArray());
        Write("games.json", "{\"leaderboards\": {\"board\": [null]}}"u8.ToArray());
        Write("window.json", "{\"width\": 2000000000, \"height\": 2000000000}"u8.ToArray());
        Write("device-id", [0, 1, 0x1B, .. "junk"u8]);
        Directory.CreateDirectory(Path.Join(folder, "cloud", "gamedata.json"));
        Directory.CreateDirectory(Path.Join(folder, "analytics.jsonl"));
        var shot = Path.Join(folder, "shot.png");

        var first = ProgramRun.Start(["--data-dir", folder, "--screenshot", shot, "--frames", "120"]);

        Assert.True(first.exitCode == 0, $"The program failed ({first.exitCode}): {first.errors}");
        Assert.DoesNotContain("   at ", first.errors);
        var picture = Picture.Load(shot);
        Assert.InRange(picture.width, WindowSettings.MinimumSize, 1999);
        Assert.InRange(picture.height, WindowSettings.MinimumSize, 1999);
        Assert.True(NoticeCard(picture) > picture.width * picture.height / 20, "No notice that the progress was restored.");
        foreach (var name in new[] { "prefs.json", "notifications.json", "games.json", "device-id", "analytics.jsonl" })
        {
            Assert.Single(Directory.GetFileSystemEntries(folder, name + ".damaged-*"));
        }

        // The notice held the game at its loading screen; the next start plays on the restored progress.
        var second = ProgramRun.Start(["--data-dir", folder, "--screenshot", shot, "--frames", "240"]);

        Assert.True(second.exitCode == 0, $"The program failed ({second.exitCode}): {second.errors}");
        Assert.DoesNotContain("   at ", second.errors);
        Assert.True(NoticeCard(Picture.Load(shot)) < picture.width * picture.height / 20, "A notice shows on a start with good files.");
        var store = FileKeyValueStore.Open(folder);
        Assert.Equal(4321, store.GetInt(ProgressKeys.Coin.key));
        Assert.Equal(1, store.GetInt(ProgressKeys.PlayerLevel.key));
        Assert.Equal(GameManager.TheTopSkillLevel, store.GetInt(ProgressKeys.StrengthLevel.key));
        Assert.Equal("001", store.GetString(ProgressKeys.CurrentCharId.key));
        Assert.Single(Directory.GetFileSystemEntries(Path.Join(folder, "cloud"), "gamedata.json.damaged-*"));
        Assert.InRange(WindowSettings.Load(folder).width, WindowSettings.MinimumSize, 1999);
    }

    /// <summary>Pixels of the notice's pale card across the middle of the screen.</summary>
    private static int NoticeCard(Picture picture) =>
        picture.Count(picture.width / 5, picture.height * 2 / 5, picture.width * 4 / 5, picture.height / 2, c => c.R > 240 && c.G > 240 && c.B > 230);

    private void Write(string name, byte[] bytes) => File.WriteAllBytes(Path.Join(folder, name), bytes);
}
