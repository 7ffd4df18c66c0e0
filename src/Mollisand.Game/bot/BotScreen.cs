using Mollisand.Engine.Hosting;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Bot;

/// <summary>What the bot reads off the screen, by the widgets' names, as a player looks at it.</summary>
internal static class BotScreen
{
    private static readonly string[] Panels =
    [
        "DailyLoginPanel", "TimeEarnPanel", "TutorialPanel", "EndPanel", "UpgradePanel", "LevelInfoPanel", "GiftNewCharPanel",
        "GiftPerfectHitPanel", "GiftPackagePanel", "CharacterPanel",
    ];

    public static GameManager game => GameManager.Instance ?? throw new InvalidOperationException("The main scene has no game controller.");

    public static bool Showing(string name) => UIRoot.Find(name) != null;

    /// <summary>What the screen shows, for a bot that got stuck.</summary>
    public static string Situation()
    {
        var panels = new List<string>();
        foreach (var name in Panels)
        {
            if (Showing(name))
            {
                panels.Add(name);
            }
        }
        var shown = panels.Count == 0 ? "no panel" : string.Join(", ", panels);
        return $"{shown} showing, round state {game.mGameState}, round opened {game.isGameStart}, tutorial step {ProgressKeys.TutorialShow.Read()}{LastProblem()}";
    }

    /// <summary>The engine's last warning or error, for a bot that got stuck.</summary>
    public static string LastProblem()
    {
        for (var i = Log.entries.Count - 1; i >= 0; i--)
        {
            if (Log.entries[i].level != LogLevel.Info)
            {
                return $" (last {Log.entries[i].level}: {Log.entries[i].message})";
            }
        }
        return "";
    }
}
