namespace Mollisand.Engine.Platform;

/// <summary>The cloud key-value store and its three notifications.</summary>
public interface ICloudKeyValueStore
{
    /// <summary>The answer of <see cref="Init"/>: whether the store is usable.</summary>
    event Action<bool>? initialized;

    event Action? changedOnOtherDevice;

    /// <summary>A value arrived from the cloud: its key and its text (empty when there is none).</summary>
    event Action<string, string>? dataReceived;

    void Init();

    string GetString(string key);

    void SetString(string key, string value);

    byte[] GetBytes(string key);

    void SetBytes(string key, byte[] value);
}
