/*
 * Connects the platform's cloud key-value store to the game: Init subscribes three logging
 * handlers and starts the store, and the get and set methods pass straight through to it. The
 * subscribed field remembers which store holds the handlers, so that a repeated Init or OnDestroy
 * can detach them.
 */
using System.Text;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Services;

/// <summary>The cloud key-value store. The game's progress stays on the device; only the start-up touches it.</summary>
public sealed class iCloudGameData : Behaviour
{
    private static readonly WorldLocal<iCloudGameData?> Shared = new(null);

    public static iCloudGameData? Instance => Shared.value;

    /// <summary>
    /// Null while no handlers are attached. Unsubscribe uses this reference, not
    /// PlatformServices.cloudStore, so the handlers come off the very object they were added to.
    /// </summary>
    private ICloudKeyValueStore? subscribed;

    public void Init()
    {
        var store = PlatformServices.cloudStore;
        // Without this, a second Init on the same store would log every event twice.
        Unsubscribe();
        store.initialized += Initialized;
        store.changedOnOtherDevice += ChangedOnOtherDevice;
        store.dataReceived += DataReceived;
        subscribed = store;
        // Comes after the subscriptions, so events raised during Init are already heard.
        store.Init();
    }

    public string GetGameData(string key) => PlatformServices.cloudStore.GetString(key);

    public void SetGameData(string key, string value) => PlatformServices.cloudStore.SetString(key, value);

    /// <summary>
    /// Runs callback before returning, with the stored string encoded to bytes.
    /// </summary>
    public void GetGameDataByte(string key, Action<byte[]> callback) => callback(Encoding.Default.GetBytes(GetGameData(key)));

    public void SetGameDataByte(string key, byte[] value) => PlatformServices.cloudStore.SetBytes(key, value);

    protected override void Awake() => Shared.value = this;

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed == null)
        {
            return;
        }
        subscribed.initialized -= Initialized;
        subscribed.changedOnOtherDevice -= ChangedOnOtherDevice;
        subscribed.dataReceived -= DataReceived;
        subscribed = null;
    }

    private static void Initialized(bool success) =>
        Log.Info(success ? "iCloud============Initialization Success!" : "iCloud============Initialization Failed!");

    private static void ChangedOnOtherDevice() => Log.Info("iCloud === Cloud Data Was Changed On Other Device");

    private static void DataReceived(string key, string value) =>
        Log.Info(key + (value.Length == 0 ? "===data is empty" : value));
}
