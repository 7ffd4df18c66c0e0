/*
 * Checks how a panel's content scrolls under simulated pointer input in a headless host. Build
 * makes a horizontal clipped panel with a row of buttons under one content node, and BatList gives
 * the tests the view, that node and the ids clicked so far. A test drives the pointer or
 * MoveRelative, then reads the content's local position, which is the scroll offset and starts at
 * zero. Later clicks show which entry has come under a fixed canvas point, so drawing and hit
 * testing are checked along with the offset.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIScrollViewTests
{
    private sealed class BatList
    {
        public required UIDraggablePanel view;
        public required Transform content;
        /// <summary>
        /// Filled by the buttons' handlers in click order, so an empty list proves that a drag was
        /// not also taken as a click.
        /// </summary>
        public readonly List<string> clicked = [];
    }

    /// <summary>A list 440 units wide at y = -300 of entries 100 wide and 110 apart, the first at the left edge.</summary>
    private static BatList Build(int entries, bool momentum = false)
    {
        var root = Root();
        var panel = Panel(root, "BarScorllPanel", depth: 2);
        panel.transform.localPosition = new Vector3(0, -300, 0);
        // The clip is centred, so the visible range in x is -220 to 220; the end-of-list limits in
        // the tests follow from these edges.
        panel.SetClip(Vector2.Zero, new Vector2(440, 120));
        var view = panel.gameObject.AddComponent<UIDraggablePanel>();
        view.momentum = momentum;
        var content = Node(panel, "BarAnchor");
        var list = new BatList { view = view, content = content.transform };
        for (var i = 0; i < entries; i++)
        {
            // Declared inside the loop so that each click handler captures its own id; the loop
            // variable itself is shared by all the closures.
            var id = (i + 1).ToString("00");
            var entry = Button(content.transform, "Bar" + id, -170 + 110 * i, 0, 100, 100);
            entry.onClick.Add(() => list.clicked.Add(id));
        }
        return list;
    }

    [Fact]
    public void Dragging_moves_the_list_with_the_pointer_and_does_not_click_the_entry_under_it()
    {
        var host = new HeadlessHost();
        var list = Build(10);
        // The press lands on "03", which is centred at 50 and spans 0 to 100.
        host.DragCanvas(new Vector2(55, -300), new Vector2(-145, -300), frames: 10);
        Assert.Equal(-200f, list.content.localPosition.X, 2);
        Assert.Equal(0f, list.content.localPosition.Y);
        Assert.Empty(list.clicked);

        // The spot showed the third bat; now it shows the fifth.
        host.ClickCanvas(new Vector2(55, -300));
        // Entry "05" started centred at 270; moved by -200 it is at 70 and covers 20 to 120, so
        // the same point now hits it.
        Assert.Equal(["05"], list.clicked);
    }

    [Fact]
    public void A_drag_stops_where_the_list_ends()
    {
        var host = new HeadlessHost();
        var list = Build(10);
        // 10 entries from -220 to 870: the content may move left by at most 650.
        host.DragCanvas(new Vector2(100, -300), new Vector2(-340, -300), frames: 5);
        // Two drags ask for 880 units together, more than the 650 there are, so the second must be
        // cut short.
        host.DragCanvas(new Vector2(100, -300), new Vector2(-340, -300), frames: 5);
        Assert.Equal(-650f, list.content.localPosition.X, 2);

        // Three drags of 400 ask for 1200 units back, well over 650, so the content must stop at
        // its starting offset.
        host.DragCanvas(new Vector2(-100, -300), new Vector2(300, -300), frames: 5);
        host.DragCanvas(new Vector2(-100, -300), new Vector2(300, -300), frames: 5);
        host.DragCanvas(new Vector2(-100, -300), new Vector2(300, -300), frames: 5);
        Assert.Equal(0f, list.content.localPosition.X, 2);
        Assert.Empty(list.clicked);
    }

    [Fact]
    public void A_list_shorter_than_its_view_stays_at_its_start()
    {
        var host = new HeadlessHost();
        // Three entries span -220 to 100, which is 320 units in a view of 440, so there is nothing
        // to scroll in either direction.
        var list = Build(3);
        host.DragCanvas(new Vector2(0, -300), new Vector2(-200, -300), frames: 5);
        Assert.Equal(0f, list.content.localPosition.X, 2);
        host.DragCanvas(new Vector2(0, -300), new Vector2(150, -300), frames: 5);
        Assert.Equal(0f, list.content.localPosition.X, 2);
    }

    [Fact]
    public void MoveRelative_scrolls_by_exactly_the_offset_and_the_entries_follow()
    {
        var host = new HeadlessHost();
        var list = Build(52);
        // Four entry pitches put "05" at -170, where "01" began; 52 entries reach far enough that
        // the end of the list does not limit the move.
        list.view.MoveRelative(new Vector3(-110 * 4, 0, 0));
        Assert.Equal(new Vector3(-440, 0, 0), list.content.localPosition);

        host.ClickCanvas(new Vector2(-165, -300));
        Assert.Equal(["05"], list.clicked);
        // "Bar01" now spans -660 to -560, wholly left of the clip edge at -220, so it must be
        // missing from the draw list.
        Assert.DoesNotContain(DrawList(UIRoot.instance!), c => c.widget.name == "Bar01");
    }

    [Fact]
    public void With_momentum_a_fling_coasts_on_after_release_and_comes_to_rest()
    {
        var host = new HeadlessHost();
        var list = Build(40, momentum: true);
        // The pointer covers 200 units in 4 frames, about 50 a frame, and is let go while moving;
        // 40 entries leave room to coast.
        host.DragCanvas(new Vector2(200, -300), new Vector2(0, -300), frames: 4);
        var released = list.content.localPosition.X;
        host.RunFrames(10);
        var coasting = list.content.localPosition.X;
        Assert.True(coasting < released - 50f, $"released at {released}, after 10 frames at {coasting}");
        host.RunSeconds(3f);
        var rest = list.content.localPosition.X;
        host.RunFrames(10);
        // Compared without a tolerance: at rest the offset must be exactly constant, not still
        // creeping by tiny steps.
        Assert.Equal(rest, list.content.localPosition.X);
        Assert.Empty(list.clicked);
    }

    [Fact]
    public void A_vertical_list_scrolls_along_y_only()
    {
        var host = new HeadlessHost();
        var root = Root();
        var panel = Panel(root, "Settings", depth: 1);
        panel.SetClip(Vector2.Zero, new Vector2(400, 300));
        var view = panel.gameObject.AddComponent<UIScrollView>();
        view.movement = UIScrollMovement.Vertical;
        view.momentum = false;
        var content = Node(panel, "Rows");
        for (var i = 0; i < 8; i++)
        {
            Button(content.transform, "Row" + i, 0, 105 - 100 * i, 380, 90);
        }
        // Rows from the top edge at y = 150 down to -640: the content may rise by 490 at most.
        host.DragCanvas(new Vector2(0, 0), new Vector2(60, 100), frames: 5);
        Assert.Equal(new Vector3(0, 100, 0), content.transform.localPosition, new Vector3Comparer());
        // This asks for 800 more on top of 100 and is held at 490; the pointer finishes far above
        // the panel, so the drag must go on outside it.
        host.DragCanvas(new Vector2(0, -100), new Vector2(0, 700), frames: 5);
        Assert.Equal(new Vector3(0, 490, 0), content.transform.localPosition, new Vector3Comparer());
    }
}
