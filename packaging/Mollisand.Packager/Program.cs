namespace Mollisand.Packager;

/// <summary>
/// The release steps of scripts/publish.sh that need more than the .NET SDK's own commands:
/// <c>platforms</c> lists the platforms a release is made for; <c>icons DIR</c> draws the icon files; <c>package RID PUBLISH ICONS README VERSION OUT</c> lays out a
/// published build for players and packs it as OUT/mollisand-VERSION-RID.tar.gz (or .zip for Windows).
/// </summary>
public static class Program
{
    private const string Usage = """
        Usage: Mollisand.Packager platforms
               Mollisand.Packager icons OUT_DIR
               Mollisand.Packager package RID PUBLISH_DIR ICONS_DIR README VERSION OUT_DIR
        """;

    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["platforms"]:
                    Console.WriteLine(string.Join(' ', ReleasePlatform.All.Select(platform => platform.rid)));
                    return 0;
                case ["icons", var folder]:
                    IconFiles.Write(folder);
                    Console.WriteLine($"Icons drawn into {Path.GetFullPath(folder)}.");
                    return 0;
                case ["package", var rid, var publish, var icons, var readme, var version, var output]:
                    Package(ReleasePlatform.For(rid), publish, icons, readme, version, output);
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception error) when (error is IOException or ArgumentException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Mollisand.Packager: {error.Message}");
            return 1;
        }
    }

    private static void Package(ReleasePlatform platform, string publish, string icons, string readme, string version, string output)
    {
        var templates = Path.Combine(AppContext.BaseDirectory, "templates");
        var folder = Path.Combine(output, platform.FolderName(version));
        new ReleaseFolder(platform, version, templates).Lay(publish, icons, File.ReadAllText(readme), folder);
        var archive = Path.Combine(output, platform.ArchiveName(version));
        Archive.Write(folder, archive);
        Directory.Delete(folder, true);
        Console.WriteLine($"{archive}  {new FileInfo(archive).Length / 1e6:0.0} MB");
    }
}
