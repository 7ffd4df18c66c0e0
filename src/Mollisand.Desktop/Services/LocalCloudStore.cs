/*
 * Keeps string and byte values in one in-memory record and writes the whole record to a JSON file
 * after each set. Init loads that file, so it has to run before the getters can return stored
 * values and before a set rewrites the file. The getters read memory alone.
 */
using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The cloud key-value store over a local folder ("cloud" in the data folder), one JSON file.</summary>
public sealed class LocalCloudStore(string dataFolder) : ICloudKeyValueStore
{
    private readonly string path = Path.Join(dataFolder, "cloud", "gamedata.json");
    private CloudRecord record = new();

    public event Action<bool>? initialized;

    // One device only: nothing else ever changes the folder.
    public event Action? changedOnOtherDevice
    {
        add { }
        remove { }
    }

    public event Action<string, string>? dataReceived;

    public void Init()
    {
        var folder = Path.GetDirectoryName(path)!;
        // CreateDirectory throws when a file has the folder's name, so such a file is moved aside
        // first.
        if (Path.Exists(folder) && !Directory.Exists(folder))
        {
            SideFile.SetAside(folder, "cloud data folder", "a file stands in its place");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud folder {folder} could not be made: {error.Message}");
            initialized?.Invoke(false);
            return;
        }
        // A missing or unusable file gives null and so an empty record, which still counts as a
        // successful start.
        record = SideFile.ReadJson<CloudRecord>(path, "cloud data", static stored => stored.isWhole) ?? new CloudRecord();
        initialized?.Invoke(true);
        // Sent after initialized, once per stored string; byte values are not announced here and
        // are read with GetBytes.
        foreach (var (key, value) in record.strings)
        {
            dataReceived?.Invoke(key, value);
        }
    }

    public string GetString(string key) => record.strings.GetValueOrDefault(key, "");

    public void SetString(string key, string value)
    {
        record.strings[key] = value;
        Save();
    }

    public byte[] GetBytes(string key) => record.bytes.GetValueOrDefault(key, []);

    public void SetBytes(string key, byte[] value)
    {
        record.bytes[key] = value;
        Save();
    }

    /// <summary>
    /// A failed write is only logged: the record keeps the new value in memory, and the next set
    /// writes it again with the rest.
    /// </summary>
    private void Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(record));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cloud folder {path} could not be written: {error.Message}");
        }
    }
}
