using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Storage;

/// <summary>
/// A file that cannot be read is moved out of the way under a dated name beside it, never deleted: the player
/// can still look at it, and the game can write a good one in its place.
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves <paramref name="path"/> (a file, or a folder standing where a file belongs) aside; returns the end of
    /// the log line that says so: where it was kept, or why it could not be moved.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamped = $"{path}.damaged-{WallClock.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        var aside = stamped;
        for (var copy = 1; Path.Exists(aside); copy++)
        {
            aside = $"{stamped}-{copy}";
        }
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            return $"it was kept as {aside}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({exception.Message})";
        }
    }
}
