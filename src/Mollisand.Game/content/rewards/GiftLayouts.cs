/*
 * Builds the three gift-offer cards, each run by its own kind of GiftPanel. Every builder gets its
 * root, card and panel from Card, adds a close button and its own content, then calls VideoFaces
 * for the glowing video button and puts captions on the transform that returns. The root is
 * switched off at the end, so the offers start hidden. The two offers that open by themselves also
 * pass their close button through StartOnClose.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Core;
using Mollisand.Game.Rewards;

namespace Mollisand.Game.Content.Rewards;

/// <summary>The three gift-offer cards: the event gift package, the new character and the perfect pitches.</summary>
internal static class GiftLayouts
{
    private static readonly Vector2 CardSize = new(600f, 760f);

    public static GiftPackagePanel Package(Transform uiRoot)
    {
        var (root, card, panel) = Card<GiftPackagePanel>(uiRoot, "GiftPackagePanel", "Event Gift");
        RewardsKit.CloseButton(card, CloseButtons.GiftPackage, CardSize, panel.ButtonClose);
        UiKit.Sprite(card, "GiftPackageBox", "gift", new Vector2(-90f, 150f), new Vector2(150f, 150f), 3);
        UiKit.Sprite(card, "GiftPackageBat", "qb", new Vector2(90f, 150f), new Vector2(150f, 150f), 3);
        UiKit.Label(card, "GiftPackageText", "A golden bat, yours for a video", new Vector2(0f, 40f), Theme.BodySize, Theme.InkSoft, 3, width: 520f);
        panel.videoLabel = UiKit.Label(card, "GiftPackageLeft", "", new Vector2(0f, -20f), Theme.HeadingSize, Theme.Accent, 3, bold: true);
        UiKit.Pop(panel.videoLabel.gameObject);
        var button = VideoFaces(card, panel, "GiftPackageVideo", new Vector2(0f, -120f));
        // Watch and Claim are two faces of one button, on the same spot and both active as built,
        // so the panel needs both references to show one and hide the other.
        panel.adsButtonPre = UiKit.Label(button, "Watch", "Watch", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true).gameObject;
        var claim = UiKit.Group(button, "Claim");
        UiKit.Label(claim.transform, "Caption", "Claim", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        panel.adsButtonEnd = claim;
        // The two link buttons share place, size and handler; this one also shows the +50 reward,
        // the second has only the caption. They cover each other exactly, so just one should be
        // active at a time.
        var pre = UiKit.Button(card, "GiftPackageLinkPre", "d3_small", new Vector2(0f, -260f), new Vector2(440f, 90f), panel.ButtonNewGameURL);
        UiKit.Label(pre.transform, "Caption", "Try our new game", new Vector2(-50f, 0f), Theme.SmallSize, Theme.Paper, 5, bold: true, outline: true);
        RewardsKit.Amount(pre.transform, "Reward", "diamond", new Vector2(150f, 0f), Theme.SmallSize, Theme.Diamond, 5).text = "+50";
        panel.downloadPre = pre.gameObject;
        panel.downloadEnd = UiKit.Button(card, "GiftPackageLinkEnd", "d3_small", new Vector2(0f, -260f), new Vector2(440f, 90f), panel.ButtonNewGameURL, "Try our new game", Theme.SmallSize).gameObject;
        root.SetActive(false);
        return panel;
    }

    public static GiftNewCharPanel NewChar(Transform uiRoot, IReadOnlyList<CharacterLook> looks)
    {
        var (root, card, panel) = Card<GiftNewCharPanel>(uiRoot, "GiftNewCharPanel", "New Player!");
        StartOnClose(root, RewardsKit.CloseButton(card, CloseButtons.GiftNewChar, CardSize, panel.ButtonClose));
        var stand = UiKit.Group(card, "GiftNewCharStand", new Vector2(0f, -10f));
        // One display figure per numbered character; the gift character is never offered here.
        for (var i = 0; i < looks.Count; i++)
        {
            // Skipping a look shifts the figures after it. If the gift character were at index 3,
            // looks[4] would become playerChars[3], so past that point an index into one list does
            // not fit the other.
            if (looks[i].id == CharacterPanel.GiftCharId)
            {
                continue;
            }
            var figure = CharacterModels.Figure(looks[i]).Instantiate<PlayerChar>(stand.transform);
            // Scales the model up to canvas units: a part 1 unit tall in the model becomes 120 on
            // the card.
            figure.transform.localScale = new Vector3(120f);
            // Figures face +z, as the canvas looks: a half turn shows the face.
            figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Walks the children that exist at this moment, so it has to follow Instantiate; a
            // part attached later would keep its own layer.
            RewardsKit.OnUiLayer(figure.gameObject);
            // The figures all hang on the same stand, so each starts hidden and the panel can show
            // the one on offer.
            figure.gameObject.SetActive(false);
            panel.playerChars.Add(figure);
        }
        UiKit.Label(card, "GiftNewCharText", "Play with a new batter for free", new Vector2(0f, -110f), Theme.BodySize, Theme.InkSoft, 3, width: 520f);
        var button = VideoFaces(card, panel, "GiftNewCharVideo", new Vector2(0f, -220f));
        UiKit.Label(button, "Caption", "Get it", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        root.SetActive(false);
        return panel;
    }

    public static GiftPerfectHitPanel PerfectHit(Transform uiRoot)
    {
        var (root, card, panel) = Card<GiftPerfectHitPanel>(uiRoot, "GiftPerfectHitPanel", "Perfect Hits!");
        StartOnClose(root, RewardsKit.CloseButton(card, CloseButtons.GiftPerfectHit, CardSize, panel.ButtonClose));
        for (var i = 0; i < 3; i++)
        {
            // The stars stand at x -130, 0 and 130, the middle one raised from 150 to 180. Their
            // number matches the 3 in the text below, and both are fixed here, so a different
            // count of perfect pitches means changing both.
            UiKit.Sprite(card, "GiftPerfectHitStar" + (i + 1), "star", new Vector2(-130f + 130f * i, 150f + (i == 1 ? 30f : 0f)), new Vector2(110f, 110f), 3, Theme.Gold);
        }
        UiKit.Label(card, "GiftPerfectHitText", "Your next 3 pitches are perfect", new Vector2(0f, 10f), Theme.BodySize, Theme.InkSoft, 3, width: 520f);
        var button = VideoFaces(card, panel, "GiftPerfectHitVideo", new Vector2(0f, -160f));
        UiKit.Label(button, "Caption", "Get them", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        root.SetActive(false);
        return panel;
    }

    // These two open by themselves as a round opens, when a key is likely pressed to pitch: it closes the offer, never starts its video.
    private static void StartOnClose(GameObject root, UIButton close) => UiKit.Modal(root).firstFocus = close;

    /// <summary>
    /// The root is returned for hiding and for the modal, the card as parent for the content.
    /// Offset 4 puts the offers at depth 36, over the daily gift at 34. T has to be a GiftPanel
    /// because VideoFaces fills fields of that base class.
    /// </summary>
    private static (GameObject root, Transform card, T panel) Card<T>(Transform uiRoot, string name, string title) where T : GiftPanel, new()
    {
        var root = RewardsKit.PanelRoot(uiRoot, name, 4);
        var panel = root.AddComponent<T>();
        var card = UiKit.Card(root.transform, CardSize, title: title);
        return (root, card, panel);
    }

    // The video button with its glow; the caller adds the faces.
    private static Transform VideoFaces(Transform card, GiftPanel panel, string name, Vector2 position)
    {
        // The glow reaches 40 past the button at each side and 20 above and below, and at depth 2
        // it stays behind the button at 3.
        panel.adsButtonEffect = RewardsKit.Glow(card, name + "Glow", position, new Vector2(480f, 140f), Theme.Gold.WithAlpha(0.8f), 2);
        var button = RewardsKit.VideoButton(card, name, position, new Vector2(400f, 100f), panel.ButtonVideoAds);
        // The background sprite goes to the panel because its look follows whether a video is
        // ready.
        panel.adsButtonSprite = button.GetComponent<UISprite>();
        // Faces become children of the button, so their positions count from its centre. The video
        // mark ends at -200 + 44 + 26 = -130, which leaves the space right of it for a caption.
        return button.transform;
    }
}
