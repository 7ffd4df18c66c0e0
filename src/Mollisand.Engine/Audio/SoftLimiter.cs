namespace Mollisand.Engine.Audio;

/// <summary>
/// Keeps the master mix below full scale however many sounds pile up. Below the threshold nothing is touched
/// (a single clip, whose peak is lower, passes as it is); above it the level is bent smoothly towards the
/// ceiling, which it never reaches. The gain follows the loudest recent sample at once and recovers over about
/// a tenth of a second, so a pile-up is turned down as a whole instead of having its peaks shaved off.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>−2.5 dBFS: above the −3 dBFS peaks of the game's clips.</summary>
    public const float Threshold = 0.75f;

    /// <summary>−0.45 dBFS: the output stays under this.</summary>
    public const float Ceiling = 0.95f;

    private const float ReleaseSeconds = 0.1f;

    private readonly float release;
    private float envelope;

    public SoftLimiter(int sampleRate) => release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var level = MathF.Abs(samples[i]);
            envelope = level > envelope ? level : envelope * release + level * (1f - release);
            if (envelope > Threshold)
            {
                samples[i] *= Curve(envelope) / envelope;
            }
        }
    }

    /// <summary>The output level for an input level above the threshold: slope 1 at the threshold, flattening out under the ceiling.</summary>
    private static float Curve(float level)
    {
        const float Room = Ceiling - Threshold;
        return Threshold + Room * MathF.Tanh((level - Threshold) / Room);
    }
}
