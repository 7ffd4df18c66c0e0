/*
 * Stands in for an analytics service by keeping settings and events in memory, where a test can
 * read them. Setters overwrite the last value, while events are appended in call order. A
 * dependency check finishes at once or waits in pendingCheck until CompleteDependencyCheck is
 * called.
 */
namespace Mollisand.Engine.Platform;

/// <summary>
/// The headless analytics service: records what it is told. The dependency check answers
/// <see cref="dependencyStatus"/> at once, or, with <see cref="holdDependencyCheck"/> set, only when the test calls
/// <see cref="CompleteDependencyCheck"/>.
/// </summary>
public sealed class FakeAnalytics : IAnalytics
{
    /// <summary>
    /// Null unless a held check is waiting for its answer.
    /// </summary>
    private TaskCompletionSource<AnalyticsDependencyStatus>? pendingCheck;

    public AnalyticsDependencyStatus dependencyStatus { get; set; } = AnalyticsDependencyStatus.Available;

    public bool holdDependencyCheck { get; set; }

    /// <summary>
    /// Counts a held check when it is asked for, not when it is answered.
    /// </summary>
    public int dependencyChecks { get; private set; }

    public bool collectionEnabled { get; private set; }

    public Dictionary<string, string> userProperties { get; } = [];

    public string? userId { get; private set; }

    public TimeSpan? minimumSessionDuration { get; private set; }

    public TimeSpan? sessionTimeout { get; private set; }

    public List<string> events { get; } = new(FakeRecords.Capacity);

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        dependencyChecks++;
        if (!holdDependencyCheck)
        {
            return Task.FromResult(dependencyStatus);
        }
        pendingCheck = new TaskCompletionSource<AnalyticsDependencyStatus>();
        return pendingCheck.Task;
    }

    /// <summary>Answers the held check with <see cref="dependencyStatus"/>.</summary>
    public void CompleteDependencyCheck()
    {
        // Throws if no check was held, or if the held one has already been answered.
        var check = pendingCheck ?? throw new InvalidOperationException("No dependency check is waiting.");
        // Cleared before the answer is given, because SetResult can run the waiting code at once
        // and that code may start another held check.
        pendingCheck = null;
        // The status is read now, so a test can change it while the check waits.
        check.SetResult(dependencyStatus);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => userProperties[name] = value;

    public void SetUserId(string userId) => this.userId = userId;

    public void SetMinimumSessionDuration(TimeSpan duration) => minimumSessionDuration = duration;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => sessionTimeout = timeout;

    public void LogEvent(string name) => events.Add(name);
}
