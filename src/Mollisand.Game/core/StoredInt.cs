using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Game.Core;

/// <summary>
/// One saved number: its store key, the value a fresh install starts from, and the range the game can use
/// (<paramref name="least"/> to <paramref name="most"/>), which a stored value is brought back into when it is loaded.
/// </summary>
public readonly record struct StoredInt(string key, int fallback, int least = int.MinValue, int most = int.MaxValue)
{
    /// <summary>True when the game can use only part of the integers.</summary>
    public bool ranged => least != int.MinValue || most != int.MaxValue;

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

    /// <summary>True when the key holds something that is no 32-bit integer (text, a fraction, null, a list), which reads as the fallback.</summary>
    public bool holdsNoNumber => KeyValueStore.current.HasKey(key) && KeyValueStore.current.GetInt(key, 0) != KeyValueStore.current.GetInt(key, 1);

    /// <summary>
    /// Brings a stored value outside the range to its nearest end, and one that is no number to the fallback, with a
    /// line in the log; true when it did. The caller saves.
    /// </summary>
    public bool Clamp()
    {
        if (holdsNoNumber)
        {
            Replace(fallback, "is not a whole number");
            return true;
        }
        var stored = Read();
        var kept = Math.Clamp(stored, least, most);
        if (kept == stored)
        {
            return false;
        }
        Replace(kept, $"of {stored} is outside {least} to {most}");
        return true;
    }

    /// <summary>Stores <paramref name="kept"/> in place of a stored value the game cannot use; <paramref name="fault"/> says what was wrong with it.</summary>
    public void Replace(int kept, string fault)
    {
        Set(kept);
        Log.Warning($"The stored \"{key}\" {fault}; it is {kept} now.");
    }
}
