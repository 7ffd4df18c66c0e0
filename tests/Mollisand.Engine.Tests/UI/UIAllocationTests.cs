/*
 * Measures that a busy screen allocates no managed memory per frame once it has warmed up. The
 * test builds buttons with captions, a clipped list, a slider and three running tweens, then plays
 * the same 100-frame script twice and counts the bytes of the second pass alone. RunScript moves
 * the pointer, changes the slider and refills one shared draw list each frame. The closing checks
 * on clicks, scrolling and tweens show that the measured pass did real work.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.UI;
using static Mollisand.Engine.Tests.UI.UIFixture;

namespace Mollisand.Engine.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void A_busy_screen_costs_no_allocation_per_frame()
    {
        var host = new HeadlessHost();
        var root = Root();
        var hud = Panel(root, "HUD", depth: 0);
        // The centres run from x = -340 to 340 in steps of 40; the script clicks the first one.
        for (var i = 0; i < 18; i++)
        {
            var button = Button(hud, "Button" + i, -340 + 40 * i, 400, 36, 36);
            button.onClick.Add(static () => { });
            var caption = Node(button, "Caption" + i).AddComponent<UILabel>();
            caption.text = "Lv." + i;
            caption.effect = UILabelEffect.Outline;
        }
        var list = Panel(root, "List", depth: 1);
        list.transform.localPosition = new Vector3(0, -300, 0);
        list.SetClip(Vector2.Zero, new Vector2(440, 120));
        list.gameObject.AddComponent<UIDraggablePanel>();
        var content = Node(list, "Content");
        // The entries reach from x = -170 to 1260, far beyond the 440 units of the clip, so there
        // is enough to scroll in both passes.
        for (var i = 0; i < 14; i++)
        {
            Button(content.transform, "Entry" + i, -170 + 110 * i, 0, 100, 100);
        }
        var bar = Node(root, "Bar").AddComponent<UISlider>();
        bar.foreground = Sprite(bar, "Fill", 0, 500, 260, 20);
        bar.value = 0.5f;
        var pulse = Button(root, "Gift", 300, 0).gameObject.AddComponent<TweenScale>();
        pulse.to = new Vector3(1.1f, 1.1f, 1f);
        pulse.style = UITweenStyle.PingPong;
        var fade = hud.gameObject.AddComponent<TweenAlpha>();
        fade.from = 0.5f;
        fade.style = UITweenStyle.Loop;
        var slide = Node(root, "Coin").AddComponent<TweenPosition>();
        slide.to = new Vector3(0, 600, 0);
        slide.style = UITweenStyle.Loop;
        var commands = new List<UIDrawCommand>();
        root.CollectDrawList(commands);
        // Guards against a hollow result: a screen that draws next to nothing would pass the
        // allocation check easily.
        Assert.True(commands.Count >= 40, $"only {commands.Count} widgets drawn");

        var clicks = 0;
        UIButton.clicked += _ => clicks++;
        // The warm-up pass: buffers grow to their working size here, outside the measurement.
        RunScript(host, root, commands, bar);
        var scrolled = content.transform.localPosition.X;
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunScript(host, root, commands, bar);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One click for each pass; the drag of the list must not count as another.
        Assert.Equal(2, clicks);
        // The first pass has to move the list left by more than 50 units and the second farther
        // still, so it had not already reached its end.
        Assert.True(scrolled < -50f && content.transform.localPosition.X < scrolled, $"the list did not scroll: {scrolled}");
        Assert.True(pulse.enabled && fade.enabled && slide.enabled);
    }

    // 100 frames: hovering, a click, a drag of the list, and the draw list every frame.
    private static void RunScript(HeadlessHost host, UIRoot root, List<UIDrawCommand> commands, UISlider bar)
    {
        for (var frame = 0; frame < 100; frame++)
        {
            switch (frame)
            {
                case 10:
                    host.PressCanvas(new Vector2(-340, 400));
                    break;
                case 11:
                    host.Release();
                    break;
                case 20:
                    // Starts the drag at x = 100. The default branch then puts the pointer at -87
                    // in frame 21 and at -33 by frame 39, a net pull of 133 units to the left
                    // before the release.
                    host.PressCanvas(new Vector2(100, -300));
                    break;
                case 40:
                    host.Release();
                    break;
                default:
                    host.MoveTo(UIRoot.CanvasToScreen(new Vector2(frame * 3 - 150, -300)));
                    break;
            }
            // A new value in every frame brings the slider's own update into the measurement.
            bar.value = frame / 100f;
            host.Frame();
            // Clear keeps the list's capacity, so refilling it needs no new array.
            commands.Clear();
            root.CollectDrawList(commands);
        }
    }
}
