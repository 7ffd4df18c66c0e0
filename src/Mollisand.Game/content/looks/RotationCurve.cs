using System.Numerics;

namespace Mollisand.Game.Content.Looks;

/// <summary>A rotation through keyed poses at normalized times, eased between keys.</summary>
internal sealed class RotationCurve(float[] times, Quaternion[] values)
{
    public Quaternion Evaluate(float t)
    {
        var k = KeyedCurve.Segment(times, t, out var blend);
        return k + 1 < values.Length ? Quaternion.Slerp(values[k], values[k + 1], blend) : values[k];
    }
}
