/*
 * Keeps text and byte values in two separate dictionaries and lets a test raise the store's events
 * by hand. Writing a value raises none of them.
 */
namespace Mollisand.Engine.Platform;

/// <summary>The headless cloud store: values in memory; <see cref="Init"/> answers at once with <see cref="initSucceeds"/>.</summary>
public sealed class FakeCloudKeyValueStore : ICloudKeyValueStore
{
    public event Action<bool>? initialized;

    public event Action? changedOnOtherDevice;

    public event Action<string, string>? dataReceived;

    public bool initSucceeds { get; set; } = true;

    public int initCalls { get; private set; }

    public Dictionary<string, string> strings { get; } = [];

    public Dictionary<string, byte[]> bytes { get; } = [];

    public void Init()
    {
        initCalls++;
        // Runs inside the call, so handlers must be attached before Init to hear the answer.
        initialized?.Invoke(initSucceeds);
    }

    public string GetString(string key) => strings.GetValueOrDefault(key, "");

    public void SetString(string key, string value) => strings[key] = value;

    /// <summary>
    /// An unknown key gives an empty array rather than null; a known one gives the stored array
    /// itself, not a copy.
    /// </summary>
    public byte[] GetBytes(string key) => bytes.GetValueOrDefault(key, []);

    public void SetBytes(string key, byte[] value) => bytes[key] = value;

    public void RaiseChangedOnOtherDevice() => changedOnOtherDevice?.Invoke();

    /// <summary>
    /// Notifies listeners without storing the value in strings.
    /// </summary>
    public void RaiseDataReceived(string key, string value) => dataReceived?.Invoke(key, value);
}
