using System.Numerics;

namespace Mollisand.Game.Content.Looks;

/// <summary>A position through keyed poses at normalized times, eased between keys.</summary>
internal sealed class PositionCurve(float[] times, Vector3[] values)
{
    public Vector3 Evaluate(float t)
    {
        var k = KeyedCurve.Segment(times, t, out var blend);
        return k + 1 < values.Length ? Vector3.Lerp(values[k], values[k + 1], blend) : values[k];
    }
}
