using System.Diagnostics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>
/// A disk that turned read-only, as a failing disk is remounted: the progress on it is read as it is, and only the
/// saves fail. The test needs a small file system of its own, so it runs where the tests may mount one (as root on Linux).
/// </summary>
public sealed class ReadOnlyDiskTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly bool mounted;

    public ReadOnlyDiskTests()
    {
        _ = new HeadlessHost();
        mounted = OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder.path);
    }

    public void Dispose()
    {
        if (mounted)
        {
            Run("umount", folder.path);
        }
        folder.Dispose();
    }

    [Fact]
    public void ProgressOnAReadOnlyDiskIsReadAsSavedAndOnlyTheSaveFails()
    {
        if (!mounted)
        {
            return;
        }
        var store = FileKeyValueStore.Open(folder.path);
        store.SetInt("Coin", 5000);
        store.Save();
        Assert.True(Run("mount", "-o", "remount,ro", folder.path), "The disk could not be made read-only.");

        var reopened = FileKeyValueStore.Open(folder.path);

        Assert.Equal(StoreOpening.Read, reopened.opening);
        Assert.Equal(5000, reopened.GetInt("Coin"));
        Assert.Empty(Log.entries);
        reopened.SetInt("Coin", 6000);
        reopened.Save();
        Assert.NotNull(reopened.saveError);
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
        Assert.Equal(5000, FileKeyValueStore.Open(folder.path).GetInt("Coin"));
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
