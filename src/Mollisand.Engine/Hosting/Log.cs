namespace Mollisand.Engine.Hosting;

/// <summary>The engine's log: plain text lines at three levels. The host decides where they go.</summary>
public static class Log
{
    private const int Kept = 2000;
    // Made for all the lines it keeps, so that a line written mid-round grows nothing.
    private static readonly List<LogEntry> Recent = new(Kept);

    /// <summary>Every line as it is written.</summary>
    public static event Action<LogEntry>? written;

    /// <summary>The most recent lines, oldest first (for tests and the in-game notices).</summary>
    public static IReadOnlyList<LogEntry> entries => Recent;

    /// <summary>How many exceptions were caught and logged since the last reset.</summary>
    public static int exceptionCount { get; private set; }

    public static Exception? lastException { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string where)
    {
        exceptionCount++;
        lastException = exception;
        Write(LogLevel.Error, $"{where}: {exception}");
    }

    internal static void Reset()
    {
        Recent.Clear();
        exceptionCount = 0;
        lastException = null;
        written = null;
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Recent.Count == Kept)
        {
            Recent.RemoveAt(0);
        }
        Recent.Add(entry);
        written?.Invoke(entry);
    }
}
