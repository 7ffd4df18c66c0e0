using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Art;

/// <summary>
/// Makes sound effects from band-limited oscillators, envelopes, pitch glides and filters, as mono 44.1 kHz
/// clips. Noise comes from its own seeded generator, so the same call always gives the same samples and making
/// sounds never disturbs the game's random numbers.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>How long the end of every clip fades, so that none stops on a sample away from zero.</summary>
    private const float EndFade = 0.003f;

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>Mixes <paramref name="tone"/> into <paramref name="buffer"/>; what falls past its end is cut.</summary>
    public static void AddTone(float[] buffer, Tone tone, uint seed = 1)
    {
        var start = Frames(tone.delay);
        var frames = Frames(tone.duration);
        var from = Math.Max(tone.startFrequency, 1f);
        var glide = Math.Max(tone.endFrequency, 1f) / from;
        var noise = seed == 0 ? 0x9E3779B9u : seed;
        var held = NextNoise(ref noise);
        var phase = 0.0;
        for (var i = 0; i < frames && start + i < buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var step = from * MathF.Pow(glide, t / tone.duration) / SampleRate;
            var value = tone.wave == Waveform.Noise ? held : Oscillator.Sample(tone.wave, (float)phase, step);
            buffer[start + i] += value * tone.envelope.Level(t, tone.duration) * tone.volume;
            phase += step;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref noise);
            }
        }
    }

    /// <summary>
    /// White noise shaped by <paramref name="envelope"/> over <paramref name="seconds"/> and band-passed to
    /// <paramref name="low"/>–<paramref name="high"/> Hz, its peak brought to 1; the buffer runs on a little so the filters ring out.
    /// </summary>
    public static float[] NoiseBurst(float seconds, Envelope envelope, float low, float high, uint seed)
    {
        var buffer = Silence(seconds + 0.01f);
        AddTone(buffer, Tone.Note(Waveform.Noise, SampleRate, seconds, envelope), seed);
        BandPass(buffer, low, high);
        Normalize(buffer, 1f);
        return buffer;
    }

    /// <summary>Keeps what is below <paramref name="cutoff"/> Hz, falling away at 12 dB an octave above it.</summary>
    public static void LowPass(float[] buffer, float cutoff) => Filter(buffer, Biquad.LowPass(cutoff, SampleRate));

    /// <summary>Keeps what is above <paramref name="cutoff"/> Hz, falling away at 12 dB an octave below it; no offset is left.</summary>
    public static void HighPass(float[] buffer, float cutoff) => Filter(buffer, Biquad.HighPass(cutoff, SampleRate));

    /// <summary>Keeps the band from <paramref name="low"/> to <paramref name="high"/> Hz, each edge falling at 24 dB an octave.</summary>
    public static void BandPass(float[] buffer, float low, float high)
    {
        HighPass(buffer, low);
        HighPass(buffer, low);
        LowPass(buffer, high);
        LowPass(buffer, high);
    }

    public static void Filter(float[] buffer, Biquad filter)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)filter.Process(buffer[i]);
        }
    }

    /// <summary>
    /// Rounds off the peaks the way an overdriven speaker cone would (tanh, scaled to keep full scale where it
    /// was): it lowers a thump's peak against its body and adds overtones that small speakers can play.
    /// </summary>
    public static void Saturate(float[] buffer, float drive)
    {
        var scale = 1f / MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) * scale;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = Peak(buffer);
        if (max > 0f)
        {
            Scale(buffer, peak / max);
        }
    }

    /// <summary>Scales the buffer so that its short-term loudness is <paramref name="lufs"/>; silence stays silent.</summary>
    public static void MatchLoudness(float[] buffer, float lufs)
    {
        var now = ShortTermLoudness(buffer);
        if (float.IsFinite(now))
        {
            Scale(buffer, MathF.Pow(10f, (lufs - now) / 20f));
        }
    }

    /// <summary>The loudest 400 ms, K-weighted, in LUFS (see <see cref="Loudness"/>).</summary>
    public static float ShortTermLoudness(ReadOnlySpan<float> buffer) => Loudness.ShortTerm(buffer, SampleRate);

    public static void Scale(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, MathF.Abs(sample));
        }
        return max;
    }

    /// <summary>Adds <paramref name="layer"/> × <paramref name="gain"/> into <paramref name="buffer"/> from <paramref name="delay"/> seconds; what falls past its end is cut.</summary>
    public static void MixInto(float[] buffer, ReadOnlySpan<float> layer, float gain = 1f, float delay = 0f)
    {
        var start = Frames(delay);
        for (var i = 0; i < layer.Length && start + i < buffer.Length; i++)
        {
            buffer[start + i] += layer[i] * gain;
        }
    }

    /// <summary>A clip of the samples, each kept within −1 to 1, its last few milliseconds faded to silence.</summary>
    public static AudioClip ToClip(string name, float[] buffer)
    {
        var fade = Math.Min(Frames(EndFade), buffer.Length);
        for (var i = 0; i < buffer.Length; i++)
        {
            var left = buffer.Length - 1 - i;
            var gain = left < fade ? (float)left / fade : 1f;
            buffer[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
        }
        return new AudioClip(name, buffer, SampleRate);
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
