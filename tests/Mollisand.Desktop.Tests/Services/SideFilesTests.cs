/*
 * Damages the files that the desktop services keep and checks that each service recovers. A Kind
 * ties a file to a use method, which serves twice: GoodBytes runs it in a scratch folder to obtain
 * a sound file, and the tests run it on the damaged folder, where its own assertions prove that
 * the service still works. Unusable and ChanceDamage turn the sound bytes into theory cases; the
 * tests write them, run the use and compare the files kept beside with Log.entries. That log is
 * shared static state and is expected to hold just the current case's warnings, so EngineWorld is
 * reset before each case.
 */
using System.Diagnostics;
using System.Text;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Tests.Services;

/// <summary>
/// Every file the desktop keeps beside the progress, as a damaged disk leaves it. Each case starts its service
/// without an exception, and the service then works and keeps what it is given; a file it could not use is kept
/// beside byte for byte, with one warning. The cases come from a good file, damaged with a fixed seed.
/// </summary>
public sealed class SideFilesTests : IDisposable
{
    /// <summary>
    /// The same seed gives the same draws on each run. All kinds share one Random, so adding or
    /// reordering kinds changes the damage of those that follow.
    /// </summary>
    private const int Seed = 1224;
    private readonly TemporaryDataFolder folder = new();

    public SideFilesTests()
    {
        // xUnit builds a new instance for each case, so every one starts with a reset world and an
        // empty folder of its own.
        EngineWorld.Reset();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>One side file: where it lives, and a use of its service that writes it and reads it back.</summary>
    public sealed record Kind(string file, bool setsAsideJunk, Action<string> use)
    {
        /// <summary>
        /// The file name stands for the kind in test names, where the record's default text would
        /// print the delegate as well.
        /// </summary>
        public override string ToString() => file;
    }

    /// <summary>
    /// The analytics log alone has setsAsideJunk false: it is read line by line, and unreadable
    /// lines are counted and passed over. It is therefore left out of Unusable but still goes
    /// through the chance damage, folder and pipe cases.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new(DesktopNotifications.FileName, true, UseReminders),
        new(LocalGamesService.FileName, true, UseLeaderboard),
        new(Path.Join("cloud", "gamedata.json"), true, UseCloud),
        new(WindowSettings.FileName, true, UseWindowSize),
        new(DesktopDeviceInfo.FileName, true, UseDeviceId),
        new(AnalyticsLog.FileName, false, UseAnalytics),
    ];

    /// <summary>Content the service cannot use: it must be kept beside and replaced.</summary>
    public static TheoryData<Kind, string, byte[]> Unusable()
    {
        var data = new TheoryData<Kind, string, byte[]>();
        foreach (var kind in Kinds.Where(kind => kind.setsAsideJunk))
        {
            var good = GoodBytes(kind);
            // The bytes 0xFF and 0xC0 occur nowhere in valid UTF-8, so the file is invalid
            // wherever its middle falls.
            data.Add(kind, "invalid UTF-8", [.. good[..(good.Length / 2)], 0xFF, 0xC0, .. good[(good.Length / 2)..]]);
            // The device id is plain text and not JSON, so the JSON shapes do not apply. Its cases
            // break the rules UseDeviceId checks instead: 1 to 64 characters, each an ASCII
            // letter, a digit or a hyphen.
            if (kind.file == DesktopDeviceInfo.FileName)
            {
                data.Add(kind, "a path", Encoding.UTF8.GetBytes("../../etc/passwd"));
                data.Add(kind, "a very long id", Encoding.UTF8.GetBytes(new string('a', 10_000)));
                data.Add(kind, "control characters", Encoding.UTF8.GetBytes("abc\u001b[31mdef"));
                continue;
            }
            // Two bytes are cut so that the closing bracket goes even if a line break follows it.
            data.Add(kind, "cut short", good[..(good.Length - 2)]);
            foreach (var shape in WrongShapes(kind))
            {
                data.Add(kind, shape, Encoding.UTF8.GetBytes(shape));
            }
        }
        return data;
    }

    /// <summary>Damage that may or may not leave a usable file: either it is used as it is, or it is kept beside.</summary>
    public static TheoryData<Kind, string, byte[]> ChanceDamage()
    {
        var data = new TheoryData<Kind, string, byte[]>();
        var random = new Random(Seed);
        foreach (var kind in Kinds)
        {
            var good = GoodBytes(kind);
            for (var i = 0; i < 12; i++)
            {
                // The cut lies between 0 and one less than the length, so at least one byte is
                // lost and the file may end up empty.
                var cut = random.Next(good.Length);
                data.Add(kind, $"cut at {cut}", good[..cut]);
                // Flipping works on a copy, because the sound bytes are needed again in the next
                // rounds.
                var flipped = good.ToArray();
                var at = random.Next(flipped.Length);
                // Exactly one of the eight bits changes, so the byte is sure to differ: a draw of
                // 3 flips the value 8 and turns "a" (0x61) into "i" (0x69).
                flipped[at] ^= (byte)(1 << random.Next(8));
                data.Add(kind, $"bit flip at {at}", flipped);
            }
            data.Add(kind, "junk", [.. Enumerable.Range(0, 300).Select(_ => (byte)random.Next(256))]);
            data.Add(kind, "lone surrogate", Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("a", "\\uD800", StringComparison.Ordinal)));
            data.Add(kind, "empty", []);
        }
        return data;
    }

    public static TheoryData<Kind> AllKinds() => [.. Kinds];

    [Theory]
    [MemberData(nameof(Unusable))]
    public void AFileItsServiceCannotUseIsKeptBesideAndTheServiceStartsFromItsDefaults(Kind kind, string damage, byte[] bytes)
    {
        Write(kind, bytes);

        kind.use(folder.path);

        AssertKeptBeside(kind, bytes, damage);
    }

    [Theory]
    [MemberData(nameof(ChanceDamage))]
    public void AnyDamageStartsTheServiceWhichThenKeepsWhatItIsGiven(Kind kind, string damage, byte[] bytes)
    {
        Write(kind, bytes);

        kind.use(folder.path);

        // The log tells which outcome to expect. With an entry, the damaged file must be kept
        // beside; without one, the service used the file as it was and nothing may have been set
        // aside.
        if (Log.entries.Count > 0)
        {
            AssertKeptBeside(kind, bytes, damage);
        }
        else
        {
            Assert.Empty(Directory.GetFileSystemEntries(folder.path, "*.damaged-*", SearchOption.AllDirectories));
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void AFolderWhereTheFileBelongsIsSetAsideWithWhatItHolds(Kind kind)
    {
        var path = Path.Join(folder.path, kind.file);
        // This also creates the parent, which the cloud file needs because it lies one folder
        // down.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Join(path, "inside"), "kept");

        kind.use(folder.path);

        // The folder must be moved as a whole, since the file inside it is looked for under the
        // new name.
        var aside = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(path)!, Path.GetFileName(kind.file) + ".damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Join(aside, "inside")));
        Assert.Contains(aside, Assert.Single(Log.entries).message);
        Assert.True(File.Exists(path), $"{kind.file} was not written again.");
    }

    // Opening a pipe to read it waits for a writer that never comes: the start must not.
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void APipeWhereTheFileBelongsIsSetAsideAndTheServiceWorks(Kind kind)
    {
        // Windows has no mkfifo, so there the case ends here and passes without testing anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = Path.Join(folder.path, kind.file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var mkfifo = Process.Start("mkfifo", [path]))
        {
            // The pipe must exist before the service starts, or the service would simply find no
            // file.
            mkfifo.WaitForExit();
        }

        kind.use(folder.path);

        // The pipe is found by name only; unlike in the other cases its content is not read,
        // because opening it would block the test.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(kind.file) + ".damaged-*"));
        Assert.Contains(aside, Assert.Single(Log.entries).message);
        Assert.True(File.Exists(path), $"{kind.file} was not written again.");
    }

    [Fact]
    public void AFileWhereTheCloudFolderBelongsIsSetAsideAndTheCloudWorks()
    {
        // A plain file takes the name of the folder that gamedata.json goes into, so the obstacle
        // is one level above the file itself.
        File.WriteAllText(Path.Join(folder.path, "cloud"), "not a folder");

        UseCloud(folder.path);

        Assert.Equal("not a folder", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.path, "cloud.damaged-*"))));
        Assert.Single(Log.entries);
    }

    [Fact]
    public void AWriteThatFailsLeavesNoTemporaryFileBehind()
    {
        // A folder appearing where the file goes fails the write after the temporary file is made, as a full disk does.
        var path = Path.Join(folder.path, WindowSettings.FileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Join(path, "inside"), "kept");

        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, "{}"));

        // The temporary file is looked for beside the target, under a name ending in .tmp.
        Assert.Empty(Directory.GetFiles(folder.path, "*.tmp"));
    }

    /// <summary>
    /// Too large a side is cut by itself: 700 by 5000 keeps its 700. A negative side discards the
    /// pair: -5 by 900 gives both defaults, although 900 alone would be usable.
    /// </summary>
    [Theory]
    [InlineData(2_000_000_000, 2_000_000_000, WindowSettings.MaximumSize, WindowSettings.MaximumSize)]
    [InlineData(700, 5000, 700, WindowSettings.MaximumSize)]
    [InlineData(-5, 900, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight)]
    [InlineData(int.MinValue, int.MinValue, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight)]
    public void ARememberedWindowSizeOutOfAllReasonIsCutOrForgotten(int width, int height, int expectedWidth, int expectedHeight)
    {
        File.WriteAllText(Path.Join(folder.path, WindowSettings.FileName), $"{{\"width\":{width},\"height\":{height}}}");

        var settings = WindowSettings.Load(folder.path);

        Assert.Equal((expectedWidth, expectedHeight), (settings.width, settings.height));
        // FitWithin changes the settings in place and returns whether it had to. The expected
        // answer is worked out from the size before the call, and the ranges below check the size
        // after it.
        Assert.Equal(expectedWidth > 1280 || expectedHeight > 1024, settings.FitWithin(1280, 1024));
        Assert.InRange(settings.width, WindowSettings.MinimumSize, 1280);
        Assert.InRange(settings.height, WindowSettings.MinimumSize, 1024);
    }

    /// <summary>
    /// The parent folder is created first, for the cloud file that lies in a folder of its own.
    /// </summary>
    private void Write(Kind kind, byte[] bytes)
    {
        var path = Path.Join(folder.path, kind.file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Requires exactly one file kept beside, with the very bytes that were written, and exactly
    /// one log entry, a warning that gives its path. The damage name only serves the failure
    /// message.
    /// </summary>
    private void AssertKeptBeside(Kind kind, byte[] bytes, string damage)
    {
        var path = Path.Join(folder.path, kind.file);
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(kind.file) + ".damaged-*");
        Assert.True(aside.Length == 1, $"{kind.file}, {damage}: {aside.Length} files kept beside.");
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        var line = Assert.Single(Log.entries);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains(aside[0], line.message);
    }

    private static IEnumerable<string> WrongShapes(Kind kind)
    {
        // Some of these are sound JSON of the wrong kind and others are broken text; no service
        // here can use any of them.
        string[] everywhere = ["null", "{}x", "\"text\"", "5", "true", "[null]", "[1, 2]", "{\"a\": "];
        // An empty object is wrong for the reminders, whose file holds a list, while the others
        // get an empty list where they need an object. Values such as 1e10 and 1e400 are
        // well-formed numbers too large for an int. The last arm serves the cloud file: the device
        // id and the analytics log do not get this far.
        string[] own = kind.file switch
        {
            DesktopNotifications.FileName => ["{}", "[{}]", "[{\"due\": \"2026-01-01T00:00:00Z\", \"title\": null, \"text\": \"t\", \"extraData\": \"\", \"group\": \"\"}]", "[{\"due\": 5}]"],
            LocalGamesService.FileName => ["[]", "{\"leaderboards\": null}", "{\"leaderboards\": {\"board\": null}}", "{\"leaderboards\": {\"board\": [null]}}", "{\"achievements\": {\"a\": \"half\"}}", "{\"leaderboards\": {\"board\": [{\"score\": 1e400}]}}"],
            WindowSettings.FileName => ["[]", "{\"width\": null}", "{\"width\": \"wide\"}", "{\"width\": 1e10}", "{\"width\": 12.5}"],
            _ => ["[]", "{\"strings\": null}", "{\"strings\": {\"a\": null}}", "{\"bytes\": {\"b\": \"not base64!\"}}", "{\"bytes\": {\"b\": null}}"],
        };
        return everywhere.Concat(own);
    }

    /// <summary>
    /// The service writes the sound file itself, so the cases follow its format when that changes.
    /// It uses a scratch folder because theory data is made outside any test instance.
    /// </summary>
    private static byte[] GoodBytes(Kind kind)
    {
        using var scratch = new TemporaryDataFolder();
        kind.use(scratch.path);
        return File.ReadAllBytes(Path.Join(scratch.path, kind.file));
    }

    private static void UseReminders(string dataFolder)
    {
        var clock = new FakeUnbiasedClock();
        var notices = new NoticeOverlay();
        var reminders = new DesktopNotifications(dataFolder, clock, notices, _ => true);
        // Ticking before anything is added also puts reminders read from a damaged but usable file
        // to work.
        reminders.Tick(2f);
        reminders.Schedule(new LocalNotification(7200, "Coins are waiting", "Come back and collect", "Coins are waiting", "group"));
        // Looks for the new reminder among whatever is there, since a slightly damaged file may
        // have left others in the list.
        Assert.Contains(new DesktopNotifications(dataFolder, clock, new NoticeOverlay(), _ => true).scheduled, reminder => reminder.title == "Coins are waiting");
    }

    private static void UseLeaderboard(string dataFolder)
    {
        var clock = new FakeUnbiasedClock();
        var games = new LocalGamesService(dataFolder, "board", clock, new BoardOverlay());
        // Both boards are opened on what was loaded, before any new report, so odd values that
        // survived loading have to be displayed as well.
        games.ShowLeaderboardUI();
        games.ShowAchievementsUI();
        games.ReportScore(4321, "board", Assert.True);
        games.ReportProgress("first", 50, Assert.True);
        var board = new BoardOverlay();
        new LocalGamesService(dataFolder, "board", clock, board).ShowLeaderboardUI();
        // A fresh service must show 4321, so the score was written to disk and ranks among any
        // that survived.
        Assert.Contains(board.shownRows, row => row.mine && row.cells.Contains("4321m"));
    }

    private static void UseCloud(string dataFolder)
    {
        var cloud = new LocalCloudStore(dataFolder);
        var ready = false;
        cloud.initialized += ok => ready = ok;
        cloud.Init();
        Assert.True(ready, "The cloud folder did not start.");
        cloud.SetString("name", "Ada");
        cloud.SetBytes("blob", [1, 2, 3]);
        var again = new LocalCloudStore(dataFolder);
        again.Init();
        // Read through a second store, so the value must come from the file and not from the first
        // store's memory.
        Assert.Equal("Ada", again.GetString("name"));
    }

    private static void UseWindowSize(string dataFolder)
    {
        var settings = WindowSettings.Load(dataFolder);
        // Whatever the damage left, the loaded size must lie within the limits before it is
        // changed and saved.
        Assert.InRange(settings.width, WindowSettings.MinimumSize, WindowSettings.MaximumSize);
        Assert.InRange(settings.height, WindowSettings.MinimumSize, WindowSettings.MaximumSize);
        settings.width = 600;
        settings.Save(dataFolder);
        Assert.Equal(600, WindowSettings.Load(dataFolder).width);
    }

    private static void UseDeviceId(string dataFolder)
    {
        var id = new DesktopDeviceInfo(dataFolder).uniqueId;
        Assert.InRange(id.Length, 1, 64);
        Assert.All(id, character => Assert.True(char.IsAsciiLetterOrDigit(character) || character == '-'));
        // A second instance must give the same id, so one made in place of an unusable file has to
        // be saved at once.
        Assert.Equal(id, new DesktopDeviceInfo(dataFolder).uniqueId);
    }

    private static void UseAnalytics(string dataFolder)
    {
        var log = new AnalyticsLog(dataFolder);
        log.Record("analytics", "PitchBall");
        log.Dispose();
        var output = new StringWriter();
        // The result is 0 even when damaged lines remain in the log. Only the service name is
        // looked for, because the surviving lines can change the counts.
        Assert.Equal(0, AnalyticsLog.PrintStats(dataFolder, output, output));
        Assert.Contains("analytics", output.ToString());
    }
}
