/*
 * Tests how the focus moves between buttons by keyboard and pad, and where a press goes. Screen
 * sets up one layout for all tests; its buttons record their names in clicks, and its probe counts
 * the frames that tapped the field. When no button has the focus, UIFocus.focused is null and
 * presses belong to the field. Input goes through the host's press and hold calls, and the static
 * UIFocus state is read afterwards. Cards are modal: while one is open, the focus and all presses
 * stay inside it.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Input;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIFocusTests
{
    /// <summary>Counts the frames in which the field was tapped, as the game's tap check sees them.</summary>
    private sealed class FieldProbe : Behaviour
    {
        public int taps;

        /// <summary>
        /// UIField.tapped is read once per frame, so a frame adds at most one however the tap was
        /// made.
        /// </summary>
        protected internal override void Update() => taps += UIField.tapped ? 1 : 0;
    }

    /// <summary>
    /// A main screen in a wide window: a level button top right, two side buttons, three tabs and a buy button,
    /// and three that never take the focus.
    /// </summary>
    private sealed class Screen
    {
        /// <summary>
        /// Field initialisers run in textual order, so the host exists before the root and both
        /// before the constructor body.
        /// </summary>
        public readonly HeadlessHost host = new(screenWidth: 2400);
        public readonly UIRoot root = Root();
        public readonly List<string> clicks = [];
        public readonly FieldProbe field;

        public Screen()
        {
            field = new GameObject("Field").AddComponent<FieldProbe>();
            // Listed out of reading order on purpose for the Tab test: Gift comes before Level and
            // Tab3 before Tab2, so the expected order can only come from positions.
            foreach (var (name, x, y) in new[] { ("Gift", 300f, 400f), ("Settings", -300f, 400f), ("Level", 300f, 560f), ("Tab1", -200f, -400f), ("Tab3", 200f, -400f), ("Tab2", 0f, -400f), ("Buy", 0f, -520f) })
            {
                Add(root, name, x, y);
            }
            // Three different ways to be left out of the focus order: an inactive object, a
            // disabled button and a sprite with zero alpha.
            Add(root, "Hidden", 0f, 200f).gameObject.SetActive(false);
            Add(root, "Disabled", 0f, 100f).isEnabled = false;
            Add(root, "Faded", 0f, 0f).GetComponent<UISprite>()!.alpha = 0f;
        }

        public string Focused => UIFocus.focused?.name ?? "field";

        public UIButton Add(Component parent, string name, float x, float y, float width = 120f, float height = 80f)
        {
            var button = Button(parent, name, x, y, width, height);
            button.onClick.Add(() => clicks.Add(name));
            return button;
        }

        /// <summary>A card over the field with a close button top right and two buttons, built hidden.</summary>
        public UIModal Card(string name)
        {
            var card = Panel(root, name, depth: 5);
            var modal = card.gameObject.AddComponent<UIModal>();
            // Larger than the 720 by 1280 canvas on every side, and a raycast target, so it
            // catches pointer presses that miss the card's buttons.
            Sprite(card, "Backdrop", 0f, 0f, 1440f, 2560f).raycastTarget = true;
            modal.closeButton = Add(card, name + "Close", 250f, 300f, 72f, 72f);
            // Added beside the recorder from Add, so closing both hides the card and leaves its
            // name in clicks.
            modal.closeButton.onClick.Add(() => card.gameObject.SetActive(false));
            Add(card, name + "Take", 0f, 0f);
            Add(card, name + "Double", 0f, -150f);
            // Hidden last; a test opens the card by activating its object.
            card.gameObject.SetActive(false);
            return modal;
        }

        public List<string> FocusAfter(Key key, int presses)
        {
            var seen = new List<string>();
            for (var i = 0; i < presses; i++)
            {
                host.PressKey(key);
                seen.Add(Focused);
            }
            return seen;
        }
    }

    [Fact]
    public void Tab_reads_the_main_screen_row_by_row_and_passes_the_field_between_the_last_button_and_the_first()
    {
        var screen = new Screen();
        screen.host.Frame();
        Assert.False(UIFocus.visible);

        // Rows run from top to bottom and each from left to right: y 560, then 400, -400 and -520.
        // After Buy comes the field, and the ninth press wraps to Level.
        Assert.Equal(["Level", "Settings", "Gift", "Tab1", "Tab2", "Tab3", "Buy", "field", "Level"], screen.FocusAfter(Key.Tab, 9));
        Assert.True(UIFocus.visible);
        Assert.Equal(["field", "Buy", "Tab3"], screen.FocusAfter(Key.Shift | Key.Tab, 3));
    }

    [Fact]
    public void A_press_acts_on_the_focused_button_or_taps_the_field_with_the_keys_and_the_pad_alike()
    {
        var screen = new Screen();

        // Nothing has been focused yet, so each of the three presses taps the field in its own
        // frame.
        screen.host.PressKey(Key.Space);
        screen.host.PressPad(PadButton.South);
        screen.host.PressKey(Key.Enter);
        Assert.Equal(3, screen.field.taps);
        Assert.Empty(screen.clicks);

        screen.host.PressKey(Key.Tab);
        screen.host.PressKey(Key.Enter);
        screen.host.PressPad(PadButton.South);
        Assert.Equal(["Level", "Level"], screen.clicks);
        Assert.Equal(3, screen.field.taps);

        // Back brings the focus home to the field; back from the field is the host's to answer (it asks to quit).
        screen.host.PressKey(Key.Escape);
        Assert.Equal("field", screen.Focused);
        Assert.False(UIFocus.backUnused);
        screen.host.PressPad(PadButton.East);
        Assert.True(UIFocus.backUnused);
        // backUnused holds only for the frame of the press; a plain frame clears it.
        screen.host.Frame();
        Assert.False(UIFocus.backUnused);
    }

    [Fact]
    public void A_card_over_the_field_takes_every_key_starts_on_its_first_button_and_gives_the_focus_back_when_it_closes()
    {
        var screen = new Screen();
        var card = screen.Card("Daily");
        screen.FocusAfter(Key.Tab, 3);
        Assert.Equal("Gift", screen.Focused);

        card.gameObject.SetActive(true);
        // The focus has moved without a frame in between. DailyClose stands higher on the card but
        // is the modal's close button, so it comes last in the Tab order and does not get the
        // first focus.
        Assert.Equal("DailyTake", screen.Focused);
        Assert.Equal(["DailyDouble", "DailyClose", "DailyTake"], screen.FocusAfter(Key.Tab, 3));
        screen.host.PressKey(Key.Space);
        Assert.Equal(["DailyTake"], screen.clicks);
        // Escape works through the close button's own click, hence DailyClose in the list, and the
        // focus returns to the button that had it before.
        screen.host.PressKey(Key.Escape);
        Assert.False(card.gameObject.activeSelf);
        Assert.Equal(["DailyTake", "DailyClose"], screen.clicks);
        Assert.Equal("Gift", screen.Focused);

        // Shown again, it starts afresh; no key, no tap and no click anywhere on the window reaches the field.
        card.gameObject.SetActive(true);
        Assert.Equal("DailyTake", screen.Focused);
        // A point 1100 pixels left of the window's centre, then one low on the left of the canvas.
        // Neither adds a click or a tap; the two later entries in clicks come from Space and the
        // pad.
        screen.host.ClickAt(new Vector2(100f, 640f));
        screen.host.ClickAt(UIRoot.CanvasToScreen(new Vector2(-340f, -620f)));
        screen.host.PressKey(Key.Space);
        screen.host.PressPad(PadButton.South);
        Assert.Equal(0, screen.field.taps);
        Assert.Equal(["DailyTake", "DailyClose", "DailyTake", "DailyTake"], screen.clicks);

        // Hidden directly this time, not through its close button, and the field must still get
        // its presses back.
        card.gameObject.SetActive(false);
        screen.host.PressKey(Key.Space);
        Assert.Equal(1, screen.field.taps);
    }

    [Fact]
    public void The_focus_shows_after_a_key_and_goes_home_when_the_pointer_moves()
    {
        var screen = new Screen();
        screen.FocusAfter(Key.Tab, 2);
        Assert.Equal("Settings", screen.Focused);
        Assert.NotNull(UIFocus.drawnArea);

        // The move only takes effect in the next frame, which hides the focus and clears it
        // together.
        screen.host.MoveTo(new Vector2(100f, 100f));
        screen.host.Frame();
        Assert.False(UIFocus.visible);
        Assert.Null(UIFocus.drawnArea);
        Assert.Equal("field", screen.Focused);

        // Mouse first, then a key: the key taps the field, not a button the player cannot see.
        screen.host.PressKey(Key.Space);
        Assert.Equal(1, screen.field.taps);
        Assert.Empty(screen.clicks);
    }

    /// <summary>
    /// Positions come from Screen. Going up from Tab2, Settings and Gift are equally far, 300
    /// across and 800 up, and the tie goes to Settings. From Buy, Tab2 is straight above and so not
    /// to the left; Tab1 is.
    /// </summary>
    [Theory]
    [InlineData("Tab2", Key.Up, "Settings")]
    [InlineData("Tab2", Key.Down, "Buy")]
    [InlineData("Tab2", Key.Right, "Tab3")]
    [InlineData("Tab3", Key.Right, "Tab3")]
    [InlineData("Gift", Key.Up, "Level")]
    [InlineData("Buy", Key.Left, "Tab1")]
    public void An_arrow_goes_to_the_nearest_button_that_way_and_nowhere_past_the_edge(string from, Key arrow, string to)
    {
        var screen = new Screen();
        // Ends because Tab visits every focusable button in turn. A name that cannot take the
        // focus would loop for ever.
        while (screen.Focused != from)
        {
            screen.host.PressKey(Key.Tab);
        }

        screen.host.PressKey(arrow);

        Assert.Equal(to, screen.Focused);
    }

    [Fact]
    public void The_pad_steps_with_its_d_pad_and_its_stick_and_a_held_direction_repeats()
    {
        var screen = new Screen();
        screen.host.PressPad(PadButton.DpadDown);
        Assert.Equal("Tab2", screen.Focused);
        screen.host.PressPad(PadButton.DpadLeft);
        Assert.Equal("Tab1", screen.Focused);

        // Slightly off the axis: the larger component decides, so this counts as right.
        screen.host.HoldStick(new Vector2(0.9f, 0.1f));
        screen.host.Frame();
        Assert.Equal("Tab2", screen.Focused);
        // Held: nothing more for 0.4 s, then a step every 0.12 s.
        screen.host.RunFrames(22);
        Assert.Equal("Tab2", screen.Focused);
        // At 60 frames a second, 22 frames last about 0.37 s and these four bring the hold to 0.43
        // s: past the delay, but short of a second repeat.
        screen.host.RunFrames(4);
        Assert.Equal("Tab3", screen.Focused);
        screen.host.HoldStick(Vector2.Zero);
        screen.host.HoldKeys(Key.Left);
        // Long enough to step from Tab3 to Tab2 at once and on to Tab1 by repeating; further
        // repeats stay at the edge.
        screen.host.RunFrames(40);
        Assert.Equal("Tab1", screen.Focused);
    }

    [Fact]
    public void The_focus_scrolls_a_list_to_the_entry_it_moves_to()
    {
        var screen = new Screen();
        var list = Panel(screen.root, "Bars", depth: 2);
        list.transform.localPosition = new Vector3(0f, -250f, 0f);
        list.SetClip(Vector2.Zero, new Vector2(440f, 120f));
        list.gameObject.AddComponent<UIScrollView>();
        var content = Node(list, "Content");
        for (var i = 0; i < 8; i++)
        {
            // Entries are 100 wide and 110 apart. Bar0 starts flush with the view's left edge at
            // -220, Bar3 ends at 210, and Bar4 to Bar7 begin outside the clip.
            screen.Add(content.transform, "Bar" + i, -170f + 110f * i, 0f, 100f, 100f);
        }
        while (screen.Focused != "Bar0")
        {
            screen.host.PressKey(Key.Tab);
        }
        // Seven steps from Bar0 reach Bar7, which requires the arrow to find entries that are
        // still clipped.
        for (var i = 0; i < 7; i++)
        {
            screen.host.PressKey(Key.Right);
        }

        // The last entry's right edge (650 along the list) now meets the view's (220).
        Assert.Equal("Bar7", screen.Focused);
        // 220 - 650 = -430: the content moves just far enough to show the whole entry.
        Assert.Equal(-430f, content.transform.localPosition.X, 2);
        screen.host.PressKey(Key.Enter);
        Assert.Equal(["Bar7"], screen.clicks);
    }
}
