/*
 * Builds the daily gift card and hands its widgets to the DailyLoginPanel that runs it. One loop
 * makes the seven day buttons and stores their parts in arrays indexed by day minus one, so the
 * same index means the same day in the handlers, the arrays and SlotPosition. The amount labels
 * start empty, and the root is switched off before it is returned.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The seven-day calendar card: four days on the first row, three on the second, the seventh the largest.</summary>
internal static class DailyLoginLayout
{
    private static readonly Vector2 CardSize = new(680f, 800f);
    private static readonly Vector2 SlotSize = new(150f, 200f);

    public static DailyLoginPanel Build(Transform uiRoot)
    {
        // Offset 2 gives depth 34: over the collection screen at 32 and its lists at 33, under the
        // gift offers at 36.
        var root = RewardsKit.PanelRoot(uiRoot, "DailyLoginPanel", 2);
        var panel = root.AddComponent<DailyLoginPanel>();
        var card = UiKit.Card(root.transform, CardSize, title: "Daily Gift");
        RewardsKit.CloseButton(card, CloseButtons.Daily, CardSize, panel.ButtonClose);
        // One glow serves the whole calendar. It reaches 30 past a 150 × 200 slot on each side and
        // lies at depth 2, behind the day buttons at 3.
        panel.getDayEffect = RewardsKit.Glow(card, "DailyToday", Vector2.Zero, new Vector2(210f, 260f), Theme.Gold, 2);
        Action[] handlers = [panel.ButtonDay1, panel.ButtonDay2, panel.ButtonDay3, panel.ButtonDay4, panel.ButtonDay5, panel.ButtonDay6, panel.ButtonDay7];
        var images = new UISprite[7];
        var icons = new UISprite[7];
        var days = new UISprite[7];
        var texts = new UILabel[7];
        for (var i = 0; i < 7; i++)
        {
            // The seventh day takes the width of two slots and the gap between them: 150 + 10 +
            // 150 = 310.
            var size = i == 6 ? new Vector2(310f, SlotSize.Y) : SlotSize;
            var button = UiKit.Button(card, "DailyDay" + (i + 1), "d4_small", SlotPosition(i), size, handlers[i], depth: 3);
            images[i] = button.GetComponent<UISprite>()!;
            // Index 0 gives "day01_h" and index 6 gives "day07_h"; the fixed 0 in the name suits
            // single-digit days only.
            days[i] = UiKit.Sprite(button.transform, "Day", "day0" + (i + 1) + "_h", new Vector2(0f, 70f), new Vector2(120f, 36f), 5);
            icons[i] = UiKit.Sprite(button.transform, "Gift", "jb1_h", new Vector2(0f, 5f), new Vector2(96f, 84f), 5);
            texts[i] = UiKit.Label(button.transform, "Amount", "", new Vector2(0f, -68f), Theme.BodySize, Theme.Paper, 6, bold: true, outline: true, width: size.X - 16f);
        }
        panel.DailyButtonGetImages = images;
        panel.DailyButtonGetIcons = icons;
        panel.DailyDayIcons = days;
        panel.DailyButtonGetText = texts;
        var doubleButton = RewardsKit.DoubleButton(card, "DailyDouble", -230f, panel.ButtonDoubleGetDailyGift, out panel.adsBtnEffect);
        panel.coinDoubleBtnSprite = doubleButton.GetComponent<UISprite>();
        UiKit.Label(doubleButton.transform, "Title", "Double", new Vector2(-40f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        panel.getGiftLabelInfo = UiKit.Label(doubleButton.transform, "Amount", "", new Vector2(110f, 0f), Theme.BodySize, Theme.Gold, 5, bold: true, outline: true, width: 150f);
        UiKit.Label(card, "DailyHint", "Tap today's gift to take it", new Vector2(0f, -320f), Theme.SmallSize, Theme.InkSoft, 3);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Columns are 160 apart, so days 1 to 4 stand at x -240, -80, 80 and 240. Days 5 and 6 reuse
    /// the first two columns. Day 7 would land at 80, and the extra 80 moves it to 160, midway
    /// between the last two columns; at 310 wide it ends at 315, level with day 4's right edge.
    /// </summary>
    private static Vector2 SlotPosition(int i) => i < 4
        ? new Vector2(-240f + 160f * i, 200f)
        : new Vector2(-240f + 160f * (i - 4) + (i == 6 ? 80f : 0f), -20f);
}
