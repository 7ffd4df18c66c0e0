using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

/// <summary>One saved text: its store key and the value a fresh install starts from; a write is saved at once.</summary>
internal readonly record struct StoredText(string key, string fallback)
{
    public string Read() => KeyValueStore.current.GetString(key, fallback);

    public string Write(string value)
    {
        KeyValueStore.current.SetString(key, value);
        KeyValueStore.current.Save();
        return value;
    }
}
