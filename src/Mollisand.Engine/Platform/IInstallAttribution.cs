namespace Mollisand.Engine.Platform;

/// <summary>The install-attribution service.</summary>
public interface IInstallAttribution
{
    /// <summary>Sets the service up and starts it; its answers go to <paramref name="receiver"/>.</summary>
    void Init(string devKey, string appId, IAttributionReceiver receiver);

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
