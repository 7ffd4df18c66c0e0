/*
 * Follows the bowler through a round in the stadium scene: holding the ball, releasing it when the
 * field is tapped, and winding up again after GameReset. Two balls are involved, the one shown in
 * the hand and the one in play, and the tests check that one is hidden as the other appears at the
 * same spot.
 */
using System.Numerics;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class BowlerTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void TheBallLeavesTheBowlersHandInTheFrameThePitchStarts(float angle)
    {
        var scene = new FieldScene().InStadium().Start();
        var bowler = scene.bowler!;
        var held = bowler.heldBall!;
        Assert.True(held.gameObject.activeInHierarchy, "The bowler waits with the ball in hand.");
        Assert.Equal(Bowler.HoldState, bowler.animator!.currentStateName);

        scene.AimAt(angle);
        scene.host.TapField();

        var ball = scene.ball!;
        Assert.Equal(E_BallState.Pitch, ball.mBallState);
        Assert.Equal(GameManager.ReleasePoint, ball.transform.position);
        // The ball in play starts exactly at ReleasePoint, while the hand's place comes from the
        // bowler's pose, so a gap of up to 3 cm is allowed.
        var gap = Vector3.Distance(held.transform.position, ball.transform.position);
        Assert.True(gap < 0.03f, $"The ball shows {gap:F3} m from the bowler's hand as it is let go.");
        Assert.False(held.gameObject.activeSelf, "The ball left the hand: the one held is hidden.");
        Assert.Equal(Bowler.ReleaseState, bowler.animator.currentStateName);

        // Through the pitch (in slow motion for a perfect one) the bowler follows through, still on the mound.
        scene.host.RunUntil(() => ball.mBallState == E_BallState.Hit, 3);
        Assert.True(bowler.gameObject.activeInHierarchy);
        // The held ball is hidden but still moves with the hand, so its position serves to tell
        // where the hand is.
        Assert.True(Vector3.Distance(held.transform.position, GameManager.ReleasePoint) > 0.2f, "The hand has moved on from the release.");
    }

    [Fact]
    public void AfterTheRoundTheBowlerWindsUpAgainWithANewBall()
    {
        var scene = new FieldScene().InStadium().Start();
        var bowler = scene.bowler!;
        var result = scene.PlayRound(0.2f);
        Assert.True(result.rested);
        Assert.False(bowler.heldBall!.gameObject.activeSelf);

        scene.game.GameReset();
        // A short run catches the wind-up under way; the further two seconds must be enough for it
        // to end in the hold.
        scene.host.RunSeconds(0.2f);
        Assert.True(bowler.heldBall.gameObject.activeSelf);
        Assert.Equal(Bowler.WindUpState, bowler.animator!.currentStateName);
        scene.host.RunSeconds(2f);
        Assert.Equal(Bowler.HoldState, bowler.animator.currentStateName);
    }
}
