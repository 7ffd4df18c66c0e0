/*
 * Checks the batter and the collection figures built by LooksContent, run under a HeadlessHost
 * with no window. Each test creates the host first, instantiates a character from the built items
 * and runs a frame before reading it. From there the tests step frames or seconds and look at the
 * bat in the hands, the animator's state name and the pose of the head.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class PlayerTests
{
    [Fact]
    public void Switching_the_bat_twice_leaves_the_last_bat_alone_in_the_hands()
    {
        var host = new HeadlessHost();
        var items = LooksContent.BuildItems();
        var batter = items.characters[0].template!.Instantiate<PlayerController>();
        host.Frame();
        Assert.Equal(0, batter.barAnchor!.childCount);
        batter.SwitchBar(items.bars[3].template);
        Assert.Equal(1, batter.barAnchor.childCount);
        batter.SwitchBar(items.bars[7].template);
        // The count is read after a frame has run, so the replaced bat has until then to leave the
        // hands.
        host.Frame();
        Assert.Equal(1, batter.barAnchor.childCount);
        var bat = batter.barAnchor.GetChild(0);
        Assert.Same(items.barMeshs[7], bat.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(Vector3.Zero, bat.localPosition);
        Assert.Equal(Vector3.One, bat.localScale);
        Assert.Equal(Quaternion.Identity, bat.localRotation);
        var drawn = 0;
        // Counting through the render world also catches an old bat that has left the anchor but
        // is still being drawn, which childCount would miss.
        foreach (var renderer in RenderWorld.renderers)
        {
            if (renderer.drawnMesh == items.barMeshs[3] || renderer.drawnMesh == items.barMeshs[7])
            {
                drawn++;
            }
        }
        Assert.Equal(1, drawn);
    }

    [Fact]
    public void The_look_back_never_cuts_a_swing_short()
    {
        var host = new HeadlessHost();
        var items = LooksContent.BuildItems();
        var batter = items.characters[0].template!.Instantiate<PlayerController>();
        host.Frame();
        var animator = batter.animator!;
        animator.CrossFade("Bat", 0f);
        // Setting the last finish 100 seconds back makes the fidget overdue at once. The check
        // after the loop that it lies within the last second proves it came due and was reset
        // while "Bat" kept playing.
        batter.timeLastFinished = Time.time - 100f;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame();
            Assert.Equal("Bat", animator.currentStateName);
        }
        Assert.True(batter.timeLastFinished > Time.time - 1f, "the fidget came due during the swing");
        host.RunSeconds(1f);
        Assert.Equal("idle", animator.currentStateName);
    }

    [Fact]
    public void A_collection_figure_bows_when_asked_and_then_stands_easy_again()
    {
        var host = new HeadlessHost();
        var items = LooksContent.BuildItems();
        var figure = items.figures[8].Instantiate<PlayerChar>();
        host.Frame();
        Assert.Equal("888", figure.id);
        Assert.Equal(500, figure.price);
        Assert.Equal("idle", figure.animator!.currentStateName);
        figure.StartBow();
        host.RunSeconds(0.5f);
        Assert.Equal("Bow", figure.animator.currentStateName);
        var head = figure.transform.Find("hips")!.Find("torso")!.Find("head")!;
        // The head's Z axis is turned into world space; a Y below -0.5 means it points more than
        // 30 degrees below the horizontal.
        Assert.True(Vector3.Transform(Vector3.UnitZ, head.rotation).Y < -0.5f, "the figure looks down as it bows");
        host.RunSeconds(1.5f);
        Assert.Equal("idle", figure.animator.currentStateName);
    }
}
