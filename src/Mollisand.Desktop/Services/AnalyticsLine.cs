namespace Mollisand.Desktop.Services;

/// <summary>One line of the analytics log.</summary>
public sealed record AnalyticsLine(string @event, string time, string session, string service);
