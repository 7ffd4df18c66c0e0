using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

/// <summary>One saved number: its store key and the value a fresh install starts from; a write is saved at once.</summary>
internal readonly record struct StoredInt(string key, int fallback)
{
    public int Read() => KeyValueStore.current.GetInt(key, fallback);

    public int Write(int value)
    {
        KeyValueStore.current.SetInt(key, value);
        KeyValueStore.current.Save();
        return value;
    }
}
