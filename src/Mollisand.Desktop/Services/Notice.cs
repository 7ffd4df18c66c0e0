namespace Mollisand.Desktop.Services;

/// <summary>A message shown in the game: a reminder that could not reach the desktop, or a dialog.</summary>
public sealed record Notice(string title, string text, string button);
