/*
 * Builds the hidden offline-earnings card under the UI root and returns its TimeEarnPanel for
 * other code to fill and show. The panel component is added before the widgets because both
 * buttons are bound to its methods and the widgets it updates are stored in its fields. The time
 * label and the double button's caption start empty.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The offline-earnings card: the time away, the coins, a collect button and the double-by-video button.</summary>
internal static class TimeEarnLayout
{
    private static readonly Vector2 CardSize = new(600f, 660f);

    public static TimeEarnPanel Build(Transform uiRoot)
    {
        var root = RewardsKit.PanelRoot(uiRoot, "TimeEarnPanel");
        var panel = root.AddComponent<TimeEarnPanel>();
        var card = UiKit.Card(root.transform, CardSize, title: "Welcome back!");
        panel.timeLabel = UiKit.Label(card, "TimeEarnTime", "", new Vector2(0f, 170f), Theme.BodySize, Theme.InkSoft, 3, width: 520f);
        UiKit.Sprite(card, "TimeEarnCoinPile", "jb3", new Vector2(0f, 70f), new Vector2(150f, 110f), 3);
        panel.coinLabel = RewardsKit.Amount(card, "TimeEarnCoins", "coin", new Vector2(0f, -30f), Theme.NumberSize, Theme.GoldDeep);
        // The helper returns the button and passes its effect straight into the panel's field; the
        // button's own sprite and a caption added as its child follow.
        var doubleButton = RewardsKit.DoubleButton(card, "TimeEarnDouble", -140f, panel.ButtonDoubleCollectCoin, out panel.adsBtnEffect);
        panel.coinDoubleBtnSprite = doubleButton.GetComponent<UISprite>();
        panel.coinDoubleBtnLabel = UiKit.Label(doubleButton.transform, "Caption", "", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true, width: 330f);
        var collect = UiKit.Button(card, "TimeEarnCollect", "d2_small", new Vector2(0f, -250f), new Vector2(340f, 84f), panel.ButtonCollectCoin, " ");
        // Picks up the label that came with the button's one-space caption, so no second label is
        // laid over it.
        panel.coinBtnLabel = collect.GetComponentInChildren<UILabel>();
        // A key press takes the plain payout: a video starts only when the player chooses it.
        UiKit.Modal(root).firstFocus = collect;
        root.SetActive(false);
        return panel;
    }
}
