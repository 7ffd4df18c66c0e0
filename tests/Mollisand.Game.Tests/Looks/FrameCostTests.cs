/*
 * Measures how many managed bytes four seconds of play allocate with the night stadium, its crowd,
 * a batter and a collection figure in the scene, and requires none. Play runs the same script of
 * frames twice: the first pass warms things up and only the second is measured.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class FrameCostTests
{
    [Fact]
    public void The_stadium_the_crowd_and_a_swinging_batter_cost_no_allocation_per_frame()
    {
        var host = new HeadlessHost();
        LooksContent.BuildFestival(FestivalType.Night);
        var items = LooksContent.BuildItems();
        var controller = new GameObject("GameManager");
        var batter = items.characters[2].template!.Instantiate<PlayerController>(controller.transform);
        batter.transform.localPosition = new Vector3(-0.5f, 0f, 0f);
        batter.SwitchBar(items.bars[9].template);
        var figure = items.figures[0].Instantiate<PlayerChar>();
        // One-time costs such as JIT compilation and lazily filled caches fall in this pass. A
        // move added to the script is therefore warmed up too.
        Play(host, batter, figure);

        // The counter only grows and covers this thread alone, so a collection in between cannot
        // hide an allocation, but work on other threads would go unseen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(host, batter, figure);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    // Four seconds: a swing, a look back, a bow on the collection stage, and the crowd moving throughout.
    private static void Play(HeadlessHost host, PlayerController batter, PlayerChar figure)
    {
        for (var frame = 0; frame < 240; frame++)
        {
            switch (frame)
            {
                case 10:
                    batter.animator!.CrossFade("Bat", 0f);
                    break;
                case 100:
                    batter.animator!.SetTrigger("TurnBack");
                    break;
                case 150:
                    figure.StartBow();
                    break;
            }
            host.Frame();
        }
    }
}
