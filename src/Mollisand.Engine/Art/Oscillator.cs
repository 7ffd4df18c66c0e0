namespace Mollisand.Engine.Art;

/// <summary>
/// One sample of a periodic wave. Square and saw are band-limited (each jump is smoothed over a sample either
/// side, the polyBLEP way), so high notes do not fold harmonics back down as whistles under the tone.
/// </summary>
internal static class Oscillator
{
    /// <param name="phase">Where in the cycle, 0 to 1.</param>
    /// <param name="step">How far the phase moves per sample: frequency over the sample rate.</param>
    public static float Sample(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step),
        Waveform.Saw => 2f * phase - 1f - Blep(phase, step),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => MathF.Sin(MathF.Tau * phase),
    };

    // The residual of a band-limited step against a hard one, for a step at phase 0.
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
