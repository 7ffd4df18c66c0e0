namespace Mollisand.Game.Content.Looks;

/// <summary>Finds the key segment a normalized time falls in, with an eased blend inside it.</summary>
internal static class KeyedCurve
{
    public static int Segment(float[] times, float t, out float blend)
    {
        blend = 0f;
        if (t <= times[0])
        {
            return 0;
        }
        for (var k = 0; k + 1 < times.Length; k++)
        {
            if (t < times[k + 1])
            {
                var x = (t - times[k]) / (times[k + 1] - times[k]);
                blend = x * x * (3f - 2f * x);
                return k;
            }
        }
        return times.Length - 1;
    }
}
