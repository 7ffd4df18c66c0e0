using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The install-attribution service: events go to the analytics log; a desktop install is always organic.</summary>
public sealed class DesktopAttribution(AnalyticsLog log) : IInstallAttribution
{
    public string devKey { get; private set; } = "";

    public string appId { get; private set; } = "";

    public void Init(string devKey, string appId, IAttributionReceiver receiver)
    {
        this.devKey = devKey;
        this.appId = appId;
        receiver.OnConversionDataSuccess("""{"status":"organic","source":"desktop"}""");
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => log.Record("attribution", name);
}
