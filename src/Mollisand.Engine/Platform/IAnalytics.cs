namespace Mollisand.Engine.Platform;

/// <summary>The app analytics service.</summary>
public interface IAnalytics
{
    /// <summary>Checks, and repairs where it can, what the service needs; the answer may come on another thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    void SetMinimumSessionDuration(TimeSpan duration);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    void LogEvent(string name);
}
