using Mollisand.Engine.Audio;

namespace Mollisand.Game.Tests.Sounds;

/// <summary>How a sound's level moves over time, read in 5 ms steps of RMS.</summary>
public static class Envelopes
{
    private const float Step = 0.005f;

    /// <summary>Seconds from the start until the level falls for good below the loudest step by <paramref name="decibels"/>.</summary>
    public static float TimeToFall(ReadOnlySpan<float> samples, int sampleRate, float decibels)
    {
        var levels = Levels(samples, sampleRate);
        var floor = levels.Max() * MathF.Pow(10f, -decibels / 20f);
        var last = Array.FindLastIndex(levels, level => level > floor);
        return (last + 1) * Step;
    }

    /// <summary>The RMS of the last <paramref name="seconds"/>, in dBFS.</summary>
    public static float TailLevel(ReadOnlySpan<float> samples, int sampleRate, float seconds)
    {
        var tail = samples[^Math.Min(samples.Length, (int)(seconds * sampleRate))..];
        return SoundFigures.Of(tail, sampleRate).rms;
    }

    private static float[] Levels(ReadOnlySpan<float> samples, int sampleRate)
    {
        var step = (int)(Step * sampleRate);
        var levels = new float[(samples.Length + step - 1) / step];
        for (var i = 0; i < levels.Length; i++)
        {
            var window = samples.Slice(i * step, Math.Min(step, samples.Length - i * step));
            var sum = 0.0;
            foreach (var s in window)
            {
                sum += s * s;
            }
            levels[i] = (float)Math.Sqrt(sum / window.Length);
        }
        return levels;
    }
}
