using System.Globalization;
using Mollisand.Desktop.Cli;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>Fresh progress for <c>--reset</c>: the progress files are moved aside under a dated name, never deleted.</summary>
public static class ProgressReset
{
    /// <summary>
    /// Moves prefs.json and its backup aside; returns where the progress file went, or null if there was none.
    /// Throws a <see cref="StartFailure"/> when a file cannot be moved: the player asked for fresh progress, not the old one.
    /// </summary>
    public static string? MoveAside(string folder, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string? moved = null;
        foreach (var name in new[] { FileKeyValueStore.FileName, FileKeyValueStore.FileName + ".bak" })
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
            {
                continue;
            }
            var target = FreeName(Path.Combine(folder, $"{name}.reset-{stamp}"));
            try
            {
                File.Move(path, target);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new StartFailure($"The progress could not be reset: {path} cannot be moved aside ({ShortText.Of(error.Message)}).", ExitCodes.Failed);
            }
            moved ??= target;
        }
        return moved;
    }

    private static string FreeName(string path)
    {
        var candidate = path;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{path}-{n}";
        }
        return candidate;
    }
}
