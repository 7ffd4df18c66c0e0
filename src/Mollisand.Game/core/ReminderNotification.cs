namespace Mollisand.Game.Core;

/// <summary>A local reminder: its title, its text, and how many minutes from now it is due.</summary>
public readonly record struct ReminderNotification(string title, string text, int delayMinutes);
