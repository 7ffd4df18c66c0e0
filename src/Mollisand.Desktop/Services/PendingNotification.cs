namespace Mollisand.Desktop.Services;

/// <summary>A scheduled reminder as notifications.json keeps it: when it falls due, and what it says.</summary>
public sealed record PendingNotification(DateTime due, string title, string text, string extraData, string group);
