/*
 * Tests which control lies under a point and how the pointer reaches it. ControlAt answers at once
 * from the current scene, so many tests change a widget and ask again without a frame;
 * hoveredObject and clicks depend on the host routing the pointer. Canvas coordinates have their
 * origin in the centre with y upwards, on a 720 by 1280 area, while screen pixels start at the top
 * left. The rest covers clipping, transforms, faults during routing and lookup by name.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIHitTests
{
    [Fact]
    public void The_topmost_control_is_found_by_panel_depth_then_widget_depth_then_hierarchy()
    {
        var host = new HeadlessHost();
        var root = Root();
        var low = Panel(root, "Low", depth: 0);
        var high = Panel(root, "High", depth: 5);
        // Built before the low panel's buttons, but its panel is deeper.
        Button(high, "Popup", 0, 0, depth: -10);
        Button(low, "DeepWidget", 0, 0, depth: 50);
        Button(low, "First", 300, 0);
        // Same panel, same depth, same place as First: the later sibling is on top.
        Button(low, "Second", 300, 0);

        Assert.Equal("Popup", UIRoot.ControlAt(Vector2.Zero)?.name);
        Assert.Equal("Second", UIRoot.ControlAt(new Vector2(300, 0))?.name);

        high.gameObject.SetActive(false);
        Assert.Equal("DeepWidget", UIRoot.ControlAt(Vector2.Zero)?.name);

        host.ClickCanvas(new Vector2(300, 0));
        Assert.Equal("Second", UIRoot.hoveredObject?.name);
    }

    [Fact]
    public void Only_visible_raycast_targets_are_controls()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Button", 0, 0);
        var decoration = Sprite(root, "Decoration", 0, 0, 400, 400, depth: 10);
        // The decoration is drawn above the button but is no raycast target, so the point goes
        // through it.
        Assert.Equal("Button", UIRoot.ControlAt(Vector2.Zero)?.name);

        decoration.raycastTarget = true;
        Assert.Equal("Decoration", UIRoot.ControlAt(Vector2.Zero)?.name);

        decoration.alpha = 0f;
        Assert.Equal("Button", UIRoot.ControlAt(Vector2.Zero)?.name);

        decoration.alpha = 1f;
        decoration.enabled = false;
        Assert.Equal("Button", UIRoot.ControlAt(Vector2.Zero)?.name);

        button.gameObject.SetActive(false);
        // The decoration is still disabled from the step above, so nothing is left to hit.
        Assert.Null(UIRoot.ControlAt(Vector2.Zero));

        button.gameObject.SetActive(true);
        // A popup scaled flat before its pop-in tween must not swallow every tap.
        button.transform.localScale = new Vector3(0, 0, 1);
        Assert.Null(UIRoot.ControlAt(new Vector2(300, 300)));
        // The button's own centre must miss too: a quad collapsed to a point contains nothing, not
        // even that point.
        Assert.Null(UIRoot.ControlAt(Vector2.Zero));
        button.transform.localScale = Vector3.One;
        // Visibility means alpha above zero, not some noticeable level; 0.01 still takes taps.
        button.GetComponent<UIWidget>()!.alpha = 0.01f;
        Assert.Equal("Button", UIRoot.ControlAt(Vector2.Zero)?.name);
        // The fixture's button is 200 wide, so its right edge is at 100.
        Assert.Null(UIRoot.ControlAt(new Vector2(101, 0)));
        host.Frame();
    }

    [Fact]
    public void A_label_on_a_button_stands_for_the_button_and_a_plain_label_lets_taps_through()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Buy", 0, 0, 300, 100);
        var caption = Node(button, "Caption").AddComponent<UILabel>();
        caption.text = "Collect $108";
        // The caption is a raycast target itself, yet the answer is the button above it in the
        // hierarchy. The hint is left at the default and has no button, so it is passed over.
        caption.raycastTarget = true;
        var hint = Node(root, "Hint", 0, -300).AddComponent<UILabel>();
        hint.text = "Tap to play";

        Assert.Equal("Buy", UIRoot.ControlAt(Vector2.Zero)?.name);
        Assert.Null(UIRoot.ControlAt(new Vector2(0, -300)));
        host.Frame();
    }

    [Fact]
    public void Clipping_hides_taps_outside_the_panel_rectangle()
    {
        var host = new HeadlessHost();
        var root = Root();
        var list = Panel(root, "List", depth: 1);
        list.transform.localPosition = new Vector3(0, -400, 0);
        // The clip runs from x -220 to 220. Edge spans 200 to 300, so only its first 20 units can
        // be hit: 210 finds it and 260 does not. Outside starts at 450 and is dropped from the
        // draw list as well.
        list.SetClip(Vector2.Zero, new Vector2(440, 200));
        Button(list, "Inside", 0, 0, 100, 100);
        Button(list, "Edge", 250, 0, 100, 100);
        Button(list, "Outside", 500, 0, 100, 100);

        Assert.Equal("Inside", UIRoot.ControlAt(new Vector2(0, -400))?.name);
        Assert.Equal("Edge", UIRoot.ControlAt(new Vector2(210, -400))?.name);
        Assert.Null(UIRoot.ControlAt(new Vector2(260, -400)));
        Assert.Null(UIRoot.ControlAt(new Vector2(500, -400)));
        Assert.DoesNotContain(DrawList(root), c => c.widget.name == "Outside");
        host.Frame();
    }

    [Fact]
    public void A_button_that_opens_under_a_still_pointer_takes_the_next_press()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Late", 0, 0);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        button.gameObject.SetActive(false);
        // The pointer arrives while the button is inactive, so there is nothing to hover.
        host.MoveTo(UIRoot.CanvasToScreen(Vector2.Zero));
        host.RunFrames(3);
        Assert.Null(UIRoot.hoveredObject);

        // The pointer has not moved since; the press itself looks again.
        button.gameObject.SetActive(true);
        host.RunFrames(3);
        host.ClickCanvas(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Equal("Late", UIRoot.hoveredObject?.name);

        // A still pointer over a button that closes leaves the field to the next press.
        button.gameObject.SetActive(false);
        // The hover was still Late; the press at the same spot must clear it.
        host.PressCanvas(Vector2.Zero);
        host.Frame();
        Assert.Null(UIRoot.hoveredObject);
    }

    [Fact]
    public void A_key_tap_clicks_nothing_under_the_pointer()
    {
        var host = new HeadlessHost();
        var root = Root();
        // Covers the whole canvas, so the pointer is certain to rest on it.
        var button = Button(root, "Centre", 0, 0, 720, 1280);
        var clicks = 0;
        button.onClick.Add(() => clicks++);

        host.MoveTo(new Vector2(360, 640));
        host.Frame();
        Assert.Equal("Centre", UIRoot.hoveredObject?.name);

        // Space is the field's, or the focused button's: never the one the mouse happens to rest on.
        host.TapField();
        // Hover is unchanged by the key tap, which shows that the missing click is not due to the
        // pointer having left.
        Assert.Equal("Centre", UIRoot.hoveredObject?.name);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_field_outside_every_widget_hovers_nothing()
    {
        var host = new HeadlessHost();
        var root = Root();
        Button(root, "Corner", -300, 580, 100, 100);
        host.PressCanvas(new Vector2(0, 0));
        host.Frame();
        Assert.Null(UIRoot.hoveredObject);
        host.PressCanvas(new Vector2(-300, 580));
        host.Frame();
        Assert.Equal("Corner", UIRoot.hoveredObject?.name);
    }

    /// <summary>
    /// The scale is the one that fits the canvas in the window. For 540 by 960 it is 0.75: pixel
    /// (405, 240) becomes (540, 320) from the top left, then (540 - 360, 640 - 320) = (180, 320).
    /// At 1920 by 1280 the scale is 1 and each bar is (1920 - 720) / 2 = 600 wide, so pixel x 0
    /// lies at -960, outside the canvas.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 360, 640, 0, 0)]
    [InlineData(540, 960, 0, 0, -360, 640)]
    [InlineData(540, 960, 405, 240, 180, 320)]
    [InlineData(1080, 1920, 1080, 1920, 360, -640)]
    [InlineData(1080, 1920, 810, 480, 180, 320)]
    // A wide window: the canvas is 1280 tall and centred, with bars left and right.
    [InlineData(1920, 1280, 600, 0, -360, 640)]
    [InlineData(1920, 1280, 0, 640, -960, 0)]
    public void Screen_pixels_map_to_the_letterboxed_canvas(int width, int height, float sx, float sy, float cx, float cy)
    {
        _ = new HeadlessHost(screenWidth: width, screenHeight: height);
        var canvas = UIRoot.ScreenToCanvas(new Vector2(sx, sy));
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
        // The two conversions must undo each other, in the bars too.
        var back = UIRoot.CanvasToScreen(canvas);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_click_in_screen_pixels_reaches_the_button_at_any_window_size(int width, int height)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        var root = Root();
        var button = Button(root, "TopRight", 260, 590, 200, 100);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        // Both sizes have the canvas's proportions, so there are no bars and one factor serves
        // both axes: 0.75 or 1.5.
        var scale = width / 720f;

        host.ClickAt(new Vector2((360 + 260) * scale, (640 - 590) * scale));
        // Ten units left of the button's edge at 160, so only the first click counts.
        host.ClickAt(new Vector2((360 + 150) * scale, (640 - 590) * scale));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rotated_and_scaled_parents_move_the_hit_area_with_them()
    {
        var host = new HeadlessHost();
        var root = Root();
        var holder = Node(root, "Holder", 100, 0);
        holder.transform.localRotation = Mathf.Euler(0, 0, 90);
        holder.transform.localScale = new Vector3(2, 2, 1);
        var bar = Sprite(holder.transform, "Bar", 50, 0, 100, 10);
        bar.raycastTarget = true;

        // The bar runs up from the holder: 100 local units along x become 200 canvas units along y.
        var quad = bar.canvasQuad;
        // The holder's scale of 2 and quarter turn take local (50, 0) to 100 units above (100, 0).
        // The bar then covers x 90 to 110 and y 0 to 200.
        Assert.Equal(new Vector2(100, 100), quad.center, new Vector2Comparer());
        Assert.Equal("Bar", UIRoot.ControlAt(new Vector2(100, 190))?.name);
        // This point would be inside the bar if the rotation were ignored.
        Assert.Null(UIRoot.ControlAt(new Vector2(190, 0)));
        host.Frame();
    }

    [Fact]
    public void A_fault_while_routing_the_pointer_is_logged_and_the_frame_goes_on()
    {
        // Lets the host log the exception instead of failing the test with it.
        var host = new HeadlessHost { failOnException = false };
        var root = Root();
        var label = Node(root, "Broken").AddComponent<UILabel>();
        label.text = "x";
        var updates = 0;
        Node(root, "Counter").AddComponent<FrameCounter>().counted = () => updates++;
        var original = UILabel.measureText;
        try
        {
            // Routing has to measure the label, so the fault arises inside the frame. The measure
            // is static and is restored in the finally block.
            UILabel.measureText = (_, _, _) => throw new InvalidOperationException("no font");
            host.Frame();
        }
        finally
        {
            UILabel.measureText = original;
        }
        Assert.Equal(1, Log.exceptionCount);
        // The behaviour's update still ran once in the frame that logged the fault.
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Roots_can_be_found_and_queried_by_name()
    {
        var host = new HeadlessHost();
        var root = Root();
        var label = Node(root, "CoinLabel").AddComponent<UILabel>();
        label.text = "$0";
        Assert.Same(root, UIRoot.instance);
        Assert.Same(label, UIRoot.FindWidget<UILabel>("CoinLabel"));
        label.gameObject.SetActive(false);
        // Inactive objects are not found, although the label still exists.
        Assert.Null(UIRoot.Find("CoinLabel"));
        GameObject.Destroy(root.gameObject);
        // The instance is cleared by Destroy itself, before any further frame.
        Assert.Null(UIRoot.instance);
        host.Frame();
    }
}
