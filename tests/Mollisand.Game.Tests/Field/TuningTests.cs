using Xunit.Abstractions;

namespace Mollisand.Game.Tests.Field;

/// <summary>The flight as the tunings in content/field make it, measured the way a player plays a round.</summary>
public sealed class TuningTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1, 1, 0f)]
    [InlineData(1, 1, 1, 0.05f)]
    [InlineData(1, 1, 1, 0.15f)]
    [InlineData(1, 1, 1, 0.3f)]
    [InlineData(1, 1, 1, 0.42f)]
    [InlineData(10, 10, 10, 0.1f)]
    [InlineData(50, 50, 50, 0.1f)]
    [InlineData(150, 150, 150, 0.1f)]
    public void Measure(int player, int strength, int spring, float angle)
    {
        var scene = new FieldScene().With("PlayerLevel", player).With("StrengthLevel", strength).With("SpringLevel", spring).Start();
        var maxY = 0f;
        scene.host.Frame();
        var result = scene.PlayRound(angle, 300);
        output.WriteLine($"L{player} S{strength} B{spring} angle {angle}: rested {result.rested} score {result.score} s {result.seconds:F1} maxH {result.ball.theMaxHeight:F0} {maxY}");
        Assert.True(result.rested);
    }
}
