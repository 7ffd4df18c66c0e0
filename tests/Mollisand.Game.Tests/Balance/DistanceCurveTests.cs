using Mollisand.Game.Core;
using Mollisand.Game.Tests.Core;
using Mollisand.Game.Tests.Field;
using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Balance;

/// <summary>
/// The level tables are made from distances measured on the real field; these tests measure them again, so a
/// change to the ball, the field or the strength curve that moves them shows up here before it reaches players.
/// </summary>
public sealed class DistanceCurveTests(ITestOutputHelper output)
{
    /// <summary>The arrow 10° off the centre line: the mean of a tap at an even moment of the 40° swing.</summary>
    public const float AverageAim = 0.174f;

    /// <summary>The arrow just outside the perfect zone.</summary>
    public const float StraightAim = 0.05f;

    // Past the beginner's levels a player whose skills match the level comes close to its target with an
    // average hit and reaches it, or nearly, with a straight one: no level asks for more than the ball can give.
    [Fact]
    public void TheBallStillFliesTheMeasuredCurveAndTheTargetsFollowIt()
    {
        for (var i = 0; i < GameConfigGenerator.MeasuredLevels.Length; i++)
        {
            var level = GameConfigGenerator.MeasuredLevels[i];
            var average = Round(level, AverageAim);
            var straight = Round(level, StraightAim);
            output.WriteLine($"level {level}: average {average.score} m in {average.seconds:F0} s, straight {straight.score} m in {straight.seconds:F0} s, target {GameManager.PlayerLevelConfig.bundles[level].level_target}");
            Assert.InRange(average.score, GameConfigGenerator.MeasuredAverage[i] * 0.9, GameConfigGenerator.MeasuredAverage[i] * 1.1);
            Assert.InRange(straight.score, GameConfigGenerator.MeasuredStraight[i] * 0.9, GameConfigGenerator.MeasuredStraight[i] * 1.1);
            if (level >= 3)
            {
                var target = GameManager.PlayerLevelConfig.bundles[level].level_target;
                Assert.InRange(average.score, target * 0.7, target * 1.1);
                Assert.InRange(straight.score, target * 0.85, target * 1.3);
            }
        }
    }

    private static RoundResult Round(int level, float aim)
    {
        var scene = new FieldScene().With(ProgressKeys.PlayerLevel, level).With(ProgressKeys.StrengthLevel, level).With(ProgressKeys.SpringLevel, level).Start();
        var result = scene.PlayRound(aim, 200);
        Assert.True(result.rested);
        return result;
    }
}
