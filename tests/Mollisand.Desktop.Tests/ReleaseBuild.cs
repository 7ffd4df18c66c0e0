using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Tests;

/// <summary>
/// The linux-x64 release made once by scripts/publish.sh, as a player downloads it, and unpacked into a
/// folder of its own. The other platforms' archives are built the same way and are left to the script.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public const string Platform = "linux-x64";
    private const int ScriptMinutes = 10;

    public ReleaseBuild()
    {
        root = Directory.CreateTempSubdirectory("mollisand-release-").FullName;
        var dist = Path.Combine(root, "dist");
        script = RunScript(root);
        archive = Path.Combine(dist, $"mollisand-{ProgramVersion.Number}-{Platform}.tar.gz");
        if (File.Exists(archive))
        {
            var unpacked = Path.Combine(root, "unpacked");
            Directory.CreateDirectory(unpacked);
            using (var gzip = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
            {
                TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
            }
            game = Path.Combine(unpacked, $"mollisand-{ProgramVersion.Number}-{Platform}");
        }
    }

    public string root { get; }

    public string archive { get; }

    /// <summary>The unpacked release's folder; empty when no archive was made.</summary>
    public string game { get; } = "";

    /// <summary>What the script printed, for the messages of failed checks.</summary>
    public ProgramRun script { get; }

    public string program => Path.Combine(game, "mollisand");

    public void Dispose() => Directory.Delete(root, true);

    public void AssertBuilt() =>
        Assert.True(File.Exists(archive), $"publish.sh made no {Path.GetFileName(archive)} ({script.exitCode}):\n{script.output}\n{script.errors}");

    // Started from another folder with a relative --out, as from the player's own folder: the archive lands there.
    private static ProgramRun RunScript(string workingFolder)
    {
        var start = new ProcessStartInfo("bash") { WorkingDirectory = workingFolder };
        // The test host's own MSBuild and test variables would steer the script's builds into its own.
        foreach (var name in start.Environment.Keys.Where(IsHostVariable).ToList())
        {
            start.Environment.Remove(name);
        }
        return ProgramRun.Run(start, [Path.Combine(RepositoryRoot(), "scripts", "publish.sh"), "--out", "dist", Platform], null, ScriptMinutes * 60);
    }

    private static bool IsHostVariable(string name) =>
        name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) || name.StartsWith("TESTINGPLATFORM", StringComparison.OrdinalIgnoreCase);

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "scripts", "publish.sh")))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No scripts/publish.sh above {AppContext.BaseDirectory}.");
    }
}
