/*
 * Checks the pose functions that PoseKeys builds from timed keys, by calling them at chosen times
 * and reading back an angle or a position. No host or animator is needed, as each result depends
 * only on the time passed in.
 */
using System.Numerics;
using Mollisand.Engine.Animation;

namespace Mollisand.Engine.Tests.Animation;

public class PoseKeysTests
{
    /// <summary>
    /// Projecting the vector part onto the axis keeps the sign of the turn, so a sway to the other
    /// side reads as negative.
    /// </summary>
    private static float Degrees(Quaternion q, Vector3 axis) => 2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W) * 180f / MathF.PI;

    /// <summary>
    /// 0.35 is midway between the keys at 0.2 and 0.5, so easing gives exactly half of 90°. Times
    /// before the first key or after the last hold that key's angle.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.35f, 45f)]
    [InlineData(0.5f, 90f)]
    [InlineData(0.75f, 30f)]
    [InlineData(2f, 30f)]
    public void A_turn_passes_its_keys_eases_between_them_and_holds_outside(float t, float expected)
    {
        var swing = PoseKeys.Turn(Vector3.UnitY, (0.2f, 0f), (0.5f, 90f), (0.75f, 30f));

        Assert.Equal(expected, Degrees(swing(t), Vector3.UnitY), 0.01f);
    }

    [Fact]
    public void A_path_eases_between_positions_and_euler_keys_blend_rotations()
    {
        var bow = PoseKeys.Path((0f, Vector3.Zero), (1f, new Vector3(0f, -1f, 0f)));
        var nod = PoseKeys.Rotate((0f, Vector3.Zero), (1f, new Vector3(60f, 0f, 0f)));

        Assert.Equal(-0.5f, bow(0.5f).Y, 0.0001f);
        // Separates easing from a straight blend: 3t² - 2t³ at 0.25 is 0.1875 - 0.03125 = 0.15625,
        // where a straight blend would give 0.25.
        Assert.Equal(-0.15625f, bow(0.25f).Y, 0.0001f);
        Assert.Equal(30f, Degrees(nod(0.5f), Vector3.UnitX), 0.01f);
    }

    [Fact]
    public void A_sway_rocks_both_ways_and_keys_out_of_order_are_refused()
    {
        var sway = PoseKeys.Sway(Vector3.UnitZ, 10f, cycles: 2f);

        // Two cycles in unit time put the first peak at 1/8 and the opposite one at 3/8.
        Assert.Equal(10f, Degrees(sway(0.125f), Vector3.UnitZ), 0.01f);
        Assert.Equal(-10f, Degrees(sway(0.375f), Vector3.UnitZ), 0.01f);
        Assert.Throws<ArgumentException>(() => PoseKeys.Turn(Vector3.UnitY, (0.5f, 0f), (0.2f, 10f)));
        Assert.Throws<ArgumentException>(() => PoseKeys.Path());
    }
}
