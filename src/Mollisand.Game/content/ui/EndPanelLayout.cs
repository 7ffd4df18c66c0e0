/*
 * Builds the hidden end-of-round card and returns its EndPanel, with the widgets the panel drives
 * stored in its fields and both buttons bound to its methods. Build lays out the payout and the
 * plain collect button, and calls BuildRival and BuildVideoButton for the middle of the card. The
 * component is created first because the helpers write into it. Texts such as "$0" and "x2" are
 * only starting values, and the coin burst and button glows start switched off.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>The end-of-round card: the payout, the next rival, the multiplying video button and the plain collect.</summary>
internal static class EndPanelLayout
{
    public static EndPanel Build(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "EndPanel", ScreensContent.EndDepth);
        var end = root.gameObject.AddComponent<EndPanel>();
        var card = UiKit.Card(root.transform, new Vector2(620f, 780f), title: "Round Over");

        UiKit.Sprite(card, "Coin", "coin", new Vector2(-120f, 230f), new Vector2(84f, 84f), 3);
        end.coinLabel = UiKit.Label(card, "endCoinLabel", "$0", new Vector2(40f, 230f), 80f, Theme.GoldDeep, 3, bold: true, width: 300f);

        // The burst shares the coin's position but sits one depth lower, so it spreads out from
        // behind it.
        var burst = UiKit.Sprite(card, "collectCoinParticle", "glow", new Vector2(-120f, 230f), new Vector2(220f, 220f), 2, Theme.Gold.WithAlpha(0.8f));
        var grow = burst.gameObject.AddComponent<TweenScale>();
        grow.from = new Vector3(0.3f, 0.3f, 1f);
        grow.to = new Vector3(1.6f, 1.6f, 1f);
        grow.duration = 0.5f;
        // Tween and object both start off, so playing the burst takes activating the object as
        // well as starting the tween. Scaling from 0.3 to 1.6 takes the 220-wide glow from 66 to
        // 352.
        grow.enabled = false;
        // Hides the burst once it has grown, so the enlarged glow does not stay behind the coin.
        grow.onFinished.Add(() => burst.gameObject.SetActive(false));
        burst.gameObject.SetActive(false);
        end.collectCoinParticle = grow;

        BuildRival(card, end);
        BuildVideoButton(card, end);
        var collect = UiKit.Button(card, "ButtonCollectCoin", "d1_small", new Vector2(0f, -300f), new Vector2(380f, 92f), end.ButtonCollectCoin);
        end.coinBtnLabel = UiKit.Label(collect.transform, "coinBtnLabel", "Collect $0", Vector2.Zero, Theme.BodySize, Theme.Paper, 4,
            bold: true, outline: true, width: 350f);
        // A key press takes the plain payout: a video starts only when the player chooses it.
        UiKit.Modal(root.gameObject).firstFocus = collect;
        root.gameObject.SetActive(false);
        return end;
    }

    private static void BuildRival(Transform card, EndPanel end)
    {
        var row = UiKit.Sprite(card, "Rival", "panel", new Vector2(0f, 70f), new Vector2(540f, 150f), 2, Theme.CardEdge);
        row.type = UISpriteType.Sliced;
        UiKit.Label(row.transform, "Caption", "Next to beat", new Vector2(60f, 48f), Theme.SmallSize, Theme.InkSoft, 3);
        // The first rival's head gives the sprite a valid image from the start, while the name and
        // meter stay blank until they are set.
        end.fbHeadIcon = UiKit.Sprite(row.transform, "fbHeadIcon", EndPanel.HeadSprite(EndPanel.RivalNames[0]), new Vector2(-190f, 0f), new Vector2(112f, 112f), 3);
        end.fbHeadName = UiKit.Label(row.transform, "fbHeadName", "", new Vector2(60f, 6f), Theme.HeadingSize, Theme.Ink, 3, bold: true, width: 340f);
        end.fbMeter = UiKit.Label(row.transform, "fbMeter", "", new Vector2(60f, -40f), Theme.BodySize, Theme.Accent, 3, bold: true, width: 340f);
    }

    private static void BuildVideoButton(Transform card, EndPanel end)
    {
        // Order matters: the colours go by index to adsBtnEffect1, 2 and 3, so the first is Good,
        // the second GoldDeep and the third Warn.
        var glowColours = new[] { Theme.Good, Theme.GoldDeep, Theme.Warn };
        var effects = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Each glow is centred on the video button at a lower depth. At 520 by 190 against 420
            // by 118, it shows 50 beyond each side and 36 above and below.
            var glow = UiKit.Sprite(card, "adsBtnEffect" + (i + 1), "glow", new Vector2(0f, -150f), new Vector2(520f, 190f), 2, glowColours[i].WithAlpha(0.7f));
            UiKit.Pulse(glow.gameObject, 1.08f, 0.45f);
            // The three glows overlap exactly, so they start hidden and can be shown individually
            // through their fields.
            glow.gameObject.SetActive(false);
            effects[i] = glow.gameObject;
        }
        end.adsBtnEffect1 = effects[0];
        end.adsBtnEffect2 = effects[1];
        end.adsBtnEffect3 = effects[2];

        // Starts with the unavailable look; the sprite is kept on the panel so that the look can
        // be changed later.
        var video = UiKit.Button(card, "ButtonDoubleCollectCoin", GamePanel.Unavailable, new Vector2(0f, -150f), new Vector2(420f, 118f), end.ButtonDoubleCollectCoin,
            depth: 4);
        end.coinDoubleBtnSprite = video.GetComponent<UISprite>();
        UiKit.Sprite(video.transform, "Video", "video", new Vector2(-140f, 0f), new Vector2(64f, 64f), 5);
        UiKit.Label(video.transform, "Caption", "Collect", new Vector2(-30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        end.coinDoubleBtnLabel = UiKit.Label(video.transform, "coinDoubleBtnLabel", "x2", new Vector2(110f, 0f), Theme.TitleSize, Theme.Paper, 5,
            bold: true, outline: true);
        // The multiplier's pulse is attached but disabled, so the label stays still until
        // something enables it.
        UiKit.Pulse(end.coinDoubleBtnLabel.gameObject, 1.15f, 0.4f).enabled = false;
    }
}
