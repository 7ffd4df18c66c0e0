/*
 * Checks that a batter model stands properly at the plate and that its swing brings the bat to the
 * ball at the right place and moment. PlaceBatter builds the model under a controller object, the
 * host's frames advance its animator, and DistanceFromBat measures the gap between bat and ball
 * after a frame. The swing test runs once for each look in CharacterLooks.All, so a newly added
 * look is tested too.
 */
using System.Numerics;
using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Looks;

public class BatterTests
{
    private static readonly Vector3 BallAtBat = new(0f, 0.72f, 0f);

    public static TheoryData<string> Ids()
    {
        var ids = new TheoryData<string>();
        foreach (var look in CharacterLooks.All)
        {
            ids.Add(look.id);
        }
        return ids;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_swing_meets_the_pitched_ball_where_and_when_it_arrives(string id)
    {
        var host = new HeadlessHost();
        var batter = PlaceBatter(id);
        host.RunFrames(3);
        var animator = batter.animator!;
        Assert.Equal("idle", animator.currentStateName);
        // The ball starts the swing 0.5 s into the pitch and reaches the bat at 0.861 s.
        animator.CrossFade("Bat", 0f);
        var closest = float.MaxValue;
        var closestAt = 0f;
        // The 36 frames cover 0.6 s, well past the expected contact at 0.861 - 0.5 = 0.361 s, so
        // the closest pass is found even when the swing is late.
        for (var frame = 1; frame <= 36; frame++)
        {
            host.Frame();
            var distance = DistanceFromBat(batter.barAnchor!, BallAtBat);
            if (distance < closest)
            {
                closest = distance;
                closestAt = frame / 60f;
            }
        }
        Assert.True(closest < 0.1f, $"the bat passes {closest:0.00} m from the ball");
        // At 60 frames a second this accepts frames 20 to 24, about two either side of the
        // expected contact.
        Assert.InRange(closestAt, 0.32f, 0.4f);
        host.RunSeconds(1f);
        Assert.Equal("idle", animator.currentStateName);
    }

    [Fact]
    public void The_batter_stands_on_the_ground_at_the_plate_facing_the_pitcher()
    {
        var host = new HeadlessHost();
        var batter = PlaceBatter("001");
        host.RunFrames(2);
        var head = batter.transform.Find("hips")!.Find("torso")!.Find("head")!;
        Assert.InRange(head.position.Y, 1.4f, 1.8f);
        Assert.InRange(head.position.X, -0.9f, -0.1f);
        // A Z part above 0.7 keeps the face within about 45 degrees of straight down the field.
        Assert.True(Vector3.Transform(Vector3.UnitZ, head.rotation).Z > 0.7f, "the face looks down the field");
        Assert.InRange(batter.barAnchor!.position.Y, 0.9f, 1.5f);
    }

    private static PlayerController PlaceBatter(string id)
    {
        var look = Array.Find(CharacterLooks.All, l => l.id == id)!;
        var controller = new GameObject("GameManager");
        var batter = CharacterModels.Batter(look).Instantiate<PlayerController>(controller.transform);
        batter.transform.localPosition = new Vector3(-0.5f, 0f, 0f);
        return batter;
    }

    private static float DistanceFromBat(Transform anchor, Vector3 point)
    {
        var grip = anchor.position;
        var along = Vector3.Normalize(anchor.up);
        // Projects the point onto the bat's axis and limits the result to 0.2 to 0.85 m from the
        // grip, so contact near the hands or beyond the tip does not count. A ball level with 0.1
        // m is measured to the 0.2 m point and is at least 0.1 m away.
        var t = Math.Clamp(Vector3.Dot(point - grip, along), 0.2f, 0.85f);
        return Vector3.Distance(grip + along * t, point);
    }
}
