using Mollisand.Desktop.Cli;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The data folder made ready for this copy of the game, before anything in it is read or written: it is a folder
/// (made when missing), and no other copy runs on it. This copy holds the folder's lock until it is disposed.
/// </summary>
public sealed class DataFolderClaim : IDisposable
{
    private readonly DataFolderLock? held;

    private DataFolderClaim(DataFolderLock? held) => this.held = held;

    /// <summary>
    /// Claims <paramref name="folder"/> for <paramref name="holder"/> ("the window"); throws a <see cref="StartFailure"/>
    /// when it is no folder, cannot be made, or another copy holds it. A folder that cannot be locked (read-only) is
    /// used without the lock, with a warning: nothing can be saved there, and the store says so on its first save.
    /// </summary>
    public static DataFolderClaim Take(string folder, string holder)
    {
        var shown = ShortText.Of(folder);
        if (Path.Exists(folder) && !Directory.Exists(folder))
        {
            throw new StartFailure($"The data folder {shown} is a file, not a folder; choose a folder with --data-dir.", ExitCodes.Failed);
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var reason = FileOnTheWay(folder) is { } file ? $"{ShortText.Of(file)} is a file" : ShortText.Of(error.Message);
            throw new StartFailure($"The data folder {shown} cannot be made: {reason}.", ExitCodes.Failed);
        }
        try
        {
            var held = DataFolderLock.TryTake(folder, holder, out var other);
            return held != null
                ? new DataFolderClaim(held)
                : throw new StartFailure($"The data folder {shown} is in use by another copy of the game ({other}); close that copy, or choose another folder with --data-dir.", ExitCodes.FolderInUse);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {shown} cannot be locked ({ShortText.Of(error.Message)}); another copy of the game on it would not be noticed.");
            return new DataFolderClaim(null);
        }
    }

    public void Dispose() => held?.Dispose();

    /// <summary>The file that stands where one of the folders above <paramref name="folder"/> should be, if any.</summary>
    private static string? FileOnTheWay(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (Path.Exists(above))
            {
                return Directory.Exists(above) ? null : above;
            }
        }
        return null;
    }
}
