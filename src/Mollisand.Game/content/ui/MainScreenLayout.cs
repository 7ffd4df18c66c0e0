/*
 * Assembles the main screen in code and stores nearly every widget in the GamePanel, whose methods
 * also serve as the click handlers. Build makes the panel first, because each later step writes
 * into its fields or binds to its methods. Parts placed under anchorGame share that group's
 * position and visibility; the top bar, flyers, settings cards and perfect banner hang from the
 * root and do not. The level and gold labels and the banner are returned instead of stored, and
 * ScreenPanels passes them to the GameManager. Popups, flyers, the end tag and the banner start
 * inactive.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;
using Mollisand.Game.Ui;

namespace Mollisand.Game.Content.Ui;

/// <summary>
/// The main screen: the top bar (coins left, diamonds and level right), the distance bar and the live distance,
/// the end-score tag, the flying pickups, the menu buttons at the sides and the skill tabs at the bottom.
/// </summary>
internal static class MainScreenLayout
{
    /// <summary>The distance bar is 260 units long in its own space, drawn twice as large on the canvas.</summary>
    public const float BarScale = 2f;

    /// <summary>
    /// Used for the end tag's resting place and for both ends of its slide, so the tag moves only
    /// sideways. Changing just one of those uses would make it drift vertically.
    /// </summary>
    private const float EndTagY = 190f;
    private const float PerfectBannerY = 200f;

    // The side menus: two buttons a column, far enough apart that a badge on the lower one clears the upper one's name.
    private const float MenuX = 290f;
    private const float MenuTopY = 350f;
    /// <summary>
    /// The columns' spacing in numbers: the upper button's name strip ends 90 units below its
    /// centre, at 260, while a badge on the lower button reaches up 54 units, to 232. That leaves
    /// 28 units clear.
    /// </summary>
    private const float MenuLowY = 178f;
    private const float CaptionY = -74f;
    private const float LinkX = 250f;

    /// <summary>
    /// Anchors of the two counters. The pills, icons and numbers are offset from them, and so are
    /// the flyers' landing points, so moving a counter here moves all of these together.
    /// </summary>
    private static readonly Vector2 CoinCounter = new(-215f, 588f);
    private static readonly Vector2 GoldCounter = new(130f, 588f);

    /// <summary>
    /// The caller gets three things the panel does not hold. The settings cards are built under the
    /// root rather than anchorGame, so hiding the game group leaves an open card alone.
    /// </summary>
    public static (GamePanel panel, UILabel levelLabel, UILabel goldLabel, GameObject perfectBanner) Build(Transform uiRoot)
    {
        var root = UiKit.Panel(uiRoot, "GamePanel", ScreensContent.ScreenDepth);
        var panel = root.gameObject.AddComponent<GamePanel>();
        var game = UiKit.Group(root.transform, "anchorGame");
        panel.anchorGame = game;
        var (levelLabel, goldLabel) = BuildTopBar(root.transform, panel);
        BuildDistanceBar(game.transform, panel);
        BuildEndScoreTag(game.transform, panel);
        BuildFlyers(root.transform, panel);
        BuildMenu(game.transform, panel);
        SkillTabsLayout.Build(game.transform, panel);
        SettingsLayout.Build(root.transform, panel);
        return (panel, levelLabel, goldLabel, BuildPerfectBanner(root.transform));
    }

    private static (UILabel level, UILabel gold) BuildTopBar(Transform root, GamePanel panel)
    {
        var bar = UiKit.Group(root, "TopBar");
        UiKit.Pill(bar.transform, "CoinPill", CoinCounter, new Vector2(270f, 66f));
        // The offset of -108 is repeated in BuildFlyers, as is the diamond icon's -58. Change both
        // places together, or the flying pickup lands beside its icon.
        UiKit.Sprite(bar.transform, "CoinIcon", "coin", CoinCounter + new Vector2(-108f, 0f), new Vector2(58f, 58f), 1);
        panel.coinLabel = UiKit.Label(bar.transform, "coinLabel", "$0", CoinCounter + new Vector2(22f, 0f), 38f, Theme.Gold, 2,
            bold: true, outline: true, width: 200f);

        UiKit.Pill(bar.transform, "GoldPill", GoldCounter, new Vector2(170f, 66f));
        UiKit.Sprite(bar.transform, "GoldIcon", "diamond", GoldCounter + new Vector2(-58f, 0f), new Vector2(52f, 52f), 1);
        var gold = UiKit.Label(bar.transform, "goldLabel", "0", GoldCounter + new Vector2(22f, 0f), 36f, Theme.Diamond, 2,
            bold: true, outline: true, width: 100f);
        UiKit.Pop(gold.gameObject);

        // The controller is looked up at each tap, not while building, so the screen can be built
        // before a GameManager exists. With no instance the tap does nothing.
        var levelButton = UiKit.Button(bar.transform, "ButtonLevelInfo", "d2_small", new Vector2(288f, 588f), new Vector2(128f, 66f),
            () => GameManager.Instance?.ShowLeverInfoPanel());
        var level = UiKit.Label(levelButton.transform, "levelLabel", "Lv.1", Vector2.Zero, 32f, Theme.Paper, 4, bold: true, outline: true, width: 110f);
        UiKit.Pop(level.gameObject);
        return (level, gold);
    }

    private static void BuildDistanceBar(Transform game, GamePanel panel)
    {
        // Puts the bar's local x = 0 at its left end. With a length of 260 and a scale of 2 the
        // holder sits at x = -260, so local 0 to 260 covers -260 to 260 on the canvas. Positions
        // along the bar can then be given directly in bar units.
        var holder = UiKit.Group(game, "ScoreBar", new Vector2(-GamePanel.BarLength * BarScale / 2f, 500f));
        // Everything inside the holder is doubled on the canvas: the 13-unit target label appears
        // as 26. Sizes and offsets below are therefore half of what they look like.
        holder.transform.localScale = new Vector3(BarScale, BarScale, 1f);
        var length = GamePanel.BarLength;
        // Larger than the fill by 8 in length and 6 in height, which leaves a dark rim of 4 units
        // at the ends and 3 above and below.
        UiKit.Sprite(holder.transform, "BarBack", "bar_bg", new Vector2(length / 2f, 0f), new Vector2(length + 8f, 18f), 0, Theme.Ink.WithAlpha(0.7f)).type =
            UISpriteType.Sliced;
        var fill = UiKit.Sprite(holder.transform, "BarFill", "bar_fill", new Vector2(length / 2f, 0f), new Vector2(length, 12f), 1, Theme.Gold);
        fill.type = UISpriteType.Sliced;
        var slider = holder.AddComponent<UISlider>();
        slider.foreground = fill;
        panel.scoreProgressBar = slider;

        var target = UiKit.Group(holder.transform, "Target", new Vector2(length, 0f));
        UiKit.Sprite(target.transform, "Flag", "star", new Vector2(0f, 0f), new Vector2(22f, 22f), 3, Theme.Paper);
        panel.levelEndLabel = UiKit.Label(target.transform, "levelEndLabel", "100", new Vector2(0f, -20f), 13f, Theme.Paper, 4, bold: true, outline: true);

        // The marker waits at the bar's end until the screen places it, so the first refresh does not dim it.
        var best = UiKit.Panel(holder.transform, "highScoreTag", ScreensContent.ScreenDepth + 1, new Vector2(length, 0f));
        // The tag is a panel of its own, one depth above the screen, so its marker and pill are
        // layered apart from the bar's other sprites.
        UiKit.Sprite(best.transform, "Marker", "circle", Vector2.Zero, new Vector2(14f, 14f), 2, Theme.Warn);
        UiKit.Pill(best.transform, "BestPill", new Vector2(0f, 20f), new Vector2(62f, 20f), 1, 0.75f);
        panel.highScoreLabel = UiKit.Label(best.transform, "highScoreLabel", "0m", new Vector2(0f, 20f), 12f, Theme.Paper, 3, bold: true, width: 58f);
        panel.highScoreTag = best.gameObject;

        var live = UiKit.Group(holder.transform, "scoreTag");
        UiKit.Sprite(live.transform, "Marker", "circle", Vector2.Zero, new Vector2(18f, 18f), 5, Theme.Paper);
        panel.scoreTag = live;

        // Parented to the game group, not the bar's holder, so HugeSize is not doubled by the
        // bar's scale.
        panel.scoreLabel = UiKit.DisplayLabel(game, "scoreLabel", "0m", new Vector2(0f, 405f), Theme.HugeSize, Theme.Paper, 2);
        GroundTapLayout.Build(game);
    }

    private static void BuildEndScoreTag(Transform game, GamePanel panel)
    {
        // The anchor rests where the slide ends, so the tag is in its final place even if the
        // tween is not run.
        var anchor = UiKit.Group(game, "endScoreAnchor", new Vector2(0f, EndTagY));
        var slide = anchor.AddComponent<TweenPosition>();
        // Starts beyond the right edge: the widest back is 400 units, so at x = 620 its left side
        // is at 420, while the canvas ends at 360. A wider back needs a start further out.
        slide.from = new Vector3(620f, EndTagY, 0f);
        slide.to = new Vector3(0f, EndTagY, 0f);
        slide.duration = 0.35f;
        slide.curve = Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        slide.enabled = false;

        var plain = UiKit.Sprite(anchor.transform, "socreTag", "panel", Vector2.Zero, new Vector2(340f, 110f), 0, Theme.Accent);
        plain.type = UISpriteType.Sliced;
        panel.socreTag = plain.gameObject;

        var top = UiKit.Group(anchor.transform, "topSocreTag");
        UiKit.Sprite(top.transform, "Back", "panel", Vector2.Zero, new Vector2(400f, 124f), 0, Theme.GoldDeep).type = UISpriteType.Sliced;
        UiKit.DisplayLabel(top.transform, "Caption", "NEW BEST!", new Vector2(0f, 92f), Theme.HeadingSize, Theme.Gold, 3);
        UiKit.Pulse(top, 1.06f, 0.5f);
        panel.topSocreTag = top;

        // The number belongs to the anchor, not to the plain or the new-best back. One label
        // serves both looks, and its depth of 2 keeps it above either back, which lie at depth 0.
        panel.endScoreTagLabel = UiKit.DisplayLabel(anchor.transform, "endScoreTagLabel", "0m", Vector2.Zero, 76f, Theme.Paper, 2, 320f);

        var line = UiKit.Group(anchor.transform, "topSocreLine", new Vector2(0f, -84f));
        UiKit.Sprite(line.transform, "Line", "bar_fill", Vector2.Zero, new Vector2(380f, 10f), 1, Theme.Gold).type = UISpriteType.Sliced;
        UiKit.Label(line.transform, "Text", "High score!", new Vector2(0f, -30f), Theme.BodySize, Theme.Paper, 2, bold: true, outline: true);
        panel.topSocreLine = line;
        panel.endScoreAnchor = anchor;
        anchor.SetActive(false);
    }

    /// <summary>The perfect hit's word over the stands: big, gold, tilted up, popping in each time it shows.</summary>
    private static GameObject BuildPerfectBanner(Transform root)
    {
        var banner = UiKit.Group(root, "WonderfulEffect", new Vector2(0f, PerfectBannerY));
        // The tilt is set on the group, so the glow and the word turn together by 6 degrees.
        banner.transform.localRotation = Mathf.Euler(0f, 0f, 6f);
        UiKit.Sprite(banner.transform, "Glow", "glow", Vector2.Zero, new Vector2(640f, 300f), 8, Theme.GoldLight.WithAlpha(0.6f));
        UiKit.DisplayLabel(banner.transform, "Word", "PERFECT!", Vector2.Zero, 120f, Theme.Gold, 9);
        var pop = UiKit.Pop(banner, 1.7f, 0.3f);
        // Replaces the curve that Pop set up with an ease from 0 to 1, for this banner only.
        pop.curve = Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        banner.AddComponent<ShowPop>();
        banner.SetActive(false);
        return banner;
    }

    private static void BuildFlyers(Transform root, GamePanel panel)
    {
        var coin = UiKit.Group(root, "coinFlyAnchor", new Vector2(0f, 120f));
        UiKit.Sprite(coin.transform, "Coin", "coin", Vector2.Zero, new Vector2(64f, 64f), 6);
        panel.coinFlyLabel = UiKit.DisplayLabel(coin.transform, "coinFlyLabel", "0", new Vector2(0f, 48f), Theme.HeadingSize, Theme.Gold, 7);
        // The start repeats the group's own position, so the coin does not jump when the flight
        // begins. It travels from (0, 120) to the coin icon at (-323, 588); the diamond goes from
        // (60, 120) to (72, 588).
        Fly(coin, new Vector2(0f, 120f), CoinCounter + new Vector2(-108f, 0f), panel);
        panel.coinFlyAnchor = coin;

        var diamond = UiKit.Group(root, "daimondFlyAnchor", new Vector2(60f, 120f));
        UiKit.Sprite(diamond.transform, "Diamond", "diamond", Vector2.Zero, new Vector2(60f, 60f), 6);
        Fly(diamond, new Vector2(60f, 120f), GoldCounter + new Vector2(-58f, 0f), panel);
        panel.daimondFlyAnchor = diamond;
    }

    /// <summary>
    /// Prepares a flight without starting it. Both the object and its tween are left off, so
    /// activating the object alone does not make it move; the tween has to be enabled too.
    /// </summary>
    private static void Fly(GameObject flyer, Vector2 from, Vector2 to, GamePanel panel)
    {
        var tween = flyer.AddComponent<TweenPosition>();
        tween.from = new Vector3(from, 0f);
        tween.to = new Vector3(to, 0f);
        tween.duration = 0.6f;
        tween.curve = Engine.Animation.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tween.enabled = false;
        // Coin and diamond report to the same panel method, which is given no argument saying
        // which of them arrived. When both fly, it is called for each.
        tween.onFinished.Add(panel.FlyCoinAndDaimondEnd);
        flyer.SetActive(false);
    }

    private static void BuildMenu(Transform game, GamePanel panel)
    {
        // At x = 290 a button's 128-unit name strip reaches 354, just inside the canvas edge at
        // 360. Moving the columns outward or widening the strip would cut the names off.
        panel.btnSetting = MenuButton(game, "btnSetting", "d1_small", "settings", "Settings", new Vector2(-MenuX, MenuTopY), panel.ButtonSetting).gameObject;
        var ball = MenuButton(game, "btnBall", "d1_small", "collection", "Collection", new Vector2(-MenuX, MenuLowY), panel.ButtonBall);
        panel.btnBall = ball.gameObject;
        // A child of the ball button, so it disappears with it. The offset places it over the
        // button's upper right corner.
        panel.ballTanIconTag = UiKit.Sprite(ball.transform, "ballTanIconTag", "badge", new Vector2(42f, 36f), new Vector2(36f, 36f), 5).gameObject;
        UiKit.Pulse(panel.ballTanIconTag, 1.15f, 0.4f);

        panel.buttonFBPre = MenuButton(game, "buttonFBPre", "d3_small", "star", "Like", new Vector2(MenuX, MenuTopY), panel.ButtonFaceBookPre).gameObject;
        var gift = MenuButton(game, "buttonGift", "d2_small", "gift", "Gift", new Vector2(MenuX, MenuLowY), panel.ButtonGiftPackage);
        panel.buttonGift = gift.gameObject;
        panel.buttonGiftTweens = UiKit.Pulse(gift.gameObject, 1.1f, 0.5f);

        // Fits below the left column: its top is at 56 and the lower button's name strip ends at
        // 88.
        panel.buttonEditorAddCoin = UiKit.Button(game, "buttonEditorAddCoin", "d4_small", new Vector2(-MenuX, 24f), new Vector2(104f, 64f),
            panel.EidtorAddCoin, "+100k", Theme.SmallSize).gameObject;

        // In the lower corners, clear of the batter's legs and the arrow's swing.
        var links = UiKit.Group(game, "anchorURl", new Vector2(0f, -352f));
        // At 250 to each side a 200-unit button ends at 350, 10 units short of the canvas edge.
        // The row's lower edge is at -373, which stays above the open skill tab's header, whose
        // top is at -388.
        LinkButton(links.transform, "BtnTermsOfService", "Terms of Service", new Vector2(-LinkX, 0f), panel.BtnTermsOfService);
        LinkButton(links.transform, "BtnPrivacyPolicy", "Privacy Policy", new Vector2(LinkX, 0f), panel.BtnPrivacyPolicy);
        panel.anchorURl = links;
    }

    /// <summary>
    /// A side button with its name under it on a dark strip, so the name reads over the crowd; the name moves and
    /// hides with the button.
    /// </summary>
    private static UIButton MenuButton(Transform game, string name, string sprite, string icon, string caption, Vector2 position, Action onClick)
    {
        var button = UiKit.IconButton(game, name, sprite, icon, position, new Vector2(104f, 104f), onClick);
        UiKit.Pill(button.transform, "NameBack", new Vector2(0f, CaptionY), new Vector2(128f, 32f), 3, 0.7f);
        UiKit.Label(button.transform, "Name", caption, new Vector2(0f, CaptionY), Theme.SmallSize - 3f, Theme.Paper, 4, bold: true, outline: true, width: 118f);
        return button;
    }

    private static void LinkButton(Transform parent, string name, string text, Vector2 position, Action onClick)
    {
        var button = UiKit.Button(parent, name, "panel", position, new Vector2(200f, 42f), onClick);
        // Recolours the button's own background sprite. This relies on UiKit.Button putting a
        // UISprite on the same object; without one the line throws while the screen is being
        // built.
        button.GetComponent<UISprite>()!.color = Theme.Ink.WithAlpha(0.55f);
        UiKit.Label(button.transform, "Caption", text, Vector2.Zero, Theme.SmallSize - 3f, Theme.Paper, 3, width: 184f);
    }
}
