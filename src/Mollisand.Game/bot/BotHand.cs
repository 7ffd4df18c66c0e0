using Mollisand.Engine.Hosting;
using Mollisand.Game.Content.Ui;

namespace Mollisand.Game.Bot;

/// <summary>The bot's clicks on the real widgets, each checked for its effect, and the greetings and offers it closes plainly.</summary>
internal sealed class BotHand(HeadlessHost host)
{
    private const float PanelSeconds = 10f;

    private static readonly (string panel, string button)[] PlainCloses =
    [
        ("TimeEarnPanel", "TimeEarnCollect"),
        ("GiftNewCharPanel", CloseButtons.GiftNewChar),
        ("GiftPerfectHitPanel", CloseButtons.GiftPerfectHit),
        ("GiftPackagePanel", CloseButtons.GiftPackage),
        ("LevelInfoPanel", CloseButtons.LevelInfo),
    ];

    /// <summary>Clicks the named widget and runs frames until <paramref name="done"/> holds.</summary>
    public void ClickAndWait(string button, Func<bool> done)
    {
        host.ClickWidget(button);
        if (!host.RunUntil(done, PanelSeconds))
        {
            throw new InvalidOperationException($"A click on \"{button}\" did not take effect within {PanelSeconds} s: {BotScreen.Situation()}.");
        }
    }

    /// <summary>Takes today's gift, collects the offline earnings, closes an offer; false when none of them is showing.</summary>
    public bool ClosePanel()
    {
        if (BotScreen.Showing("DailyLoginPanel"))
        {
            var today = "DailyDay" + ((BotScreen.game.dailyLoginPanel?.getGiftNums ?? 0) + 1);
            ClickAndWait(today, () => !BotScreen.Showing("DailyLoginPanel"));
            return true;
        }
        foreach (var (panel, button) in PlainCloses)
        {
            if (BotScreen.Showing(panel))
            {
                ClickAndWait(button, () => !BotScreen.Showing(panel));
                return true;
            }
        }
        return false;
    }
}
