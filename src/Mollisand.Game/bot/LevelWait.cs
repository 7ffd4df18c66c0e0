namespace Mollisand.Game.Bot;

/// <summary>The rounds played at one player level before the next came (or, for the last level of a run, so far).</summary>
public sealed record LevelWait(int level, int rounds);
