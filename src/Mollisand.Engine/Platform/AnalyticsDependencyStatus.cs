namespace Mollisand.Engine.Platform;

/// <summary>The answer of the analytics service's dependency check; only <see cref="Available"/> lets it run.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    Missing,
    Disabled,
    Updating,
    UpdateRequired,
    Other,
}
