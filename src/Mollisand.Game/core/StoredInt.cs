using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

/// <summary>One saved number: its store key and the value a fresh install starts from.</summary>
public readonly record struct StoredInt(string key, int fallback)
{
    public int Read() => KeyValueStore.current.GetInt(key, fallback);

    /// <summary>Stores the value and saves at once.</summary>
    public int Write(int value)
    {
        Set(value);
        KeyValueStore.current.Save();
        return value;
    }

    /// <summary>Stores the value for a caller that saves once after several writes.</summary>
    public void Set(int value) => KeyValueStore.current.SetInt(key, value);
}
