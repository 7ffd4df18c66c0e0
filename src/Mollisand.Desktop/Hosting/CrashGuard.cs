using System.Globalization;
using System.Text;
using Mollisand.Desktop.Cli;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// The last line of defence around the frame loop: an exception that escapes it is written to
/// <c>crash-&lt;date&gt;-&lt;time&gt;.log</c> in the data folder (with the version, the platform and the last log
/// lines), the progress is saved, and the player is told where the report is before the program exits.
/// </summary>
public static class CrashGuard
{
    public const int LogLinesKept = 100;

    /// <summary>Runs <paramref name="loop"/>; done when it returns, <see cref="ExitCodes.Crashed"/> when it threw and the crash was reported.</summary>
    /// <param name="show">Shows the player the report's path and whether progress was saved (the window's last screen); the
    /// console always hears it on <paramref name="errors"/>.</param>
    public static int Run(Action loop, string dataFolder, TextWriter errors, Action<string, bool>? show = null)
    {
        try
        {
            loop();
            return ExitCodes.Done;
        }
        catch (Exception error)
        {
            var report = Report(error, dataFolder, DateTime.Now);
            var saved = SaveProgress();
            errors.WriteLine($"mollisand: the game stopped on an error: {error.Message}");
            errors.WriteLine(report == null ? "mollisand: the crash report could not be written." : $"mollisand: the crash report is in {report}");
            errors.WriteLine(saved ? "mollisand: progress was saved." : "mollisand: progress could not be saved; the last saved progress is kept.");
            if (report != null)
            {
                show?.Invoke(report, saved);
            }
            return ExitCodes.Crashed;
        }
    }

    /// <summary>Writes the report; its path, or null when the folder cannot be written (the error is then only on the console).</summary>
    private static string? Report(Exception error, string dataFolder, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var path = FreeName(Path.Combine(dataFolder, $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}"));
            File.WriteAllText(path, Text(error, now));
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Text(Exception error, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{ProgramVersion.Line} stopped on an error at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {ProgramVersion.Number}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Platform: {ProgramVersion.Platform}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Error: {error.GetType().FullName}: {error.Message}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        var lines = Log.entries;
        var first = Math.Max(0, lines.Count - LogLinesKept);
        text.AppendLine(CultureInfo.InvariantCulture, $"The last {lines.Count - first} log lines:");
        for (var i = first; i < lines.Count; i++)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"[{lines[i].level}] {lines[i].message}");
        }
        return text.ToString();
    }

    /// <summary>Saves the store; false when the save threw or complained in the log (the store reports a failed write there).</summary>
    private static bool SaveProgress()
    {
        var complaints = 0;
        void Watch(LogEntry entry) => complaints += entry.level == LogLevel.Info ? 0 : 1;
        Log.written += Watch;
        try
        {
            KeyValueStore.current.Save();
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "Saving progress after a crash");
            return false;
        }
        finally
        {
            Log.written -= Watch;
        }
        return complaints == 0;
    }

    private static string FreeName(string stem)
    {
        var candidate = stem + ".log";
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}.log";
        }
        return candidate;
    }
}
