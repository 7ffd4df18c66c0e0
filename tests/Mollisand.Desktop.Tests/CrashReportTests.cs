/*
 * Runs a real window whose scene load throws, with CrashGuard around the frame loop, and then
 * checks each trace the fault leaves: the exit code, the report file, the error text, the
 * callback's arguments and the stored coins. The window and the store share one temporary folder,
 * which Dispose deletes.
 */
using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Tests;

/// <summary>A fault that escapes the window's frame loop: the report it leaves, the progress it saves, what the player is told.</summary>
public sealed class CrashReportTests : IDisposable
{
    private const string Fault = "The scene broke while it loaded";

    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void AFaultOnTheFrameLoopWritesItsReportSavesProgressAndSaysWhere()
    {
        new HeadlessHost();
        KeyValueStore.current = FileKeyValueStore.Open(folder);
        var errors = new StringWriter();
        (string path, bool saved)? shown = null;
        var window = new DesktopWindow(new GameHooks(LoadSceneThatBreaks), folder);
        window.Open();
        int exitCode;
        try
        {
            exitCode = CrashGuard.Run(window.Run, folder, errors, (path, saved) => shown = (path, saved));
        }
        finally
        {
            window.Dispose();
        }

        Assert.Equal(ExitCodes.Crashed, exitCode);
        var report = Assert.Single(Directory.GetFiles(folder, "crash-*.log"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.log$", report);
        var text = File.ReadAllText(report);
        Assert.Contains(Fault, text);
        Assert.Contains($"Version: {ProgramVersion.Number}", text);
        Assert.Contains("Platform: ", text);
        // The throwing lambda's stack frame carries the name of the method that encloses it, so
        // this shows that the report includes the stack trace.
        Assert.Contains(nameof(LoadSceneThatBreaks), text);
        Assert.Contains("[Info] line 150 before the fault", text);
        Assert.DoesNotContain("line 50 before the fault", text);
        Assert.Contains($"the crash report is in {report}", errors.ToString());
        Assert.Equal((report, true), shown);
        // Nothing in the test saves the coins after setting them, so reading 7 from a newly opened
        // store proves they reached the disk.
        Assert.Equal(7, FileKeyValueStore.Open(folder).GetInt("Coin"));
    }

    private static void LoadSceneThatBreaks()
    {
        DemoScene.Load();
        KeyValueStore.current.SetInt("Coin", 7);
        for (var i = 1; i <= 150; i++)
        {
            Log.Info($"line {i} before the fault");
        }
        // The first step succeeds and the second throws, so the fault comes partway through the
        // load.
        SceneManager.Register(new SceneDefinition("Broken", [() => { }, () => throw new InvalidOperationException(Fault)]));
        SceneManager.LoadSceneAsync("Broken");
    }
}
