using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The app analytics service over the analytics log. Its dependency check runs on a worker thread.</summary>
public sealed class DesktopAnalytics(AnalyticsLog log, string dataFolder) : IAnalytics
{
    public bool collectionEnabled { get; private set; }

    public Dictionary<string, string> userProperties { get; } = [];

    public string userId { get; private set; } = "";

    public TimeSpan minimumSessionDuration { get; private set; }

    public TimeSpan sessionTimeout { get; private set; }

    /// <summary>Available when the data folder can hold the log.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            return AnalyticsDependencyStatus.Available;
        }
        catch (IOException)
        {
            return AnalyticsDependencyStatus.Missing;
        }
        catch (UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.Disabled;
        }
    });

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
