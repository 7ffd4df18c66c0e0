/*
 * Checks AnimationCurve.Evaluate against worked values for the presets, for smooth and straight
 * curves through the same keys, and for key lists at the edge of what the constructor accepts.
 */
using Mollisand.Engine.Animation;

namespace Mollisand.Engine.Tests.UI;

public class AnimationCurveTests
{
    /// <summary>
    /// The easeInOut column follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Times
    /// before 0 or after 1 give the value of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 5f)]
    [InlineData(0f, 0f, 0f, 5f)]
    [InlineData(0.25f, 0.25f, 0.15625f, 5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 5f)]
    [InlineData(0.75f, 0.75f, 0.84375f, 5f)]
    [InlineData(2f, 1f, 1f, 5f)]
    public void The_presets_blend_between_their_ends_and_hold_outside(float t, float linear, float easeInOut, float constant)
    {
        Assert.Equal(linear, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(t), 5);
        Assert.Equal(easeInOut, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);
        Assert.Equal(constant, AnimationCurve.Constant(0f, 1f, 5f).Evaluate(t), 5);
    }

    [Fact]
    public void A_smooth_curve_passes_its_inner_keys_with_the_slope_of_their_neighbours()
    {
        // A shake envelope: up quickly, down slowly.
        var envelope = new AnimationCurve(true, (0f, 0f), (0.2f, 1f), (1f, 0f));
        Assert.Equal(1f, envelope.Evaluate(0.2f), 5);
        // Measures the slope across the key at 0.2. Its neighbours both have the value 0, so the
        // curve must be level there.
        var slope = (envelope.Evaluate(0.2001f) - envelope.Evaluate(0.1999f)) / 0.0002f;
        Assert.Equal(0f, slope, 1);
        Assert.InRange(envelope.Evaluate(0.6f), 0.3f, 0.7f);
        var linear = new AnimationCurve(false, (0f, 0f), (0.2f, 1f), (1f, 0f));
        // 0.6 lies halfway between the keys at 0.2 and 1, and 0.1 halfway between 0 and 0.2, so
        // both give 0.5.
        Assert.Equal(0.5f, linear.Evaluate(0.6f), 5);
        Assert.Equal(0.5f, linear.Evaluate(0.1f), 5);
    }

    [Fact]
    public void A_curve_without_keys_or_with_keys_out_of_order_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(false));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(false, (1f, 0f), (0f, 1f)));
        // One key is enough, and its value also holds after its time.
        Assert.Equal(3f, new AnimationCurve(true, (0.5f, 3f)).Evaluate(0.9f));
    }
}
