/*
 * Builds the level-up card and the level-info card as separate panels at the same depth. Each
 * method makes the root, adds the panel component, fills the card, stores the widgets in the
 * component and leaves the root inactive. Both take the badge and text lines from Figures, so a
 * change there alters both cards.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The level-up card and the level-info card: the level in a gold badge and the two bonuses it grants.</summary>
internal static class LevelPanelsLayout
{
    public static UpgradePanel BuildUpgrade(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "UpgradePanel", ScreensContent.LevelDepth);
        var panel = root.gameObject.AddComponent<UpgradePanel>();
        var card = UiKit.Card(root.transform, new Vector2(560f, 560f), title: "LEVEL UP!");
        var burst = UiKit.Sprite(card, "upgradeParticle", "glow", new Vector2(0f, 60f), new Vector2(300f, 300f), 2, Theme.Gold.WithAlpha(0.8f));
        var grow = burst.gameObject.AddComponent<TweenScale>();
        // The 300-unit glow swells behind the badge from 120 to 390 units. The tween starts
        // disabled, so activating the panel does not by itself run it; whoever shows the card must
        // start it through upgradeParticle.
        grow.from = new Vector3(0.4f, 0.4f, 1f);
        grow.to = new Vector3(1.3f, 1.3f, 1f);
        grow.duration = 0.6f;
        grow.enabled = false;
        panel.upgradeParticle = grow;
        (panel.lvLabel, panel.lvLabelPre, panel.lvLabelCurrent) = Figures(card);
        root.gameObject.SetActive(false);
        return panel;
    }

    public static LevelInfoPanel BuildInfo(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "LevelInfoPanel", ScreensContent.LevelDepth);
        var panel = root.gameObject.AddComponent<LevelInfoPanel>();
        var card = UiKit.Card(root.transform, new Vector2(560f, 640f), title: "Player Level");
        (panel.lvLabel, panel.lvLabelPre, panel.lvLabelCurrent) = Figures(card);
        // This button is why the card is 640 high: centred at -240 and 90 high, it reaches down to
        // -285, inside this card's lower edge at -320 but past the -280 of a 560-high one.
        UiKit.Closes(UiKit.Button(card, CloseButtons.LevelInfo, "d1_small", new Vector2(0f, -240f), new Vector2(300f, 90f), panel.ButtonClose, "OK"));
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Callers unpack the result by position into lvLabel, lvLabelPre and lvLabelCurrent. All three
    /// are UILabel, so swapping two still compiles and puts the text on the wrong line.
    /// </summary>
    private static (UILabel level, UILabel strength, UILabel coin) Figures(Transform card)
    {
        UiKit.Sprite(card, "Badge", "star", new Vector2(0f, 60f), new Vector2(200f, 200f), 3, Theme.Gold);
        var level = UiKit.Label(card, "lvLabel", "1", new Vector2(0f, 56f), 72f, Theme.Paper, 4, bold: true, outline: true, width: 160f);
        var strength = UiKit.Label(card, "lvLabelPre", "", new Vector2(0f, -80f), Theme.HeadingSize, Theme.Accent, 4, bold: true, width: 480f);
        var coin = UiKit.Label(card, "lvLabelCurrent", "", new Vector2(0f, -134f), Theme.HeadingSize, Theme.GoldDeep, 4, bold: true, width: 480f);
        return (level, strength, coin);
    }
}
