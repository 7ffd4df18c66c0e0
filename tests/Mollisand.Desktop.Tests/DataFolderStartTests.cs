/*
 * Starts the real program as a child process and judges it by its exit code, its output and what
 * it leaves on disk. RunningBot supplies a first copy that already holds the data folder's lock,
 * Snapshot shows whether a refused copy added anything, and ReadOnlyFolder finds a place where
 * saving fails. The exit codes told apart here are 3 for a folder in use, 1 for a path that cannot
 * be a folder, 4 for progress that could not be saved and 2 for a bad option.
 */
using System.Diagnostics;
using System.Text.Json;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// Starts of the program on a data folder it cannot have: one in use by another running copy, one that is no
/// folder, one where nothing can be saved. Each ends at once with one line and its own exit code, losing nothing.
/// </summary>
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// The null value stands for having no DISPLAY at all, so these starts cannot lean on an X
    /// display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-start-").FullName;

    public void Dispose()
    {
        // A folder locked by ReadOnlyFolder gets its owner's rights back first, because on Unix
        // entries cannot be deleted from a folder without write permission.
        foreach (var inside in Directory.GetDirectories(folder))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(inside, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ASecondCopyIsRefusedAtOnceTouchingNothingAndAKilledCopyBlocksNoOne()
    {
        var data = Path.Join(folder, "data");
        using (var first = RunningBot(data))
        {
            // Names and lock note are taken before the second start, so that whatever it changes
            // shows up in the comparisons below.
            var before = Snapshot(data, first);
            var note = File.ReadAllText(Path.Join(data, DataFolderLock.FileName));

            // With --reset in the arguments, a copy that moved the progress aside before asking
            // for the lock would be caught by the search for prefs.json.reset-* below.
            var second = ProgramRun.Start(["--headless", "--rounds", "1", "--reset", "--data-dir", data], NoDisplay, timeoutSeconds: 30);

            Assert.Equal(3, second.exitCode);
            var line = Assert.Single(second.errors.Trim().Split('\n'));
            Assert.Contains(data, line);
            Assert.Contains($"process {first.Id}, the headless bot", line);
            Assert.Equal("", second.output);
            Assert.Empty(Directory.GetFiles(data, "prefs.json.reset-*"));
            // Assert.Subset takes the allowed set first: a name added since the snapshot fails the
            // test, while one that has gone does not.
            Assert.Subset(before, Snapshot(data, first));
            Assert.Equal(note, File.ReadAllText(Path.Join(data, DataFolderLock.FileName)));
            // Kill leaves the bot no chance to tidy up, so the next start meets the folder just as
            // a crash would leave it.
            first.Kill();
            first.WaitForExit();
        }

        var next = ProgramRun.Start(["--headless", "--rounds", "1", "--data-dir", data], NoDisplay);

        Assert.True(next.exitCode == 0, $"The start after a killed copy failed ({next.exitCode}): {next.errors}");
        Assert.Contains("\"summary\"", next.output);
    }

    [WindowFact]
    public void TheWindowIsRefusedOnAFolderTheBotIsPlayingOn()
    {
        var data = Path.Join(folder, "data");
        using var bot = RunningBot(data);
        try
        {
            // The refusal has to come before the window does any work: neither the screenshot nor
            // window.json may appear, and the reset may not move anything.
            var window = ProgramRun.Start(["--data-dir", data, "--reset", "--screenshot", Path.Join(folder, "shot.png"), "--frames", "5"], timeoutSeconds: 60);

            Assert.Equal(3, window.exitCode);
            Assert.Contains($"process {bot.Id}", window.errors);
            Assert.False(File.Exists(Path.Join(folder, "shot.png")));
            Assert.False(File.Exists(Path.Join(data, "window.json")));
            Assert.Empty(Directory.GetFiles(data, "prefs.json.reset-*"));
        }
        finally
        {
            bot.Kill();
            bot.WaitForExit();
        }
    }

    /// <summary>
    /// The data is static while the temporary folder belongs to the test instance, so the paths are
    /// written as {file} and {read-only} and filled in by the test.
    /// </summary>
    public static TheoryData<string, int, string> UnusableFolders() => new()
    {
        { "/dev/null", 1, "/dev/null is a file, not a folder" },
        { "{file}", 1, "{file} is a file, not a folder" },
        { "{file}/data/deeper", 1, "cannot be made: {file} is a file" },
        { "{read-only}", 4, "the progress could not be saved to {read-only}/prefs.json" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void TheBotOnAFolderThatCannotHoldProgressSaysSoAndFails(string dataFolder, int exitCode, string message)
    {
        var file = Path.Join(folder, "a-file");
        File.WriteAllText(file, "not a folder");
        var readOnly = ReadOnlyFolder();
        // Fills path and expected message alike: "{file}/data/deeper" becomes a path that runs
        // through the plain file a-file, and the message must name that same file.
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{read-only}", readOnly, StringComparison.Ordinal);

        var run = ProgramRun.Start(["--headless", "--rounds", "1", "--data-dir", Fill(dataFolder)], NoDisplay);

        Assert.True(run.exitCode == exitCode, $"Exit code {run.exitCode}, not {exitCode}: {run.errors}");
        Assert.Contains(Fill(message), run.errors);
        Assert.Equal("not a folder", File.ReadAllText(file));
        if (exitCode == 4)
        {
            // The rounds were played and reported; only their keeping failed, and the store said so as it happened.
            Assert.Contains("\"summary\"", run.output);
            Assert.Contains("[Error] Could not save progress", run.errors);
        }
    }

    [Fact]
    public void AVeryLongArgumentIsCutShortInTheErrorLine()
    {
        var longLook = new string('x', 100_000);
        // The parent of this path is a plain file, so the folder cannot be made, and the error has
        // a name of 3,000 characters to report.
        var longFolder = Path.Join(folder, "a-file", new string('d', 3000));
        File.WriteAllText(Path.Join(folder, "a-file"), "");

        var option = ProgramRun.Start(["--look", longLook], NoDisplay);
        var data = ProgramRun.Start(["--headless", "--rounds", "1", "--data-dir", longFolder], NoDisplay);

        Assert.Equal((2, 1), (option.exitCode, data.exitCode));
        var optionLine = option.errors.Split('\n')[0];
        // The look's name alone has 100,000 characters, so a line of at most 300 proves that it
        // was cut; its full length must still be told.
        Assert.InRange(optionLine.Length, 1, 300);
        Assert.Contains("(100000 characters)", optionLine);
        var dataLine = Assert.Single(data.errors.Trim().Split('\n'));
        Assert.InRange(dataLine.Length, 1, 400);
    }

    [Fact]
    public async Task TheBotTakesTheLargestRoundCountAndReportsAsItGoes()
    {
        // int.MaxValue is 2,147,483,647 rounds, far more than can be played here, so the test
        // reads the first report and then kills the bot.
        using var bot = ProgramRun.Launch(["--headless", "--rounds", int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture)], NoDisplay);
        try
        {
            var first = await bot.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            // ReadLineAsync gives null when the output ends, which means that the bot closed it
            // without reporting a round; its error output then explains the failure.
            if (first == null)
            {
                Assert.Fail($"The bot stopped: {await bot.StandardError.ReadToEndAsync()}");
            }
            Assert.Equal(1, JsonDocument.Parse(first).RootElement.GetProperty("round").GetInt32());
            // Process keeps the figures it has read, so Refresh is needed to get the present
            // memory use.
            bot.Refresh();
            // The limit, 2L << 30, is 2,147,483,648 bytes or 2 GiB: filling even one byte for each
            // round up front would reach it together with the runtime's own memory.
            Assert.InRange(bot.WorkingSet64, 1, 2L << 30);
        }
        finally
        {
            bot.Kill();
            bot.WaitForExit();
        }
    }

    /// <summary>A bot playing many rounds on <paramref name="data"/>, once it holds the folder's lock.</summary>
    private static Process RunningBot(string data)
    {
        var bot = ProgramRun.Launch(["--headless", "--rounds", "100000", "--data-dir", data], NoDisplay);
        var note = Path.Join(data, DataFolderLock.FileName);
        var clock = Stopwatch.StartNew();
        // The note must name this very process, since one left by an earlier copy would otherwise
        // pass for the lock being held. File.Exists comes first because the bot may not have
        // written the note yet.
        while (!(File.Exists(note) && File.ReadAllText(note).Contains($"process {bot.Id}", StringComparison.Ordinal)))
        {
            if (bot.HasExited || clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                // Killing the bot closes its error stream; without that, ReadToEnd would wait for
                // as long as a stuck bot lives.
                bot.Kill();
                Assert.Fail($"The first copy did not take the folder: {bot.StandardError.ReadToEnd()}");
            }
            Thread.Sleep(20);
        }
        return bot;
    }

    /// <summary>The names in the folder but those the running copy saves through: a refused copy must add none.</summary>
    private static HashSet<string> Snapshot(string data, Process running)
    {
        // The running copy's own writing: its progress and the analytics log it records as it plays.
        string[] saving = [FileKeyValueStore.FileName, FileKeyValueStore.FileName + ".bak", $"{FileKeyValueStore.FileName}.{running.Id}.tmp", AnalyticsLog.FileName];
        // Only names are compared, not contents. The files left out come and go while the bot
        // plays, the .tmp one under its process id, and would make the comparison depend on
        // timing.
        return [.. Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Where(name => !saving.Contains(name)).Select(name => name!)];
    }

    /// <summary>
    /// A folder nothing can be written to. A folder without write permission still takes files from root, which
    /// the tests may run as; the kernel's /sys takes none from anyone.
    /// </summary>
    private string ReadOnlyFolder()
    {
        var locked = Path.Join(folder, "read-only");
        Directory.CreateDirectory(locked);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        try
        {
            // Permission bits alone prove nothing, so a real write decides: if it is refused the
            // folder will do, and if it succeeds, as it does for root, the probe is deleted and
            // /sys is used.
            File.WriteAllText(Path.Join(locked, "probe"), "");
            File.Delete(Path.Join(locked, "probe"));
        }
        catch (UnauthorizedAccessException)
        {
            return locked;
        }
        Assert.True(Directory.Exists("/sys"), "No folder can be made read-only here, and there is no /sys.");
        return "/sys";
    }
}
