using Mollisand.Engine.Rendering;
using Mollisand.Game.Core;
using Mollisand.Game.Field;

namespace Mollisand.Game.Tests.Field;

public sealed class CameraFadeTests
{
    /// <summary>
    /// Side hits carry the chase view over the stands and along the walls, where it must fade what it nears; a strong
    /// player's hits move the camera tens of metres a frame, where a fade a frame late would show.
    /// </summary>
    [Fact]
    public void TheCameraNeverComesWithinASignsFadeDistanceWithoutFadingIt()
    {
        var faded = 0;
        foreach (var (level, angles) in new[] { (1, new[] { 0.34f, -0.34f, 0.2f }), (60, new[] { 0.34f, -0.25f, 0.05f }) })
        {
            var scene = new FieldScene().InStadium()
                .With(ProgressKeys.StrengthLevel, level).With(ProgressKeys.SpringLevel, level).With(ProgressKeys.PlayerLevel, level)
                .Start();
            foreach (var angle in angles)
            {
                scene.AimAt(angle);
                scene.host.TapField();
                var ball = scene.ball!;
                scene.host.RunUntil(() =>
                {
                    faded += CheckFades();
                    return ball.mBallState >= E_BallState.Hit && !ball.isRun;
                }, 120);
                Assert.False(ball.isRun, "The round did not end.");
                scene.game.GameReset();
                scene.host.RunSeconds(0.6f);
            }
        }
        Assert.True(faded > 0, "No flight came near anything that fades: the check proved nothing.");
    }

    /// <summary>Every fade within reach of the camera must show it is fading; returns how many did.</summary>
    private static int CheckFades()
    {
        var eye = Camera.main!.transform.position;
        var near = 0;
        foreach (var fade in CameraFade.active)
        {
            var distance = fade.board!.worldBounds.DistanceTo(eye);
            if (distance < fade.fadeDistance)
            {
                Assert.True(fade.alpha < 1f, $"{fade.gameObject.name} is {distance:F2} m from the camera at {eye} but fully shown.");
                near++;
            }
        }
        return near;
    }
}
