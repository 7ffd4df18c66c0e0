/*
 * Starts the built program with an oversized window and with a tour target that is a file, and
 * checks the exit code, the messages and what is left on disk.
 */
namespace Mollisand.Desktop.Tests;

/// <summary>Window options given values no player means well: each ends in a window that works, or in one line saying what is wrong.</summary>
public sealed class OddWindowArgumentsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mollisand-odd-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void ASizeFarLargerThanAnyMonitorOpensAWindowTheMonitorHolds()
    {
        var shot = Path.Join(folder, "shot.png");

        var run = ProgramRun.Start(["--data-dir", folder, "--size", "100000x100000", "--screenshot", shot, "--frames", "3"]);

        Assert.True(run.exitCode == 0, $"The program failed ({run.exitCode}): {run.errors}");
        var picture = Picture.Load(shot);
        // The size depends on the monitor, so only a range is checked; the requested 100000 would
        // fail it on either side.
        Assert.InRange(picture.width, 180, 4096);
        Assert.InRange(picture.height, 180, 4096);
    }

    [WindowFact]
    public void ATourIntoAFileSaysSoInOneLine()
    {
        var file = Path.Join(folder, "a-file");
        File.WriteAllText(file, "not a folder");

        var run = ProgramRun.Start(["--tour", file, "--look", "day"]);

        Assert.Equal(1, run.exitCode);
        // A .NET stack trace line starts this way, so the error must have been reported as a
        // message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", run.errors);
        Assert.Contains($"the pictures cannot be saved in {file}", run.errors);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
