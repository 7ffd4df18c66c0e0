using System.Formats.Tar;
using System.IO.Compression;

namespace Mollisand.Packager;

/// <summary>Packs a release folder, the folder itself at the top of the archive, so that unpacking makes one folder.</summary>
public static class Archive
{
    public static void Write(string folder, string path)
    {
        File.Delete(path);
        if (path.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.CreateFromDirectory(folder, path, CompressionLevel.SmallestSize, includeBaseDirectory: true);
            return;
        }
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        // The entries keep their Unix modes, so the program stays executable.
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }
}
