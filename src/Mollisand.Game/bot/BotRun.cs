namespace Mollisand.Game.Bot;

/// <summary>A bot's run: its totals, the player level it began at, and every round it played, in order.</summary>
public sealed record BotRun(BotSummary summary, int startLevel, IReadOnlyList<RoundReport> rounds);
