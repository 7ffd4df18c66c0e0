namespace Mollisand.Engine.Storage;

/// <summary>
/// The persistent key-value store: string keys, 32-bit integer or text values. Writes are held until
/// <see cref="Save"/>. A value of the other type reads as the default.
/// </summary>
public abstract class KeyValueStore
{
    /// <summary>The store the game reads and writes; the host sets it.</summary>
    public static KeyValueStore current { get; set; } = new MemoryKeyValueStore();

    public abstract int GetInt(string key, int defaultValue = 0);

    public abstract void SetInt(string key, int value);

    public abstract string GetString(string key, string defaultValue = "");

    public abstract void SetString(string key, string value);

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    /// <summary>Writes the values to storage.</summary>
    public abstract void Save();
}
