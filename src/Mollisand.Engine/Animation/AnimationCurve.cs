namespace Mollisand.Engine.Animation;

/// <summary>
/// A value over time through keyframes, held flat before the first key and after the last. Linear curves join
/// the keys with straight lines; smooth curves ease out of and into the first and last keys and pass through
/// the inner keys with the slope of their neighbours.
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <summary>Keys must be given in order of time.</summary>
    public AnimationCurve(bool smooth, params (float time, float value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].time < keys[i - 1].time)
            {
                throw new ArgumentException("Curve keys must be in order of time.", nameof(keys));
            }
            times[i] = keys[i].time;
            values[i] = keys[i].value;
        }
        this.smooth = smooth;
    }

    public bool smooth { get; }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(false, (timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(true, (timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(false, (timeStart, value), (timeEnd, value));

    public float Evaluate(float time)
    {
        var last = times.Length - 1;
        if (time <= times[0])
        {
            return values[0];
        }
        if (time >= times[last])
        {
            return values[last];
        }
        var i = 0;
        while (times[i + 1] < time)
        {
            i++;
        }
        var span = times[i + 1] - times[i];
        if (span <= 0f)
        {
            return values[i + 1];
        }
        var t = (time - times[i]) / span;
        if (!smooth)
        {
            return values[i] + (values[i + 1] - values[i]) * t;
        }
        // Cubic Hermite with slopes scaled to this span.
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * values[i] + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * values[i + 1] + (t3 - t2) * m1;
    }

    private float Slope(int key)
    {
        if (key == 0 || key == times.Length - 1)
        {
            return 0f;
        }
        var span = times[key + 1] - times[key - 1];
        return span <= 0f ? 0f : (values[key + 1] - values[key - 1]) / span;
    }
}
