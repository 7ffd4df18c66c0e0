/*
 * Checks what a UI root hands to the renderer: each test builds a small screen with the fixture,
 * collects the draw list and compares the commands with numbers worked out by hand. The commands
 * carry resolved values, such as multiplied alpha, canvas corners, intersected clips and shrunken
 * font sizes, while the widgets keep their own settings. A host is constructed before any object,
 * but no frame is run, because collecting reads the scene as it stands. Tests that swap the static
 * text measure must put it back.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIDrawListTests
{
    [Fact]
    public void Panel_alpha_multiplies_down_the_subtree_and_nested_panels_multiply()
    {
        _ = new HeadlessHost();
        var root = Root();
        var card = Panel(root, "Card", depth: 1, alpha: 0.5f);
        var marker = Panel(card, "HighScoreTag", depth: 2, alpha: 0.5f);
        var back = Sprite(card, "CardBack", 0, 0, 500, 600);
        back.color = new Color(1, 0, 0, 0.8f);
        var label = Node(marker, "HighScoreLabel").AddComponent<UILabel>();
        label.text = "57m";
        label.effect = UILabelEffect.Outline;
        label.effectColor = new Color(0, 0, 0, 1);

        // The sprite's own 0.8 times the card's 0.5 gives 0.4. The label sits under both panels,
        // so its 1 becomes 0.5 × 0.5 = 0.25, for the outline colour as well as the text.
        Assert.Equal(0.4f, Drawn(root, "CardBack").color.a, 4);
        Assert.Equal(1f, Drawn(root, "CardBack").color.r, 4);
        Assert.Equal(0.25f, Drawn(root, "HighScoreLabel").color.a, 4);
        Assert.Equal(0.25f, Drawn(root, "HighScoreLabel").effectColor.a, 4);

        // The widgets' own settings are untouched: fading is only in what is drawn.
        Assert.Equal(0.8f, back.alpha, 4);
        // Zero on the outer panel also empties the nested one, whose own alpha is still 0.5, and
        // such widgets yield no command at all instead of a transparent one.
        card.alpha = 0f;
        Assert.Empty(DrawList(root));
    }

    [Fact]
    public void The_draw_list_comes_in_drawing_order_and_describes_each_widget()
    {
        _ = new HeadlessHost();
        var root = Root();
        var popup = Panel(root, "Popup", depth: 3);
        Sprite(popup, "PopupBack", 0, 0, 400, 400);
        var screen = Panel(root, "Screen", depth: 0);
        var bar = Sprite(screen, "Bar", -130, 500, 260, 20, depth: 2);
        bar.pivot = UIPivot.Left;
        bar.fillAmount = 0.25f;
        bar.type = UISpriteType.Sliced;
        // Created after Bar but with a lower depth, so creation order alone would give the wrong
        // sequence. The popup is likewise built before the screen it must cover.
        Sprite(screen, "BarBack", -130, 500, 260, 20, depth: 1).pivot = UIPivot.Left;
        var coins = Node(screen, "Coins", -340, 600).AddComponent<UILabel>();
        coins.text = "$1,500";
        coins.fontSize = 40;
        coins.pivot = UIPivot.TopLeft;
        coins.alignment = UITextAlignment.Left;
        coins.bold = true;
        // A bare widget only catches taps. It has nothing to draw, so the list below has four
        // entries for five widgets.
        var hitArea = Node(screen, "HitArea").AddComponent<UIWidget>();
        hitArea.raycastTarget = true;

        var list = DrawList(root);

        // Panel depth decides first (Screen 0 before Popup 3), then widget depth inside the panel:
        // Coins 0, BarBack 1, Bar 2.
        Assert.Equal(["Coins", "BarBack", "Bar", "PopupBack"], list.Select(c => c.widget.name));
        var drawnBar = list[2];
        Assert.Equal(UIDrawKind.Sprite, drawnBar.kind);
        Assert.Equal("Bar", drawnBar.spriteName);
        Assert.Equal(0.25f, drawnBar.fillAmount);
        Assert.Equal(UISpriteType.Sliced, drawnBar.spriteType);
        // A left pivot at (-130, 500) puts the 260 units of width to its right and splits the 20
        // of height: x -130 to 130, y 490 to 510. The quad keeps the full width, and the quarter
        // fill travels separately in fillAmount.
        Assert.Equal(new UIQuad(new(-130, 490), new(130, 490), new(130, 510), new(-130, 510)), drawnBar.quad);
        Assert.Equal(UIRect.everything, drawnBar.clip);
        var drawnCoins = list[0];
        Assert.Equal(UIDrawKind.Label, drawnCoins.kind);
        Assert.Equal("$1,500", drawnCoins.text.ToString());
        Assert.Equal(40f, drawnCoins.fontSize);
        Assert.True(drawnCoins.bold);
        Assert.Equal(UITextAlignment.Left, drawnCoins.alignment);
        // Without a width the label is as wide as its text, hanging from its top-left pivot.
        Assert.Equal(new Vector2(-340, 600), drawnCoins.quad.topLeft);
        Assert.Equal(UILabel.EstimateWidth("$1,500", 40, true), drawnCoins.width, 3);
        Assert.Equal(40f, drawnCoins.height);
    }

    [Fact]
    public void Widgets_in_a_clipping_panel_carry_its_rectangle_and_nested_clips_intersect()
    {
        _ = new HeadlessHost();
        var root = Root();
        var outer = Panel(root, "Outer", depth: 1);
        outer.transform.localPosition = new Vector3(0, -300, 0);
        outer.SetClip(Vector2.Zero, new Vector2(600, 200));
        var inner = Panel(outer, "Inner", depth: 2);
        inner.transform.localPosition = new Vector3(200, 0, 0);
        inner.SetClip(Vector2.Zero, new Vector2(400, 400));
        Sprite(inner, "Entry", 0, 0, 100, 100);

        // Outer covers x -300 to 300 and y -400 to -200. Inner is centred at (200, -300) and
        // covers x 0 to 400 and y -500 to -100. What they share is x 0 to 300 and y -400 to -200.
        Assert.Equal(new UIRect(0, -400, 300, -200), Drawn(root, "Entry").clip);
    }

    [Fact]
    public void A_long_text_shrinks_to_fit_its_width_when_asked()
    {
        _ = new HeadlessHost();
        var root = Root();
        var label = Node(root, "Name").AddComponent<UILabel>();
        label.text = "0123456789";
        label.fontSize = 40;
        label.width = 110;
        // Without shrinkToFit a width of 110 leaves the font size alone, even though the text is
        // too wide for it.
        Assert.Equal(40f, Drawn(root, "Name").fontSize);
        label.shrinkToFit = true;
        // Half the size fits the 110 units, which puts the text's natural width at 220 for size
        // 40.
        Assert.Equal(20f, Drawn(root, "Name").fontSize, 3);
        // The size is worked out afresh from the label's 40 for each list, so a short text returns
        // to full size and is not enlarged to fill the width.
        label.text = "01";
        Assert.Equal(40f, Drawn(root, "Name").fontSize);
    }

    [Fact]
    public void The_desktop_can_replace_the_text_measure()
    {
        _ = new HeadlessHost();
        var root = Root();
        var label = Node(root, "Score").AddComponent<UILabel>();
        label.text = "57m";
        // The measure is static and shared by every label, so the finally block restores it even
        // when the assertion fails; otherwise later tests would measure with this one.
        var original = UILabel.measureText;
        try
        {
            UILabel.measureText = (text, size, _) => text.Length * size;
            // Three characters times the label's default font size of 32.
            Assert.Equal(96f, Drawn(root, "Score").width);
        }
        finally
        {
            UILabel.measureText = original;
        }
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void A_slider_shows_its_value_as_the_fill_of_its_foreground(float value, float fill)
    {
        _ = new HeadlessHost();
        var root = Root();
        var slider = Node(root, "ScoreProgressBar").AddComponent<UISlider>();
        var fore = Sprite(slider, "Foreground", 0, 0, 260, 20);
        slider.foreground = fore;
        slider.value = value;
        // The setter clamps to 0 to 1 and passes the clamped value on: 1.7 reads back as 1 and
        // fills the foreground completely.
        Assert.Equal(fill, slider.value);
        Assert.Equal(fill, fore.fillAmount);
        // An empty fill produces no draw command, so the foreground is missing from the list at 0.
        Assert.Equal(fill > 0f, DrawList(root).Any(c => c.widget == fore));
    }

    [Fact]
    public void Drawing_follows_rotation_so_the_quad_turns_with_its_object()
    {
        _ = new HeadlessHost();
        var root = Root();
        var needle = Sprite(root, "Needle", 0, 0, 100, 20);
        needle.pivot = UIPivot.Left;
        needle.transform.localRotation = Mollisand.Engine.Scenes.Mathf.Euler(0, 0, 90);
        var quad = Drawn(root, "Needle").quad;
        var comparer = new Vector2Comparer();
        // A quarter turn anticlockwise takes (x, y) to (-y, x), so the unturned corner (100, -10)
        // lands on (10, 100). Corner names stay with the sprite: bottomLeft is now on the right.
        // The comparer is there because rotation leaves rounding errors.
        Assert.Equal(new Vector2(10, 0), quad.bottomLeft, comparer);
        Assert.Equal(new Vector2(10, 100), quad.bottomRight, comparer);
        Assert.Equal(new Vector2(-10, 100), quad.topRight, comparer);
    }
}
