/*
 * Builds the widget tree of the collection screen and fills in the fields of the CharacterPanel
 * that runs it. Build creates the panel, hands it the carousel anchor, figures and meshes, then
 * passes it to one helper per region of the screen. Each helper binds its buttons to the panel's
 * methods and stores the widgets the panel works with later. The three control groups share one
 * spot, and so do the two lists, so what the player sees there depends on which objects are
 * active.
 */
using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Content.Ui;
using Mollisand.Game.Rewards;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Rewards;

/// <summary>
/// The collection screen over the 3D carousel: the close and free-gold buttons on top, the arrows at the
/// sides, the buy / choose / gift controls under the figure, the two tabs and the bat and ball lists below.
/// The middle of the screen stays free of controls, so a swipe there reaches the carousel.
/// </summary>
internal static class CharacterLayout
{
    /// <summary>
    /// Centre height of both lists. The 190-high backdrop reaches up to -480 + 95 = -385, and the
    /// tabs at -340 end at -340 - 38 = -378, which leaves a gap of 7; raising the lists or making
    /// them taller runs them into the tabs.
    /// </summary>
    private const float ListY = -480f;
    private static readonly Vector2 ListSize = new(680f, 170f);

    public static CharacterPanel Build(Transform uiRoot, Transform characterAnchor, IReadOnlyList<Mesh> barMeshes, IReadOnlyList<Mesh> ballMeshes,
        IReadOnlyList<Prefab> figures)
    {
        var root = RewardsKit.PanelRoot(uiRoot, "CharacterPanel");
        // Switched off before anything is attached, and nothing below switches it on again, so the
        // caller receives a hidden panel.
        root.SetActive(false);
        // No backdrop: the middle of the screen is the carousel's, but the field is covered all the same.
        var modal = UiKit.Modal(root);
        var panel = root.AddComponent<CharacterPanel>();
        panel.characterAnchor = characterAnchor;
        // The order is kept as given: the caller supplies figures and meshes in id order, so
        // sorting or filtering them here would break that.
        panel.playerTemplates.AddRange(figures);
        panel.barMeshs.AddRange(barMeshes);
        panel.ballMeshs.AddRange(ballMeshes);
        panel.barCharTemplate = ItemEntryTemplates.Bar();
        panel.ballCharTemplate = ItemEntryTemplates.Ball();
        // Entry cards are 100 wide, so a cell of 110 leaves 10 between neighbours. List insets its
        // first entry by half a cell, 55; change the two together.
        panel.cellWidth = 110f;
        var t = root.transform;
        TopBar(t, panel);
        Arrows(t, panel);
        // Keys and the pad start by turning the carousel.
        modal.firstFocus = panel.rightCharButton!.GetComponent<UIButton>();
        Controls(t, panel);
        Tabs(t, panel);
        Lists(t, panel);
        return panel;
    }

    private static void TopBar(Transform t, CharacterPanel panel)
    {
        UiKit.Sprite(t, "CharacterTopBar", "bar_bg", new Vector2(0f, 580f), new Vector2(720f, 120f), 0, Theme.Ink.WithAlpha(0.55f));
        // RewardsKit.CloseButton puts its button at the top right of a card, but the video button
        // stands there on this screen. This one is made by hand at the left and passed through
        // Closes itself, which ties it to Esc.
        UiKit.Closes(UiKit.Button(t, CloseButtons.Character, "close", new Vector2(-300f, 580f), new Vector2(84f, 84f), panel.ButtonColse));
        UiKit.Label(t, "CharacterTitle", "Collection", new Vector2(0f, 580f), Theme.TitleSize, Theme.Paper, 2, bold: true, outline: true);
        var ads = RewardsKit.VideoButton(t, "CharacterAds", new Vector2(250f, 580f), new Vector2(190f, 80f), panel.ButtonAds);
        // Amount returns its number label with empty text, so the figure is written here. It is a
        // literal and has to agree with what the panel pays for the video.
        RewardsKit.Amount(ads.transform, "Reward", "diamond", new Vector2(40f, 0f), Theme.BodySize, Theme.Diamond, 5).text = "+20";
        // What the player can spend, under the video that earns more of it.
        var balance = new Vector2(250f, 486f);
        UiKit.Pill(t, "CharacterGoldPill", balance, new Vector2(190f, 58f), 1, 0.7f);
        // Amount returns the label rather than the group around it, so GoldBalance ends up on the
        // same object as the text. No panel field keeps this label.
        RewardsKit.Amount(t, "CharacterGold", "diamond", balance + new Vector2(-4f, 0f), Theme.BodySize + 4f, Theme.Diamond, 2).gameObject.AddComponent<GoldBalance>();
    }

    /// <summary>
    /// The arrows mirror each other at x ±300. Each is 96 wide, so the space from -252 to 252
    /// between them stays open for the swipe.
    /// </summary>
    private static void Arrows(Transform t, CharacterPanel panel)
    {
        panel.leftCharButton = UiKit.Button(t, "CharacterLeft", "arrow_left", new Vector2(-300f, 120f), new Vector2(96f, 120f), panel.ButtonSelCharLeft).gameObject;
        panel.rightCharButton = UiKit.Button(t, "CharacterRight", "arrow_right", new Vector2(300f, 120f), new Vector2(96f, 120f), panel.ButtonSelCharRight).gameObject;
    }

    /// <summary>
    /// The three groups are built active on the same spot, and each goes to the panel as an anchor
    /// so that it can be shown or hidden whole. All their buttons call ButtonCharacterSel, so the
    /// click alone does not tell buying, playing and the gift apart; that has to come from the
    /// panel's state.
    /// </summary>
    private static void Controls(Transform t, CharacterPanel panel)
    {
        var at = new Vector2(0f, -235f);
        var locked = UiKit.Group(t, "CharacterLocked", at);
        UiKit.Sprite(locked.transform, "Lock", "lock", new Vector2(-200f, 0f), new Vector2(64f, 64f), 3);
        var buy = UiKit.Button(locked.transform, "CharacterBuy", "d2_small", Vector2.Zero, new Vector2(300f, 90f), panel.ButtonCharacterSel);
        panel.playerPriceLabel = RewardsKit.Amount(buy.transform, "Price", "diamond", new Vector2(20f, 0f), Theme.HeadingSize, Theme.Paper, 5);
        panel.playerLockAnchor = locked;

        var owned = UiKit.Group(t, "CharacterOwned", at);
        UiKit.Button(owned.transform, "CharacterChoose", "d5_small", Vector2.Zero, new Vector2(300f, 90f), panel.ButtonCharacterSel, "Play", Theme.HeadingSize);
        panel.playerUnLockAnchor = owned;

        var gift = UiKit.Group(t, "CharacterGiftLocked", at);
        // The gift button is 40 wider than the buy button, so the lock moves 20 further left. The
        // gap stays 18 in both groups: -150 - (-168) there, -170 - (-188) here.
        UiKit.Sprite(gift.transform, "Lock", "lock", new Vector2(-220f, 0f), new Vector2(64f, 64f), 3);
        var link = UiKit.Button(gift.transform, "CharacterGift", "d3_small", Vector2.Zero, new Vector2(340f, 90f), panel.ButtonCharacterSel);
        UiKit.Sprite(link.transform, "Gift", "gift", new Vector2(-120f, 0f), new Vector2(64f, 64f), 5);
        UiKit.Label(link.transform, "Caption", "Event Gift", new Vector2(30f, 0f), Theme.BodySize, Theme.Paper, 5, bold: true, outline: true);
        panel.playerGiftLockAnchor = gift;
    }

    private static void Tabs(Transform t, CharacterPanel panel)
    {
        // The two tabs start with different backgrounds, in step with Lists, which leaves the bat
        // list showing. The panel receives the background and icon of both tabs; a change to the
        // starting tab has to be made here and in Lists.
        var bar = UiKit.Button(t, "CharacterTabBar", "anniu2", new Vector2(-110f, -340f), new Vector2(200f, 76f), panel.ButtonBar);
        panel.buttonBarBg = bar.GetComponent<UISprite>();
        panel.buttonBarIcon = UiKit.Sprite(bar.transform, "Icon", "qb", Vector2.Zero, new Vector2(60f, 60f), 4);
        var ball = UiKit.Button(t, "CharacterTabBall", "anniu1", new Vector2(110f, -340f), new Vector2(200f, 76f), panel.ButtonBall);
        panel.buttonBallBg = ball.GetComponent<UISprite>();
        panel.buttonBallIcon = UiKit.Sprite(ball.transform, "Icon", "qiu_h", Vector2.Zero, new Vector2(60f, 60f), 4);
        panel.countLabel = UiKit.Label(t, "CharacterCount", "32/32", new Vector2(290f, -340f), Theme.BodySize, Theme.Paper, 3, bold: true, outline: true);
    }

    private static void Lists(Transform t, CharacterPanel panel)
    {
        var (bars, barAnchor, barView) = List(t, "CharacterBars");
        panel.contentBar = bars;
        panel.barAnchor = barAnchor;
        panel.barScorllPanel = barView;
        var (balls, ballAnchor, ballView) = List(t, "CharacterBalls");
        panel.contentBall = balls;
        panel.ballAnchor = ballAnchor;
        panel.ballScorllPanel = ballView;
        // Both lists fill the same strip, so one of them has to be off.
        balls.SetActive(false);
    }

    // A clipped strip that scrolls sideways; its backdrop lets a drag start between entries.
    private static (GameObject content, Transform anchor, Transform view) List(Transform t, string name)
    {
        var content = UiKit.Group(t, name, new Vector2(0f, ListY));
        var backdrop = UiKit.Sprite(content.transform, "Backdrop", "panel", Vector2.Zero, ListSize + new Vector2(20f, 20f), 0, Theme.Card.WithAlpha(0.9f));
        backdrop.type = UISpriteType.Sliced;
        backdrop.raycastTarget = true;
        // One above the root panel's depth, 32 + 1 = 33, so the entries draw over the backdrop.
        var clip = UiKit.Panel(content.transform, "View", RewardsKit.PanelDepth + 1);
        clip.SetClip(Vector2.Zero, ListSize);
        var view = clip.gameObject.AddComponent<UIDraggablePanel>();
        // Half a cell in from the left edge: -340 + 55 = -285. A 100-wide card at the anchor's
        // origin then spans -335 to -235, just inside the clip.
        var anchor = UiKit.Group(clip.transform, "Items", new Vector2(-ListSize.X / 2f + 55f, 0f));
        view.content = anchor.transform;
        // The content is what a tab switches on or off, the anchor is the parent for entries, and
        // the view carries the clip and the dragging.
        return (content, anchor.transform, clip.transform);
    }
}
