namespace Mollisand.Packager;

/// <summary>What differs between the platforms a release is built for: the program's names and the Raylib library beside it.</summary>
public sealed record ReleasePlatform(string rid, ReleaseOs os, string builtProgram, string program, string nativeLibrary)
{
    public static readonly ReleasePlatform[] All =
    [
        new("linux-x64", ReleaseOs.Linux, "Mollisand.Desktop", "mollisand", "libraylib.so"),
        new("win-x64", ReleaseOs.Windows, "Mollisand.Desktop.exe", "Mollisand.exe", "raylib.dll"),
        new("osx-arm64", ReleaseOs.MacOs, "Mollisand.Desktop", "Mollisand", "libraylib.dylib"),
    ];

    public static ReleasePlatform For(string rid) =>
        All.FirstOrDefault(platform => platform.rid == rid)
        ?? throw new ArgumentException($"No release is made for \"{rid}\"; the platforms are {string.Join(", ", All.Select(platform => platform.rid))}.");

    /// <summary>A zip for Windows, where it opens by itself; elsewhere a tar.gz, which keeps the program executable.</summary>
    public string ArchiveName(string version) => $"mollisand-{version}-{rid}{(os == ReleaseOs.Windows ? ".zip" : ".tar.gz")}";

    public string FolderName(string version) => $"mollisand-{version}-{rid}";
}
