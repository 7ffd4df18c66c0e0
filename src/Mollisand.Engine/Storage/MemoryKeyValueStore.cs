namespace Mollisand.Engine.Storage;

/// <summary>A store that lives in memory, for tests; <see cref="saveCount"/> tells how often it was saved.</summary>
public sealed class MemoryKeyValueStore : KeyValueStore
{
    private readonly Dictionary<string, object> values = [];

    public int saveCount { get; private set; }

    /// <summary>Every stored key with its value.</summary>
    public IReadOnlyDictionary<string, object> entries => values;

    public override int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public override void SetInt(string key, int value) => values[key] = value;

    public override string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public override void SetString(string key, string value) => values[key] = value;

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteKey(string key) => values.Remove(key);

    public override void Save() => saveCount++;
}
