/*
 * Passes reads and writes through to a memory store and tracks whether a save is owed: a write or
 * delete sets the flag and Save clears it, so a test can check after an action that nothing was
 * left unsaved.
 */
using Mollisand.Engine.Storage;

namespace Mollisand.Game.Tests.Core;

/// <summary>A memory store that remembers whether a write is still waiting for its save.</summary>
public sealed class CheckedStore : KeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public bool unsaved { get; private set; }

    public override int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public override void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        // Set even when the value equals the stored one.
        unsaved = true;
    }

    public override string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public override void SetString(string key, string value)
    {
        inner.SetString(key, value);
        unsaved = true;
    }

    public override bool HasKey(string key) => inner.HasKey(key);

    public override void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        // A delete also needs a save.
        unsaved = true;
    }

    public override void Save()
    {
        inner.Save();
        unsaved = false;
    }
}
