/*
 * Drives buttons through a HeadlessHost with simulated presses, moves and releases, and checks
 * which handlers run and how the button is drawn. A test creates the host and a root, adds widgets
 * and then acts in canvas units or by widget name. ClickWidget, ClickCanvas and DragCanvas have
 * played their whole gesture when they return, whereas PressCanvas, MoveTo and Release are
 * followed by a Frame call before the result is checked. Handlers write to local counters or
 * lists, which the assertions compare.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIButtonTests
{
    [Fact]
    public void A_click_runs_the_handlers_once_and_tells_the_sound_hook()
    {
        var host = new HeadlessHost();
        var root = Root();
        var collect = Button(root, "Collect", 0, -200);
        // All four callbacks write to one list, so the assertion covers their order as well as
        // their number: the sound hook comes after the click handlers.
        var events = new List<string>();
        collect.onPress.Add(() => events.Add("press"));
        collect.onRelease.Add(() => events.Add("release"));
        collect.onClick.Add(() => events.Add("click"));
        UIButton.clicked += b => events.Add("sound " + b.name);

        host.ClickWidget("Collect");

        Assert.Equal(["press", "release", "click", "sound Collect"], events);
    }

    [Fact]
    public void Small_wobbles_still_click_but_a_drag_or_a_release_elsewhere_does_not()
    {
        var host = new HeadlessHost();
        var root = Root();
        var left = Button(root, "Left", -200, 0);
        var right = Button(root, "Right", 200, 0);
        var clicks = new List<string>();
        left.onClick.Add(() => clicks.Add("Left"));
        right.onClick.Add(() => clicks.Add("Right"));
        var released = 0;
        left.onRelease.Add(() => released++);

        // The pointer moves 8 units across and 5 up, about 9.4 in all, which still counts as a
        // click.
        host.DragCanvas(new Vector2(-200, 0), new Vector2(-192, 5), frames: 3);
        Assert.Equal(["Left"], clicks);

        // Moved 40 units but still over the button: a drag, so no click and no release.
        host.DragCanvas(new Vector2(-200, 0), new Vector2(-160, 0), frames: 4);
        Assert.Equal(["Left"], clicks);
        // The single release comes from the wobble above; the drag added none.
        Assert.Equal(1, released);
        Assert.False(left.isPressed);

        // Pressed on one button and let go on the other in the next frame.
        host.PressCanvas(new Vector2(-200, 0));
        // This frame lets the left button take the press before the pointer moves.
        host.Frame();
        // The move and the release both fall between two frames, so the input sees a jump of 400
        // units and the release at once.
        host.MoveTo(UIRoot.CanvasToScreen(new Vector2(200, 0)));
        host.Release();
        host.Frame();
        Assert.Equal(["Left"], clicks);
    }

    /// <summary>
    /// The numbers are the actions counted while the button is held and after it is let go. For
    /// OnPress the count stays at 1, so the release must not act a second time.
    /// </summary>
    [Theory]
    [InlineData(UIButtonTrigger.OnClick, 0, 1)]
    [InlineData(UIButtonTrigger.OnPress, 1, 1)]
    [InlineData(UIButtonTrigger.OnRelease, 0, 1)]
    public void The_trigger_setting_chooses_when_the_button_acts(UIButtonTrigger trigger, int actedWhileHeld, int actedAfterRelease)
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Tab", 0, 0);
        button.trigger = trigger;
        var acted = 0;
        var sounds = 0;
        // The onClick handlers serve all three triggers; the setting decides only when they run.
        button.onClick.Add(() => acted++);
        UIButton.clicked += _ => sounds++;

        host.PressCanvas(Vector2.Zero);
        host.Frame();
        Assert.Equal(actedWhileHeld, acted);
        host.Release();
        host.Frame();
        Assert.Equal(actedAfterRelease, acted);
        // The sound hook follows the action, one for one, whichever trigger is set.
        Assert.Equal(acted, sounds);
    }

    /// <summary>
    /// Both cases play the same gesture, so the trigger alone accounts for the different result.
    /// </summary>
    [Theory]
    [InlineData(UIButtonTrigger.OnRelease, 1)]
    [InlineData(UIButtonTrigger.OnClick, 0)]
    public void Letting_go_just_beside_the_button_acts_only_for_a_release_trigger(UIButtonTrigger trigger, int expected)
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Hold", 0, 0, 100, 100);
        button.trigger = trigger;
        var acted = 0;
        button.onClick.Add(() => acted++);
        // 11 units: not yet a drag, but off the button's right edge at x = 50.
        host.PressCanvas(new Vector2(45, 0));
        host.Frame();
        host.MoveTo(UIRoot.CanvasToScreen(new Vector2(56, 0)));
        host.Release();
        host.Frame();
        Assert.Equal(expected, acted);
    }

    [Fact]
    public void A_held_button_looks_pressed_and_is_restored_on_release()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Play", 100, 0, 200, 100);
        var caption = Node(button, "Caption").AddComponent<UILabel>();
        caption.text = "Play";
        // Drawn before the press, as the measure for both the held and the restored look.
        var normal = Drawn(root, "Play");
        var normalCaption = Drawn(root, "Caption");

        host.PressCanvas(new Vector2(100, 0));
        host.Frame();
        var held = Drawn(root, "Play");
        var heldCaption = Drawn(root, "Caption");
        Assert.True(button.isPressed);
        // Compares the drawn width with 200 times the pressed scale. The button stands at x = 100,
        // so the unchanged centre in the next check shows that it shrinks about its own middle and
        // not about the canvas origin.
        Assert.Equal(200 * UIButton.PressedScale, held.quad.bottomRight.X - held.quad.bottomLeft.X, 3);
        Assert.Equal(normal.quad.center, held.quad.center, new Vector2Comparer());
        // The button is normally drawn white, so the red channel while held equals the shade
        // itself. Alpha must stay at 1, or the button would turn translucent.
        Assert.Equal(UIButton.PressedShade, held.color.r, 3);
        Assert.Equal(1f, held.color.a, 3);
        // The caption is a child node and has to shrink along with the button.
        Assert.True(heldCaption.quad.bottomRight.X - heldCaption.quad.bottomLeft.X < normalCaption.quad.bottomRight.X - normalCaption.quad.bottomLeft.X);
        // The pressed look exists only in what is drawn; the transform keeps its scale of 1.
        Assert.Equal(new Vector3(1, 1, 1), button.transform.localScale);

        host.Release();
        host.Frame();
        var after = Drawn(root, "Play");
        Assert.False(button.isPressed);
        Assert.Equal(normal.quad, after.quad);
        Assert.Equal(Color.white, after.color);
    }

    [Fact]
    public void A_press_near_the_edge_clicks_although_the_pressed_look_is_smaller()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Wide", 0, 0, 400, 100);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        // The point lies 2 units inside the right and top edges at 200 and 50. The hit area has to
        // keep its full size while the button is drawn smaller, or the release could miss it.
        host.ClickCanvas(new Vector2(198, 48));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_covers_the_field_but_does_not_act()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Video", 0, 0);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        button.isEnabled = false;

        host.ClickWidget("Video");
        Assert.Equal(0, clicks);
        // A disabled button is still what the pointer finds, so the tap does not pass through to
        // whatever lies behind.
        Assert.Equal("Video", UIRoot.hoveredObject?.name);
        Assert.False(button.isPressed);

        // Clicking again once enabled shows that the button was reachable all along and that
        // isEnabled alone held the click back.
        button.isEnabled = true;
        host.ClickWidget("Video");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_hidden_while_held_does_not_click()
    {
        var host = new HeadlessHost();
        var root = Root();
        var button = Button(root, "Close", 0, 0);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        host.PressCanvas(Vector2.Zero);
        host.Frame();
        // Hidden between press and release, the button must drop the press at once rather than
        // wait for a release it will not see.
        button.gameObject.SetActive(false);
        host.Release();
        host.Frame();
        button.gameObject.SetActive(true);
        // One more frame after it is shown again gives a leftover press the chance to turn up as a
        // late click.
        host.Frame();
        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_press_whose_release_was_lost_ends_without_a_click_at_the_next_press()
    {
        var host = new HeadlessHost();
        var root = Root();
        var first = Button(root, "First", 0, 200);
        var second = Button(root, "Second", 0, -200);
        var clicks = new List<string>();
        first.onClick.Add(() => clicks.Add("First"));
        second.onClick.Add(() => clicks.Add("Second"));
        host.PressCanvas(new Vector2(0, 200));
        host.Frame();
        // A second press with no Release in between stands for the lost one. It must end the first
        // button's press without a click and then work normally on the second button.
        host.PressCanvas(new Vector2(0, -200));
        host.Frame();
        host.Release();
        host.Frame();
        Assert.False(first.isPressed);
        Assert.Equal(["Second"], clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        // This test throws on purpose, so the host must not turn the exception into a failure of
        // the test.
        var host = new HeadlessHost { failOnException = false };
        var root = Root();
        var button = Button(root, "Broken", 0, 0);
        var ran = false;
        button.onClick.Add(() => throw new InvalidOperationException("boom"));
        // Added after the failing handler, so it runs only if the exception did not end the round
        // of handlers.
        button.onClick.Add(() => ran = true);
        host.ClickWidget("Broken");
        Assert.True(ran);
        Assert.Equal(1, Log.exceptionCount);
    }

    [Fact]
    public void A_button_whose_widget_is_a_child_gets_its_hit_area_from_it()
    {
        var host = new HeadlessHost();
        var root = Root();
        var holder = Node(root, "Settings", -300, 560);
        // The holder has no widget of its own; the 80 by 80 Gear added below it gives the button
        // its area. The button exists before that child does, so a frame is run before the first
        // click.
        var button = holder.AddComponent<UIButton>();
        Sprite(holder.transform, "Gear", 0, 0, 80, 80);
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        host.Frame();
        // Clicking by the holder's name and by the child's name must reach the same button, hence
        // 2 clicks.
        host.ClickWidget("Settings");
        host.ClickWidget("Gear");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Clicking_a_covered_or_missing_widget_fails_with_a_clear_message()
    {
        var host = new HeadlessHost();
        var root = Root();
        Button(root, "Collect", 0, 0);
        // At depth 10 and with raycastTarget set, the backdrop takes the taps meant for Collect.
        // Decoration lies higher still, but at y = 400 with a height of 100 it does not reach the
        // middle of the canvas.
        var dim = Sprite(root, "Backdrop", 0, 0, 720, 1280, depth: 10);
        dim.raycastTarget = true;
        dim.color = new Color(0, 0, 0, 0.6f);
        Sprite(root, "Decoration", 0, 400, 100, 100, depth: 20);

        var covered = Assert.Throws<InvalidOperationException>(() => host.ClickWidget("Collect"));
        Assert.Contains("covered by \"Backdrop\"", covered.Message);
        var missing = Assert.Throws<InvalidOperationException>(() => host.ClickWidget("Nothing"));
        Assert.Contains("No active object named \"Nothing\"", missing.Message);
        // With the backdrop gone, Decoration is refused for a reason of its own: it was never made
        // a raycast target.
        dim.gameObject.SetActive(false);
        var inert = Assert.Throws<InvalidOperationException>(() => host.ClickWidget("Decoration"));
        Assert.Contains("does not take taps", inert.Message);
    }
}
