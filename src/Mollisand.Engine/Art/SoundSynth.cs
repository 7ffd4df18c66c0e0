using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Art;

/// <summary>
/// Makes the game's sound effects from oscillators, envelopes, pitch glides and one-pole filters, as mono
/// 44.1 kHz clips. Noise comes from its own seeded generator, so the same call always gives the same samples
/// and making sounds never disturbs the game's random numbers.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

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
            var value = tone.wave == Waveform.Noise ? held : Wave(tone.wave, (float)phase);
            buffer[start + i] += value * tone.envelope.Level(t, tone.duration) * tone.volume;
            phase += from * MathF.Pow(glide, t / tone.duration) / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref noise);
            }
        }
    }

    /// <summary>Keeps what is below <paramref name="cutoff"/> Hz, softening what is above.</summary>
    public static void LowPass(float[] buffer, float cutoff)
    {
        var alpha = FilterStep(cutoff);
        alpha = alpha / (1f + alpha);
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += alpha * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>Keeps what is above <paramref name="cutoff"/> Hz, thinning what is below.</summary>
    public static void HighPass(float[] buffer, float cutoff)
    {
        var a = 1f / (1f + FilterStep(cutoff));
        var previousIn = 0f;
        var y = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            y = a * (y + x - previousIn);
            previousIn = x;
            buffer[i] = y;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, MathF.Abs(sample));
        }
        if (max <= 0f)
        {
            return;
        }
        var scale = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= scale;
        }
    }

    /// <summary>A clip of the samples, each kept within −1 to 1.</summary>
    public static AudioClip ToClip(string name, float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
        return new AudioClip(name, buffer, SampleRate);
    }

    /// <summary>Clips played together as one, as long as the longest, brought to <paramref name="peak"/>.</summary>
    public static AudioClip Mix(string name, float peak, params ReadOnlySpan<AudioClip> clips)
    {
        var length = 0;
        foreach (var clip in clips)
        {
            length = Math.Max(length, clip.frameCount);
        }
        var buffer = new float[length];
        foreach (var clip in clips)
        {
            for (var i = 0; i < clip.frameCount; i++)
            {
                buffer[i] += clip.data[i * clip.channels];
            }
        }
        Normalize(buffer, peak);
        return ToClip(name, buffer);
    }

    /// <summary>A short tick for buttons; <paramref name="pitch"/> above 1 is higher.</summary>
    public static AudioClip Click(float pitch = 1f, string name = "click")
    {
        var buffer = Silence(0.05f);
        AddTone(buffer, new Tone(Waveform.Square, 2200f * pitch, 1200f * pitch, 0.04f, Envelope.Pluck(0.03f), 0.7f));
        AddTone(buffer, Tone.Note(Waveform.Noise, SampleRate, 0.012f, Envelope.Pluck(0.01f), 0.5f), 7);
        HighPass(buffer, 400f);
        Normalize(buffer, 0.6f);
        return ToClip(name, buffer);
    }

    /// <summary>A dull low knock: the ball landing.</summary>
    public static AudioClip Thud(string name = "thud")
    {
        var buffer = Silence(0.3f);
        AddTone(buffer, new Tone(Waveform.Sine, 120f, 45f, 0.28f, Envelope.Pluck(0.22f)));
        AddTone(buffer, Tone.Note(Waveform.Noise, 2500f, 0.06f, Envelope.Pluck(0.05f), 0.5f), 11);
        LowPass(buffer, 900f);
        Normalize(buffer, 0.9f);
        return ToClip(name, buffer);
    }

    /// <summary>Air rushing past, rising and falling: a panel sliding in, a fast ball.</summary>
    public static AudioClip Swoosh(string name = "swoosh")
    {
        var buffer = Silence(0.4f);
        AddTone(buffer, new Tone(Waveform.Noise, 3000f, 12000f, 0.4f, new Envelope(0.16f, 0.2f, 0.2f, 0.04f)), 23);
        LowPass(buffer, 5000f);
        HighPass(buffer, 600f);
        Normalize(buffer, 0.5f);
        return ToClip(name, buffer);
    }

    /// <summary>A bell: a diamond caught, a level reached; <paramref name="pitch"/> above 1 is higher.</summary>
    public static AudioClip Chime(float pitch = 1f, string name = "chime")
    {
        var buffer = Silence(0.9f);
        var f = 1318.5f * pitch;
        AddTone(buffer, Tone.Note(Waveform.Sine, f, 0.9f, new Envelope(0.003f, 0.85f, 0f, 0.04f)));
        AddTone(buffer, Tone.Note(Waveform.Sine, f * 2.76f, 0.5f, Envelope.Pluck(0.45f), 0.35f));
        AddTone(buffer, Tone.Note(Waveform.Sine, f * 5.4f, 0.25f, Envelope.Pluck(0.22f), 0.15f));
        Normalize(buffer, 0.6f);
        return ToClip(name, buffer);
    }

    /// <summary>Two bright quick notes: a coin caught.</summary>
    public static AudioClip Jingle(string name = "jingle")
    {
        var buffer = Silence(0.45f);
        AddTone(buffer, Tone.Note(Waveform.Square, 987.8f, 0.09f, Envelope.Pluck(0.08f), 0.5f));
        AddTone(buffer, Tone.Note(Waveform.Square, 1318.5f, 0.35f, new Envelope(0.002f, 0.3f, 0f, 0.04f), 0.5f, 0.08f));
        AddTone(buffer, Tone.Note(Waveform.Sine, 2637f, 0.3f, Envelope.Pluck(0.28f), 0.3f, 0.08f));
        LowPass(buffer, 7000f);
        Normalize(buffer, 0.5f);
        return ToClip(name, buffer);
    }

    /// <summary>The sharp crack of the bat meeting the ball.</summary>
    public static AudioClip Crack(string name = "crack")
    {
        var buffer = Silence(0.35f);
        AddTone(buffer, Tone.Note(Waveform.Noise, SampleRate, 0.03f, Envelope.Pluck(0.025f)), 31);
        AddTone(buffer, new Tone(Waveform.Triangle, 1100f, 380f, 0.12f, Envelope.Pluck(0.1f), 0.6f));
        AddTone(buffer, new Tone(Waveform.Sine, 220f, 90f, 0.33f, Envelope.Pluck(0.25f), 0.7f));
        Normalize(buffer, 0.95f);
        return ToClip(name, buffer);
    }

    /// <summary>A rising major arpeggio ending on a held chord: an upgrade, a new high score.</summary>
    public static AudioClip Fanfare(string name = "fanfare")
    {
        var buffer = Silence(1.2f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var delay = i * 0.12f;
            var last = i == notes.Length - 1;
            var length = last ? 1.2f - delay : 0.5f;
            AddTone(buffer, Tone.Note(Waveform.Saw, notes[i], length, new Envelope(0.01f, 0.15f, last ? 0.6f : 0.3f, 0.3f), 0.35f, delay));
            AddTone(buffer, Tone.Note(Waveform.Triangle, notes[i] * 2f, length, new Envelope(0.01f, 0.2f, 0.3f, 0.3f), 0.2f, delay));
        }
        LowPass(buffer, 4000f);
        Normalize(buffer, 0.6f);
        return ToClip(name, buffer);
    }

    /// <summary>A low falling buzz: a button that cannot be used.</summary>
    public static AudioClip Buzz(string name = "buzz")
    {
        var buffer = Silence(0.25f);
        AddTone(buffer, new Tone(Waveform.Square, 160f, 110f, 0.25f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f), 0.6f));
        LowPass(buffer, 1200f);
        Normalize(buffer, 0.5f);
        return ToClip(name, buffer);
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => MathF.Sin(MathF.Tau * phase),
    };

    /// <summary>2π × cutoff / sample rate: how far a one-pole filter at <paramref name="cutoff"/> Hz moves per sample.</summary>
    private static float FilterStep(float cutoff) => MathF.Tau * Math.Max(cutoff, 1f) / SampleRate;

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
