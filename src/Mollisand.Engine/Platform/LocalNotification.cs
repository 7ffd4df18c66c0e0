namespace Mollisand.Engine.Platform;

/// <summary>A reminder to show after <see cref="delaySeconds"/>, silent and without vibration.</summary>
public sealed record LocalNotification(double delaySeconds, string title, string text, string extraData, string group);
