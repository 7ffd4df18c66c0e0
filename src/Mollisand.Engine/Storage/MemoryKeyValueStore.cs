namespace Mollisand.Engine.Storage;

/// <summary>
/// A store that lives in memory, for tests and the bot; <see cref="saveCount"/> tells how often it was saved.
/// Its entries are values, as the file store's are, so setting an integer allocates nothing here either.
/// </summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    // Room for every key the game keeps, so that a key first written mid-game (an offer counted) grows nothing.
    private readonly Dictionary<string, StoredValue> values = new(256);

    public int saveCount { get; private set; }

    public override int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value.kind == StoredValueKind.Int ? value.number : defaultValue;

    public override void SetInt(string key, int value) => values[key] = StoredValue.Int(value);

    public override string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value.kind == StoredValueKind.Text ? value.text! : defaultValue;

    public override void SetString(string key, string value) => values[key] = StoredValue.Text(value);

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteKey(string key) => values.Remove(key);

    public override void Save() => saveCount++;
}
