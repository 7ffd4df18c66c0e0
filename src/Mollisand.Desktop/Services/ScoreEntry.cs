namespace Mollisand.Desktop.Services;

/// <summary>One best score on the local leaderboard, with the day it was made (UTC).</summary>
public sealed record ScoreEntry(long score, DateTime date);
