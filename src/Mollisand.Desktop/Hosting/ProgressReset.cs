using System.Globalization;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>Fresh progress for <c>--reset</c>: the progress files are moved aside under a dated name, never deleted.</summary>
public static class ProgressReset
{
    /// <summary>Moves prefs.json and its backup aside; returns where the progress file went, or null if there was none.</summary>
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
            File.Move(path, target);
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
