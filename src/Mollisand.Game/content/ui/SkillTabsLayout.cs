/*
 * Builds three skill tabs from one template, Tab, and gives the panel a SkillWidgets set for each.
 * A tab has a closed header button and a separate "After" group with the open header and the card.
 * The three cards share one position, so only one After group should be active at a time. All tabs
 * start closed, with their badge and video button hidden.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The three skill tabs along the bottom; the selected one opens onto its level, bonus, price and buy button.</summary>
internal static class SkillTabsLayout
{
    private const float HeaderY = -430f;
    /// <summary>
    /// The card is 160 high, so it spans -472 to -632, ending 8 units above the canvas bottom at
    /// -640. Its top meets the open header's lower edge exactly.
    /// </summary>
    private const float CardY = -552f;
    private static readonly Vector2 HeaderSize = new(224f, 76f);
    /// <summary>
    /// Shared by the buy button and the video button, which cover each other and are meant to be
    /// shown in turn. The pointing hand is placed from it as well.
    /// </summary>
    private static readonly Vector2 BuyAt = new(205f, 0f);
    private static readonly Vector2 BuySize = new(230f, 104f);

    public static void Build(Transform game, GamePanel panel)
    {
        var tabs = UiKit.Group(game, "SkillTabs");
        var strength = Tab(tabs.transform, panel, "Strength", "Strength", -232f, panel.ButtonStrengthPre, panel.ButtonStrengthAdd);
        var spring = Tab(tabs.transform, panel, "Spring", "Bounce", 0f, panel.ButtonSpringPre, panel.ButtonSpringAdd);
        var timeEarn = Tab(tabs.transform, panel, "TimeEarn", "Offline", 232f, panel.ButtonTimeEarnthPre, panel.ButtonTimeEarnAdd);
        // Matched by position: all three arguments are SkillWidgets, so a changed order still
        // compiles and would link a skill's data to another tab.
        panel.SetSkillWidgets(strength, spring, timeEarn);
    }

    /// <summary>One tab; <paramref name="id"/> names its objects as the screen's fields are named ("strengthBtn", "btnStrengthAfter").</summary>
    private static SkillWidgets Tab(Transform tabs, GamePanel panel, string id, string title, float x, Action select, Action buy)
    {
        // Lowers just the first letter: "TimeEarn" becomes "timeEarn", giving names such as
        // "timeEarnBtn". An empty id would throw here.
        var name = char.ToLowerInvariant(id[0]) + id[1..];
        var tab = new SkillWidgets();
        var icon = UiKit.Button(tabs, "btn" + id + "Icon", "anniu1", new Vector2(x, HeaderY), HeaderSize, select, title, Theme.BodySize);
        tab.icon = icon.gameObject;

        // A sibling of the closed header, not its child, so hiding that header does not hide the
        // open tab.
        var after = UiKit.Group(tabs, "btn" + id + "After");
        tab.after = after;
        // Eight units taller than the closed header, so its lower edge moves from -468 to -472 and
        // joins the card without a gap.
        var header = UiKit.Sprite(after.transform, "Header", "anniu2", new Vector2(x, HeaderY), HeaderSize + new Vector2(0f, 8f), 2);
        header.type = UISpriteType.Sliced;
        // The open header has no button, so it is made a raycast target to catch taps itself
        // instead of letting them through to what lies behind. The card does the same.
        header.raycastTarget = true;
        UiKit.Label(header.transform, "Caption", title, Vector2.Zero, Theme.BodySize, Theme.Accent, 3, bold: true, width: HeaderSize.X - 24f);

        var card = UiKit.Sprite(after.transform, "Card", "panel", new Vector2(0f, CardY), new Vector2(700f, 160f), 0, Theme.Card);
        card.type = UISpriteType.Sliced;
        card.raycastTarget = true;
        tab.labelLV = UiKit.Label(card.transform, name + "LabelLV", "", new Vector2(-140f, 30f), Theme.HeadingSize, Theme.Ink, 2,
            bold: true, width: 380f);
        tab.labelLVInfo = UiKit.Label(card.transform, name + "LabelLVInfo", "", new Vector2(-140f, -26f), Theme.SmallSize + 2f, Theme.InkSoft, 2, width: 380f);

        var buyButton = UiKit.Button(card.transform, name + "Btn", GamePanel.Affordable, BuyAt, BuySize, buy);
        tab.btn = buyButton.gameObject;
        tab.btnBg = buyButton.GetComponent<UISprite>();
        UiKit.Label(buyButton.transform, "Caption", "UPGRADE", new Vector2(0f, 22f), Theme.SmallSize, Theme.Paper, 3, bold: true, outline: true);
        UiKit.Sprite(buyButton.transform, "Coin", "coin", new Vector2(-70f, -18f), new Vector2(34f, 34f), 3);
        tab.labelCost = UiKit.Label(buyButton.transform, name + "LabelCost", "$0", new Vector2(14f, -18f), Theme.BodySize, Theme.Paper, 3,
            bold: true, outline: true, width: 140f);

        // The three tabs share this handler, which is not told the tab, so the panel has to know
        // which skill is open.
        var video = UiKit.Button(card.transform, name + "AdsBtn", GamePanel.VideoReady, BuyAt, BuySize, panel.ButtonAdsUpgradeAdd);
        tab.adsBtn = video.gameObject;
        tab.btnAdsBg = video.GetComponent<UISprite>();
        UiKit.Pulse(video.gameObject, 1.05f, 0.5f);
        UiKit.Sprite(video.transform, "Video", "video", new Vector2(-70f, 0f), new Vector2(52f, 52f), 3);
        UiKit.Label(video.transform, "Caption", "FREE", new Vector2(24f, 0f), Theme.HeadingSize, Theme.Paper, 3, bold: true, outline: true);
        video.gameObject.SetActive(false);

        // The finger touches the button's lower right corner, below the price, and bobs away from it.
        var hand = UiKit.Sprite(card.transform, name + "Hand", "hand", BuyAt + new Vector2(100f, -74f), new Vector2(72f, 72f), 6);
        UiKit.Bob(hand.gameObject, new Vector2(8f, -10f));
        tab.hand = hand.gameObject;

        // Hung on the tabs group, so it can show while the tab is closed. The offset puts it at
        // the header's upper right corner.
        tab.tanIcon = UiKit.Sprite(tabs, "btn" + id + "TanIcon", "badge", new Vector2(x + 96f, HeaderY + 32f), new Vector2(36f, 36f), 6).gameObject;
        tab.tanIcon.SetActive(false);
        after.SetActive(false);
        return tab;
    }
}
