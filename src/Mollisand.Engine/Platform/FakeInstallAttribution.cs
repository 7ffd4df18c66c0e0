namespace Mollisand.Engine.Platform;

/// <summary>The headless attribution service: remembers its set-up and every event; never answers on its own.</summary>
public sealed class FakeInstallAttribution : IInstallAttribution
{
    public string? devKey { get; private set; }

    public string? appId { get; private set; }

    /// <summary>The receiver given at start, so a test can play the service's answers.</summary>
    public IAttributionReceiver? receiver { get; private set; }

    public int initCount { get; private set; }

    public List<(string name, IReadOnlyDictionary<string, string> parameters)> events { get; } = new(FakeRecords.Capacity);

    public void Init(string devKey, string appId, IAttributionReceiver receiver)
    {
        initCount++;
        this.devKey = devKey;
        this.appId = appId;
        this.receiver = receiver;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => events.Add((name, parameters));
}
