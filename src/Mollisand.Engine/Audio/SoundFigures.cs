namespace Mollisand.Engine.Audio;

/// <summary>What a meter shows of a sound: its length, sample peak and RMS in dBFS, and its short-term loudness in LUFS.</summary>
public readonly record struct SoundFigures(float seconds, float peak, float rms, float loudness)
{
    public static SoundFigures Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        var max = 0f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            max = Math.Max(max, MathF.Abs(s));
            sum += s * s;
        }
        var rms = samples.IsEmpty ? 0.0 : Math.Sqrt(sum / samples.Length);
        return new SoundFigures((float)samples.Length / sampleRate, Decibels(max), Decibels(rms), Loudness.ShortTerm(samples, sampleRate));
    }

    /// <summary>An amplitude as dB below full scale; −∞ for silence.</summary>
    public static float Decibels(double amplitude) => amplitude <= 0.0 ? float.NegativeInfinity : (float)(20.0 * Math.Log10(amplitude));

    public override string ToString() => $"{seconds:F3} s, peak {peak:F1} dBFS, RMS {rms:F1} dBFS, {loudness:F1} LUFS";
}
