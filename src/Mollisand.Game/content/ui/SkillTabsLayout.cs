using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The three skill tabs along the bottom; the selected one opens onto its level, bonus, price and buy button.</summary>
internal static class SkillTabsLayout
{
    private const float HeaderY = -430f;
    private const float CardY = -552f;
    private static readonly Vector2 HeaderSize = new(224f, 76f);
    private static readonly Vector2 BuyAt = new(205f, 0f);
    private static readonly Vector2 BuySize = new(230f, 104f);

    public static void Build(Transform game, GamePanel panel)
    {
        var tabs = UiKit.Group(game, "SkillTabs");
        var strength = Tab(tabs.transform, panel, "Strength", "Strength", -232f, panel.ButtonStrengthPre, panel.ButtonStrengthAdd);
        panel.btnStrengthIcon = strength.icon;
        panel.btnStrengthAfter = strength.after;
        panel.btnStrengthTanIcon = strength.badge;
        panel.strengthBtn = strength.buy;
        panel.strengthBtnBg = strength.buyBg;
        panel.strengthLabelLV = strength.level;
        panel.strengthLabelLVInfo = strength.bonus;
        panel.strengthLabelCost = strength.cost;
        panel.strengthAdsBtn = strength.video;
        panel.strengthBtnAdsBg = strength.videoBg;
        panel.strengthHand = strength.hand;

        var spring = Tab(tabs.transform, panel, "Spring", "Bounce", 0f, panel.ButtonSpringPre, panel.ButtonSpringAdd);
        panel.btnSpringIcon = spring.icon;
        panel.btnSpringAfter = spring.after;
        panel.btnSpringTanIcon = spring.badge;
        panel.springBtn = spring.buy;
        panel.springBtnBg = spring.buyBg;
        panel.springLabelLV = spring.level;
        panel.springLabelLVInfo = spring.bonus;
        panel.springLabelCost = spring.cost;
        panel.springAdsBtn = spring.video;
        panel.springBtnAdsBg = spring.videoBg;
        panel.springHand = spring.hand;

        var timeEarn = Tab(tabs.transform, panel, "TimeEarn", "Offline", 232f, panel.ButtonTimeEarnthPre, panel.ButtonTimeEarnAdd);
        panel.btnTimeEarnIcon = timeEarn.icon;
        panel.btnTimeEarnAfter = timeEarn.after;
        panel.btnTimeEarnTanIcon = timeEarn.badge;
        panel.timeEarnBtn = timeEarn.buy;
        panel.timeEarnBtnBg = timeEarn.buyBg;
        panel.timeEarnLabelLV = timeEarn.level;
        panel.timeEarnLabelLVInfo = timeEarn.bonus;
        panel.timeEarnLabelCost = timeEarn.cost;
        panel.timeEarnAdsBtn = timeEarn.video;
        panel.timeEarnBtnAdsBg = timeEarn.videoBg;
        panel.timeEarnHand = timeEarn.hand;
    }

    /// <summary>One tab; <paramref name="id"/> names its objects as the screen's fields are named ("strengthBtn", "btnStrengthAfter").</summary>
    private static SkillTab Tab(Transform tabs, GamePanel panel, string id, string title, float x, Action select, Action buy)
    {
        var name = char.ToLowerInvariant(id[0]) + id[1..];
        var tab = new SkillTab();
        var icon = UiKit.Button(tabs, "btn" + id + "Icon", "anniu1", new Vector2(x, HeaderY), HeaderSize, select, title, Theme.BodySize);
        tab.icon = icon.gameObject;

        var after = UiKit.Group(tabs, "btn" + id + "After");
        tab.after = after;
        var header = UiKit.Sprite(after.transform, "Header", "anniu2", new Vector2(x, HeaderY), HeaderSize + new Vector2(0f, 8f), 2);
        header.type = UISpriteType.Sliced;
        header.raycastTarget = true;
        UiKit.Label(header.transform, "Caption", title, Vector2.Zero, Theme.BodySize, Theme.Accent, 3, bold: true, width: HeaderSize.X - 24f);

        var card = UiKit.Sprite(after.transform, "Card", "panel", new Vector2(0f, CardY), new Vector2(700f, 160f), 0, Theme.Card);
        card.type = UISpriteType.Sliced;
        card.raycastTarget = true;
        tab.level = UiKit.Label(card.transform, name + "LabelLV", "", new Vector2(-140f, 30f), Theme.HeadingSize, Theme.Ink, 2,
            bold: true, width: 380f);
        tab.bonus = UiKit.Label(card.transform, name + "LabelLVInfo", "", new Vector2(-140f, -26f), Theme.SmallSize + 2f, Theme.InkSoft, 2, width: 380f);

        var buyButton = UiKit.Button(card.transform, name + "Btn", GamePanel.Affordable, BuyAt, BuySize, buy);
        tab.buy = buyButton.gameObject;
        tab.buyBg = buyButton.GetComponent<UISprite>();
        UiKit.Label(buyButton.transform, "Caption", "UPGRADE", new Vector2(0f, 22f), Theme.SmallSize, Theme.Paper, 3, bold: true, outline: true);
        UiKit.Sprite(buyButton.transform, "Coin", "coin", new Vector2(-70f, -18f), new Vector2(34f, 34f), 3);
        tab.cost = UiKit.Label(buyButton.transform, name + "LabelCost", "$0", new Vector2(14f, -18f), Theme.BodySize, Theme.Paper, 3,
            bold: true, outline: true, width: 140f);

        var video = UiKit.Button(card.transform, name + "AdsBtn", GamePanel.VideoReady, BuyAt, BuySize, panel.ButtonAdsUpgradeAdd);
        tab.video = video.gameObject;
        tab.videoBg = video.GetComponent<UISprite>();
        UiKit.Pulse(video.gameObject, 1.05f, 0.5f);
        UiKit.Sprite(video.transform, "Video", "video", new Vector2(-70f, 0f), new Vector2(52f, 52f), 3);
        UiKit.Label(video.transform, "Caption", "FREE", new Vector2(24f, 0f), Theme.HeadingSize, Theme.Paper, 3, bold: true, outline: true);
        video.gameObject.SetActive(false);

        var hand = UiKit.Sprite(card.transform, name + "Hand", "hand", BuyAt + new Vector2(70f, -62f), new Vector2(72f, 72f), 6);
        UiKit.Bob(hand.gameObject, new Vector2(-10f, 12f));
        tab.hand = hand.gameObject;

        tab.badge = UiKit.Sprite(tabs, "btn" + id + "TanIcon", "badge", new Vector2(x + 96f, HeaderY + 32f), new Vector2(36f, 36f), 6).gameObject;
        tab.badge.SetActive(false);
        after.SetActive(false);
        return tab;
    }

    private sealed class SkillTab
    {
        public GameObject? icon;
        public GameObject? after;
        public GameObject? badge;
        public GameObject? buy;
        public UISprite? buyBg;
        public UILabel? level;
        public UILabel? bonus;
        public UILabel? cost;
        public GameObject? video;
        public UISprite? videoBg;
        public GameObject? hand;
    }
}
