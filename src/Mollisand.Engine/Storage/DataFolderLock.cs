using System.Runtime.Versioning;
using System.Text;
using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Storage;

/// <summary>
/// One running game per data folder. The copy that holds this lock keeps an operating-system lock on
/// <c>mollisand.lock</c> for as long as it runs, and writes who it is at the start of the file. The system drops
/// the lock however the process ends, so a copy that was killed never blocks the next start; the file stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "mollisand.lock";

    // Far past the note: on Windows a locked range cannot be read by others, and the refused copy reads the note.
    private const long LockedByte = 1 << 20;
    private const int LongestNote = 300;
    private const string NoNote = "a copy that left no note";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist, for this process, noting it as
    /// <paramref name="holder"/> ("the window"); null when another copy holds it, with that copy's note in
    /// <paramref name="otherHolder"/>. A refused call changes nothing in the folder. Throws what the file
    /// system throws when the lock file cannot be opened at all (a read-only folder).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, string holder, out string otherHolder)
    {
        var path = Path.Join(folder, FileName);
        // A folder or a pipe where the lock file belongs would fail every start: it goes aside like any damaged file.
        if (DataFileReader.ProblemWith(path) is { } problem)
        {
            Log.Warning($"The lock file {path} cannot be used ({problem}); {DamagedFile.MoveAside(path)}.");
        }
        var stream = OperatingSystem.IsMacOS() ? LockWholeFile(path, out otherHolder) : LockOneByte(path, out otherHolder);
        if (stream == null)
        {
            return null;
        }
        WriteNote(stream, $"process {Environment.ProcessId}, {holder}, started {WallClock.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();

    [UnsupportedOSPlatform("macos")]
    private static FileStream? LockOneByte(string path, out string otherHolder)
    {
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        otherHolder = "";
        try
        {
            stream.Lock(LockedByte, 1);
            return stream;
        }
        catch (IOException)
        {
            otherHolder = ReadNote(stream);
            stream.Dispose();
            return null;
        }
    }

    /// <summary>macOS has no range locks in .NET: the whole file is locked, so the holder's note cannot be read.</summary>
    private static FileStream? LockWholeFile(string path, out string otherHolder)
    {
        var existed = File.Exists(path);
        otherHolder = "";
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (existed)
        {
            otherHolder = NoNote;
            return null;
        }
    }

    private static void WriteNote(FileStream stream, string note)
    {
        stream.SetLength(0);
        stream.Write(Encoding.UTF8.GetBytes(note + "\n"));
        stream.Flush();
    }

    /// <summary>The holder's note, cut to one printable line: the file may hold anything.</summary>
    private static string ReadNote(FileStream stream)
    {
        var bytes = new byte[LongestNote];
        int read;
        try
        {
            stream.Position = 0;
            read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        }
        catch (IOException)
        {
            read = 0;
        }
        var line = new StringBuilder();
        foreach (var character in Encoding.UTF8.GetString(bytes, 0, read))
        {
            if (character == '\n')
            {
                break;
            }
            if (!char.IsControl(character) && character != '\uFFFD')
            {
                line.Append(character);
            }
        }
        var note = line.ToString().Trim();
        return note.Length > 0 ? note : NoNote;
    }
}
