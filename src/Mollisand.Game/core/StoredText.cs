using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

/// <summary>One saved text: its store key and the value a fresh install starts from.</summary>
public readonly record struct StoredText(string key, string fallback)
{
    public string Read() => KeyValueStore.current.GetString(key, fallback);

    /// <summary>Stores the value and saves at once.</summary>
    public string Write(string value)
    {
        Set(value);
        KeyValueStore.current.Save();
        return value;
    }

    /// <summary>Stores the value for a caller that saves once after several writes.</summary>
    public void Set(string value) => KeyValueStore.current.SetString(key, value);
}
