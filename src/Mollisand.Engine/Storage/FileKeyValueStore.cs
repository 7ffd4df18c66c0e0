using System.Buffers;
using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Storage;

/// <summary>
/// The store on disk: <c>prefs.json</c> in a data folder. <see cref="Save"/> writes a temporary file, flushes it
/// to disk and swaps it in by rename, keeping the file it replaces as <c>prefs.json.bak</c>, so a kill or a power
/// cut at any moment leaves the old or the new values. A file that cannot be read, for any reason, is moved aside
/// (never deleted), the backup is tried, and one line of the engine log says what happened. A failed save is
/// logged and keeps the values, so a later save can succeed; <see cref="saveError"/> tells whether the last did.
/// </summary>
public sealed class FileKeyValueStore : KeyValueStore
{
    public const string FileName = "prefs.json";

    // Room for every key the game keeps, so that a key first written mid-game (an offer counted) grows nothing.
    private readonly Dictionary<string, StoredValue> values = new(256);
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly string backupPath;
    private bool dirty;

    private FileKeyValueStore(string folder)
    {
        this.folder = folder;
        path = Path.Combine(folder, FileName);
        backupPath = path + ".bak";
        // Per process, so two programs on one folder can never write into each other's half-written file.
        temporaryPath = $"{path}.{Environment.ProcessId}.tmp";
    }

    public string folder { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string path { get; }

    /// <summary>Whether the progress was read as saved, restored from the backup, or lost to damage.</summary>
    public StoreOpening opening { get; private set; }

    /// <summary>Why the last save failed; null when it went through (or nothing needed saving yet).</summary>
    public string? saveError { get; private set; }

    internal string temporaryPath { get; }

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
            if (saveError != null)
            {
                saveError = null;
                Log.Info($"Progress is saved to {path} again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DeleteTemporaryFile();
            // The game saves after every change: one error per run of failures, not one per write.
            if (saveError == null)
            {
                Log.Error($"Could not save progress to {path}: {exception.Message} The progress is kept in memory.");
            }
            saveError = exception.Message;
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
        FolderSync.Flush(folder);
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
        var main = TryLoad(path, out var mainNote);
        if (main == LoadResult.Loaded)
        {
            // The next save renames prefs.json to the backup's name, which a folder there would block for good.
            if (Directory.Exists(backupPath))
            {
                Log.Warning($"The backup {backupPath} is a folder; {DamagedFile.MoveAside(backupPath)}.");
            }
            return;
        }
        var backup = TryLoad(backupPath, out var backupNote);
        if (main == LoadResult.Missing && backup == LoadResult.Missing)
        {
            return;
        }
        var what = main == LoadResult.Missing ? $"The saved progress {path} is missing" : $"The saved progress {path} {mainNote}";
        var outcome = backup switch
        {
            LoadResult.Loaded => $"the progress was restored from the backup {backupPath}",
            LoadResult.Damaged => $"its backup {backupNote}; progress starts afresh",
            _ => "there is no backup; progress starts afresh",
        };
        Log.Warning($"{what}; {outcome}.");
        opening = backup == LoadResult.Loaded ? StoreOpening.RestoredFromBackup : StoreOpening.StartedAfresh;
        // A restored backup is written back at once, so the next start finds a good prefs.json.
        dirty = backup == LoadResult.Loaded;
    }

    /// <summary>Loads one file; a damaged one is moved aside, and <paramref name="note"/> says why and where it went.</summary>
    private LoadResult TryLoad(string file, out string note)
    {
        note = "";
        var bytes = DataFileReader.Read(file, out var problem);
        if (bytes == null && problem == null)
        {
            return LoadResult.Missing;
        }
        if (bytes != null && PrefsFormat.TryRead(bytes, values, out problem))
        {
            return LoadResult.Loaded;
        }
        note = $"is damaged ({problem}); {DamagedFile.MoveAside(file)}";
        return LoadResult.Damaged;
    }
}
