using System.Buffers;
using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Storage;

/// <summary>
/// The store on disk: <c>prefs.json</c> in a data folder. <see cref="Save"/> writes a temporary file, flushes it
/// to disk and swaps it in by rename, keeping the file it replaces as <c>prefs.json.bak</c>, so a kill at any
/// moment leaves the old or the new values. A file that cannot be read is moved aside (never deleted), the backup
/// is used, and the engine log says so. A failed save is logged and keeps the values, so a later save can succeed.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, StoredValue> values = [];
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly string backupPath;
    private readonly string temporaryPath;
    private bool dirty;
    private bool failing;

    private FileKeyValueStore(string folder)
    {
        this.folder = folder;
        path = Path.Combine(folder, FileName);
        backupPath = path + ".bak";
        temporaryPath = path + ".tmp";
    }

    public string folder { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string path { get; }

    /// <summary>Opens the store of a data folder, which need not exist yet; it is made on the first save.</summary>
    public static FileKeyValueStore Open(string folder)
    {
        var store = new FileKeyValueStore(Path.GetFullPath(folder));
        store.Load();
        return store;
    }

    public override int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.kind == StoredValueKind.Int ? value.number : defaultValue;

    public override void SetInt(string key, int value)
    {
        values[key] = StoredValue.Int(value);
        dirty = true;
    }

    public override string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.kind == StoredValueKind.Text ? value.text! : defaultValue;

    public override void SetString(string key, string value)
    {
        values[key] = StoredValue.Text(value);
        dirty = true;
    }

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public override void Save()
    {
        if (!dirty)
        {
            return;
        }
        try
        {
            WriteTemporaryFile();
            SwapInTemporaryFile();
            dirty = false;
            if (failing)
            {
                failing = false;
                Log.Info($"Progress is saved to {path} again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DeleteTemporaryFile();
            // The game saves after every change: one error per run of failures, not one per write.
            if (!failing)
            {
                failing = true;
                Log.Error($"Could not save progress to {path}: {exception.Message} The progress is kept in memory.");
            }
        }
    }

    private void WriteTemporaryFile()
    {
        Directory.CreateDirectory(folder);
        buffer.ResetWrittenCount();
        PrefsFormat.Write(values, buffer);
        using var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(buffer.WrittenSpan);
        stream.Flush(flushToDisk: true);
    }

    private void SwapInTemporaryFile()
    {
        if (File.Exists(path))
        {
            // Links (or copies) the current file to the backup name, then renames the new one over it:
            // prefs.json always exists and is always complete.
            File.Replace(temporaryPath, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporaryPath, path);
        }
    }

    private void DeleteTemporaryFile()
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A partial temporary file is harmless: the next save overwrites it and loading never reads it.
        }
    }

    private void Load()
    {
        var main = TryLoad(path);
        if (main == LoadResult.Loaded)
        {
            return;
        }
        var backup = TryLoad(backupPath);
        if (backup == LoadResult.Loaded)
        {
            Log.Warning($"Progress was restored from the backup {backupPath}.");
            dirty = true;
        }
        else if (main == LoadResult.Damaged)
        {
            Log.Warning("No readable backup of the progress was found; progress starts afresh.");
        }
    }

    private LoadResult TryLoad(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return LoadResult.Missing;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the saved progress {file}: {exception.Message}");
            return LoadResult.Damaged;
        }
        if (PrefsFormat.TryRead(bytes, values, out var problem))
        {
            return LoadResult.Loaded;
        }
        SetAside(file, problem);
        return LoadResult.Damaged;
    }

    private static void SetAside(string file, string problem)
    {
        var stamped = $"{file}.damaged-{WallClock.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        var aside = stamped;
        for (var copy = 1; File.Exists(aside); copy++)
        {
            aside = $"{stamped}-{copy}";
        }
        try
        {
            File.Move(file, aside);
            Log.Warning($"The saved progress {file} is damaged ({problem}); it was kept as {aside}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The saved progress {file} is damaged ({problem}) and could not be moved aside: {exception.Message}");
        }
    }
}
