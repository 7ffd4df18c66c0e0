using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The social network's app events: activations and events go to the analytics log.</summary>
public sealed class DesktopSocialAppEvents(AnalyticsLog log) : ISocialAppEvents
{
    public bool isInitialized { get; private set; }

    public void Initialize(Action completed)
    {
        isInitialized = true;
        completed();
    }

    public void ActivateApp() => log.Record("social", "ActivateApp");

    public void LogEvent(string name) => log.Record("social", name);
}
