namespace Mollisand.Engine.Storage;

/// <summary>
/// Reads a small file of the data folder whole, whatever stands at its path: a folder, a pipe or a device in a file's
/// place, or a file far larger than the game ever writes, is a problem to report, never a start that hangs or runs
/// out of memory.
/// </summary>
public static class DataFileReader
{
    /// <summary>Far above anything the game writes into one of its files.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The system's error number for a write to a read-only file system (EROFS on Linux and macOS), which .NET gives as the HResult.</summary>
    private const int ReadOnlyFileSystem = 30;

    /// <summary>
    /// The bytes of <paramref name="path"/>; null when it is missing (with no <paramref name="problem"/>) or cannot be
    /// used (with the reason in <paramref name="problem"/>).
    /// </summary>
    public static byte[]? Read(string path, out string? problem) => Use(path, ReadBounded, out problem);

    /// <summary>Why <paramref name="path"/> cannot be used as a file of the game; null when it is a plain file or missing.</summary>
    public static string? ProblemWith(string path)
    {
        Use(path, static (FileStream _, out string? problem) =>
        {
            problem = null;
            return [];
        }, out var problem);
        return problem;
    }

    private delegate byte[]? Reading(FileStream stream, out string? problem);

    private static byte[]? Use(string path, Reading read, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "a folder stands in its place";
            return null;
        }
        try
        {
            using var stream = Open(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a plain file";
                return null;
            }
            return read(stream, out problem);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read: {exception.Message}";
            return null;
        }
    }

    // Opening a pipe for reading alone waits for a writer; opened for reading and writing it answers at once, and
    // then shows itself as a stream that cannot seek. A file the player made read-only is still read, and so is one
    // on a disk mounted read-only (as a failing disk is remounted), which is not damaged for that.
    private static FileStream Open(string path)
    {
        const FileShare Share = FileShare.ReadWrite | FileShare.Delete;
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, Share);
        }
        catch (Exception exception) when (exception is UnauthorizedAccessException || exception is IOException { HResult: ReadOnlyFileSystem })
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, Share);
        }
    }

    // A device such as /dev/zero seeks but never ends, so the reading stops at the bound, not at the length.
    private static byte[]? ReadBounded(FileStream stream, out string? problem)
    {
        problem = null;
        using var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > MaxBytes)
            {
                problem = $"it is larger than {MaxBytes / (1024 * 1024)} MB";
                return null;
            }
        }
        return bytes.ToArray();
    }
}
