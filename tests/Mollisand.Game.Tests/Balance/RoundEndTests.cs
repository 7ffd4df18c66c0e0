using Mollisand.Engine.Physics;
using Mollisand.Engine.Timing;
using Mollisand.Game.Content.Field;
using Mollisand.Game.Core;
using Mollisand.Game.Field;
using Mollisand.Game.Tests.Field;
using Mollisand.Game.Tests.Ui;
using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Balance;

/// <summary>
/// A resting ball ends the round only beyond 30 m, so every hit the swing can give must carry past it: the
/// tutorial's fixed weak hit and a fresh player's hit, tapped at either end of the real swing.
/// </summary>
public sealed class RoundEndTests(ITestOutputHelper output)
{
    private const float Limit = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheTutorialsFirstRoundEndsAtEitherEndOfTheSwing(int side)
    {
        var scene = new ScreensScene().Start(withField: true);
        scene.host.RunSeconds(1.2f);
        Assert.True(ScreensScene.Showing("tutorialStep0"));

        WaitForTheSwingsEnd(scene, side);
        scene.Click("ButtonTutorial");

        PlayToTheEndPanel(scene, 20);
        Assert.Equal(1, scene.store.GetInt(ProgressKeys.TutorialShow.key, 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AFreshPlayersRoundEndsAtEitherEndOfTheSwing(int side)
    {
        var scene = new ScreensScene().StartReady(withField: true);

        WaitForTheSwingsEnd(scene, side);
        scene.host.TapField();

        PlayToTheEndPanel(scene, 25);
    }

    // So no hit can be stopped short of the rest line: the first obstacles stand on the first tile, well past it,
    // and the widest hit of the swing meets a side wall only far down the field.
    [Fact]
    public void NothingStandsInTheWayBeforeTheRestLine()
    {
        var scene = new FieldScene().Start();
        var root = scene.game.transform.parent!.gameObject;
        var obstacles = 0;
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
        {
            if (box.gameObject.CompareTag(FieldTags.Obstacle))
            {
                obstacles++;
                Assert.True(box.transform.position.Z > Limit + 20, $"an obstacle at {box.transform.position.Z:F0} m");
            }
        }
        Assert.True(obstacles > 0);
        var widest = MathF.Sin(FieldTuning.ArrowSwingDegrees / 2 * MathF.PI / 180);
        Assert.True(FieldTuning.WallOffset * (1 - widest) / widest > Limit * 3);
    }

    /// <summary>Runs frames of the real swing until the arrow is within a degree of the given end, so the tap reads it there.</summary>
    private static void WaitForTheSwingsEnd(ScreensScene scene, int side)
    {
        var arrow = scene.field!.arrow.mArrow!.transform;
        var end = MathF.Sin((FieldTuning.ArrowSwingDegrees - 1) / 2 * MathF.PI / 180);
        Assert.True(scene.host.RunUntil(() => arrow.rotation.Y * side >= end, 3));
    }

    private void PlayToTheEndPanel(ScreensScene scene, float seconds)
    {
        var ball = scene.game.mBaseBall!;
        var angle = ball.fireAngle;
        var start = Time.unscaledTime;
        var ended = scene.host.RunUntil(() => ScreensScene.Showing("EndPanel"), seconds + 1.3f);
        output.WriteLine($"angle {angle:F3}: {scene.game.score} m, {ball.transform.position.X:F0} m to the side, end panel after {Time.unscaledTime - start:F1} s");
        Assert.True(MathF.Abs(angle) >= 0.3f, "the tap read the end of the swing");
        Assert.True(ended, $"the round ended (ball at {ball.transform.position.Z:F1} m, moving {ball.GetBaseballSpeed():F2} m/s)");
        Assert.True(scene.game.score > Limit + 10, "the ball carried well past the rest line");
    }
}
