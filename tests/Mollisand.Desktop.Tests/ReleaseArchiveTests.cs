/*
 * Checks the unpacked release: what the archive holds, how its program runs without .NET, and what
 * install.sh adds and removes. xUnit makes one ReleaseBuild for the whole class, so the tests
 * share release.root and keep apart by using different names below it. Each test calls AssertBuilt
 * first, because the game path stays empty when no archive was made and later failures would hide
 * the script's own output. Released starts the program in a nearly bare environment, while the
 * install test runs the script against a home folder of its own.
 */
using System.Runtime.Versioning;
using Mollisand.Desktop.Art;
using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Tests;

/// <summary>The linux-x64 release as a player gets it: unpacked, started on a machine with no .NET, installed into the user's folders.</summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseArchiveTests(ReleaseBuild release) : IClassFixture<ReleaseBuild>
{
    [Fact]
    public void TheArchiveHoldsTheProgramItsLibraryTheIconsAndAReadme()
    {
        release.AssertBuilt();
        foreach (var file in new[] { "mollisand", "libraylib.so", "README.md", "mollisand.desktop", "install.sh" })
        {
            Assert.True(File.Exists(Path.Combine(release.game, file)), $"The archive has no {file}.");
        }
        // The sizes come from the program's own list, so a size added there must also reach the
        // archive.
        foreach (var size in AppIcon.Sizes)
        {
            Assert.True(File.Exists(Path.Combine(release.game, "icons", "hicolor", $"{size}x{size}", "apps", "mollisand.png")), $"No {size} px icon.");
        }
        // The tar archive carries Unix modes and unpacking applies them, so a program packed
        // without its execute bit shows up here.
        Assert.True(File.GetUnixFileMode(release.program).HasFlag(UnixFileMode.UserExecute), "The program lost its executable mode in the archive.");
        var readme = File.ReadAllText(Path.Combine(release.game, "README.md"));
        Assert.Contains("## Controls", readme);
        Assert.Contains("## Where progress is kept", readme);
        Assert.Contains("./install.sh", readme);
        Assert.Contains("Icon=mollisand", File.ReadAllText(Path.Combine(release.game, "mollisand.desktop")));
    }

    [Fact]
    public void TheProgramRunsWithNoDotnetOnThePathAndPlaysAsTheBuildItCameFrom()
    {
        release.AssertBuilt();
        var version = Released(["--version"]);
        Assert.True(version.exitCode == 0, $"--version failed ({version.exitCode}): {version.errors}");
        Assert.StartsWith($"Mollisand {ProgramVersion.Number}", version.output);
        Assert.Contains("Usage: mollisand", Released(["--help"]).output);

        // The trimmed program plays the same rounds as the one the tests run.
        string[] bot = ["--headless", "--rounds", "2", "--seed", "4"];
        var trimmed = Released(bot);
        Assert.True(trimmed.exitCode == 0, $"The released bot failed ({trimmed.exitCode}): {trimmed.errors}");
        // The whole output is compared, both rounds and the summary, so one differing number
        // fails. The shared seed is what makes the two runs comparable.
        Assert.Equal(ProgramRun.Start(bot, new Dictionary<string, string?> { ["DISPLAY"] = null }).output, trimmed.output);
    }

    [WindowFact]
    public void TheReleasedProgramDrawsTheGame()
    {
        release.AssertBuilt();
        var shot = Path.Combine(release.root, "shot.png");
        // StartClean drops the inherited variables, so the two that lead to the X display and its
        // authorisation are handed on explicitly.
        var run = Released(["--data-dir", Path.Combine(release.root, "window"), "--screenshot", shot, "--frames", "240"],
            new Dictionary<string, string?> { ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY"), ["XAUTHORITY"] = Environment.GetEnvironmentVariable("XAUTHORITY") });

        Assert.True(run.exitCode == 0, $"The screenshot failed ({run.exitCode}): {run.errors}");
        Assert.True(Picture.Load(shot).DistinctColors() > 200, "The released program drew (nearly) one flat colour.");
    }

    [Fact]
    public void InstallPutsTheGameTheMenuEntryAndTheIconsIntoTheUsersFoldersAndUninstallTakesThemAway()
    {
        release.AssertBuilt();
        var home = Path.Combine(release.root, "home");
        var data = Path.Combine(home, "data");
        // Written before the install, in the data folder that also receives the menu entry and
        // icons, so an uninstall that clears too much would take it along.
        var progress = Path.Combine(data, "mollisand", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, "{}");
        // The script sees only these variables. PATH gives it the system's tools, and a data
        // folder outside the usual .local/share shows whether it follows XDG_DATA_HOME.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = data, ["PATH"] = "/usr/bin:/bin" };

        var install = ProgramRun.StartClean(Path.Combine(release.game, "install.sh"), [], environment);

        Assert.True(install.exitCode == 0, $"install.sh failed ({install.exitCode}): {install.errors}");
        var installed = Path.Combine(home, ".local", "lib", "mollisand", "mollisand");
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "mollisand.desktop"));
        // Must equal a whole line: the menu entry has to name the installed program by its full,
        // quoted path.
        Assert.Contains($"Exec=\"{installed}\"", entry);
        // The installed path must replace the archive's Exec line; adding a second one would fail
        // here.
        Assert.Single(entry, line => line.StartsWith("Exec=", StringComparison.Ordinal));
        foreach (var size in AppIcon.Sizes)
        {
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", "mollisand.png")), $"No {size} px icon was installed.");
        }
        // Started through the command in .local/bin, which shows that it leads to a working
        // program and not merely that a file exists.
        var command = ProgramRun.StartClean(Path.Combine(home, ".local", "bin", "mollisand"), ["--version"], environment);
        Assert.StartsWith("Mollisand ", command.output);

        var uninstall = ProgramRun.StartClean(Path.Combine(release.game, "install.sh"), ["--uninstall"], environment);

        Assert.True(uninstall.exitCode == 0, $"install.sh --uninstall failed: {uninstall.errors}");
        Assert.False(File.Exists(installed));
        Assert.False(File.Exists(Path.Combine(data, "applications", "mollisand.desktop")));
        Assert.False(File.Exists(Path.Combine(data, "icons", "hicolor", "48x48", "apps", "mollisand.png")));
        Assert.True(File.Exists(progress), "Uninstalling took the player's progress.");
    }

    /// <summary>The released program with a bare environment: no dotnet on PATH, no DOTNET_ROOT, a home of its own.</summary>
    private ProgramRun Released(IEnumerable<string> args, IDictionary<string, string?>? extra = null)
    {
        // An existing but empty folder serves as PATH, so no dotnet can be found through it.
        // CreateDirectory accepts a folder that is already there, so repeated calls are fine.
        var empty = Directory.CreateDirectory(Path.Combine(release.root, "empty-path")).FullName;
        var environment = new Dictionary<string, string?> { ["PATH"] = empty, ["HOME"] = Path.Combine(release.root, "player") };
        // Applied last, so an extra variable may also replace the PATH or HOME set above.
        foreach (var (name, value) in extra ?? new Dictionary<string, string?>())
        {
            environment[name] = value;
        }
        return ProgramRun.StartClean(release.program, args, environment);
    }
}
