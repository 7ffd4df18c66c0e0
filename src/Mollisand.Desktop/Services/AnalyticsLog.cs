using System.Collections.Concurrent;
using System.Text.Json;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The analytics back end of the desktop: one JSON line per event (event, time, session, service) in
/// analytics.jsonl in the data folder. Events are queued and written by a thread of their own, so a frame never
/// waits on the disk.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly BlockingCollection<AnalyticsLine> queue = [];
    private readonly Thread writer;
    private readonly string path;
    private bool closed;

    public AnalyticsLog(string dataFolder)
    {
        path = Path.Join(dataFolder, FileName);
        if (DataFileReader.ProblemWith(path) is { } problem)
        {
            SideFile.SetAside(path, "analytics log", problem);
        }
        session = Guid.NewGuid().ToString("N");
        writer = new Thread(WriteAll) { IsBackground = true, Name = "Analytics log" };
        writer.Start();
    }

    public string session { get; }

    /// <summary>Queues one line; after <see cref="Dispose"/> (the app is closing) lines are dropped.</summary>
    public void Record(string service, string name)
    {
        // A writer stopped by a disk failure takes nothing more, so nothing piles up behind it.
        if (!closed && writer.IsAlive)
        {
            queue.Add(new AnalyticsLine(name, DateTime.UtcNow.ToString("O"), session, service));
        }
    }

    /// <summary>Writes what is queued and stops the writer.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        queue.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
    }

    /// <summary>Prints how often each event was recorded, per service, from the log in <paramref name="dataFolder"/>.</summary>
    public static int PrintStats(string dataFolder, TextWriter output, TextWriter errors)
    {
        var file = Path.Join(dataFolder, FileName);
        if (DataFileReader.ProblemWith(file) is { } problem)
        {
            output.WriteLine($"No analytics can be read from {file}: {problem}.");
            return ExitCodes.Done;
        }
        if (!File.Exists(file))
        {
            output.WriteLine($"No analytics recorded yet ({file} does not exist).");
            return ExitCodes.Done;
        }
        try
        {
            PrintCounts(File.ReadLines(file), output);
            return ExitCodes.Done;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"mollisand: the analytics log {file} cannot be read: {error.Message}");
            return ExitCodes.Failed;
        }
    }

    private static void PrintCounts(IEnumerable<string> lines, TextWriter output)
    {
        var counts = new SortedDictionary<string, SortedDictionary<string, int>>(StringComparer.Ordinal);
        var unreadable = 0;
        foreach (var text in lines)
        {
            if (!TryParse(text, out var line))
            {
                unreadable++;
                continue;
            }
            var perService = counts.TryGetValue(line.@event, out var found) ? found : counts[line.@event] = new(StringComparer.Ordinal);
            perService[line.service] = perService.GetValueOrDefault(line.service) + 1;
        }
        foreach (var (name, perService) in counts)
        {
            output.WriteLine(name + "  " + string.Join("  ", perService.Select(pair => $"{pair.Key} {pair.Value}")));
        }
        if (unreadable > 0)
        {
            output.WriteLine($"{unreadable} lines could not be read.");
        }
    }

    private static bool TryParse(string text, out AnalyticsLine line)
    {
        try
        {
            line = JsonSerializer.Deserialize<AnalyticsLine>(text)!;
            return line is { @event.Length: > 0, service.Length: > 0 };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            line = null!;
            return false;
        }
    }

    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        using var file = File.OpenRead(path);
        if (file.Length == 0)
        {
            return false;
        }
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    private void WriteAll()
    {
        try
        {
            var endsMidLine = EndsMidLine(path);
            using var stream = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
            if (endsMidLine)
            {
                // A line cut short (a crash, a damaged disk) must not swallow the first new one.
                stream.WriteLine();
            }
            foreach (var line in queue.GetConsumingEnumerable())
            {
                stream.WriteLine(JsonSerializer.Serialize(line));
                if (queue.Count == 0)
                {
                    stream.Flush();
                }
            }
        }
        catch (IOException error)
        {
            // Not the engine's log: that one belongs to the frame thread.
            Console.Error.WriteLine($"Mollisand: analytics are no longer written to {path}: {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            Console.Error.WriteLine($"Mollisand: analytics cannot be written to {path}: {error.Message}");
        }
    }
}
