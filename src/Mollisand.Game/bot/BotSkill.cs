namespace Mollisand.Game.Bot;

/// <summary>A skill as the bot buys it: its tab, the group the selected tab shows, its buy button, and its stored level.</summary>
internal sealed record BotSkill(string tab, string selected, string buy, Func<int> level);
