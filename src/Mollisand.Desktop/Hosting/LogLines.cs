using Mollisand.Engine.Hosting;

namespace Mollisand.Desktop.Hosting;

/// <summary>The engine log's warnings and errors as the program prints them, one line each.</summary>
public static class LogLines
{
    public static Action<LogEntry> To(TextWriter errors) => entry =>
    {
        if (entry.level != LogLevel.Info)
        {
            errors.WriteLine($"[{entry.level}] {entry.message}");
        }
    };
}
