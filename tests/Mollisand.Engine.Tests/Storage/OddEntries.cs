using System.Diagnostics;

namespace Mollisand.Engine.Tests.Storage;

/// <summary>What a damaged disk or a stray command can leave where a file of the game belongs, besides bad bytes.</summary>
public static class OddEntries
{
    /// <summary>The names of the odd entries this system can make.</summary>
    public static IEnumerable<string> Names() =>
        OperatingSystem.IsWindows() ? ["a file of 5 MB"] : ["a pipe", "a device that never ends", "a file of 5 MB"];

    /// <summary>Puts the entry <paramref name="name"/> at <paramref name="path"/>, in place of whatever is there.</summary>
    public static void Make(string name, string path)
    {
        File.Delete(path);
        switch (name)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a device that never ends":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllBytes(path, new byte[5 * 1024 * 1024]);
                break;
        }
    }
}
