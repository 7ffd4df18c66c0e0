using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>
/// The app analytics service over the analytics log. Its dependency check is only whether the data folder can
/// hold the log, so it answers at once: the game takes the answer on its next frame, and no event of the first
/// frames is lost to a check still running.
/// </summary>
public sealed class DesktopAnalytics(AnalyticsLog log, string dataFolder) : IAnalytics
{
    public bool collectionEnabled { get; private set; }

    public Dictionary<string, string> userProperties { get; } = [];

    public string userId { get; private set; } = "";

    public TimeSpan minimumSessionDuration { get; private set; }

    public TimeSpan sessionTimeout { get; private set; }

    /// <summary>Available when the data folder can hold the log.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            return Task.FromResult(AnalyticsDependencyStatus.Available);
        }
        catch (IOException)
        {
            return Task.FromResult(AnalyticsDependencyStatus.Missing);
        }
        catch (UnauthorizedAccessException)
        {
            return Task.FromResult(AnalyticsDependencyStatus.Disabled);
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void SetUserId(string userId) => this.userId = userId;

    public void SetMinimumSessionDuration(TimeSpan duration) => minimumSessionDuration = duration;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => sessionTimeout = timeout;

    public void LogEvent(string name)
    {
        if (collectionEnabled)
        {
            log.Record("analytics", name);
        }
    }
}
