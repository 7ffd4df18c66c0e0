using Mollisand.Engine.Art;

namespace Mollisand.Game.Content.Sounds;

/// <summary>The screens' sounds: clicks and tabs, a refusal, panels sweeping in, the ball dropping into view, a bat taken up.</summary>
public static class InterfaceSounds
{
    /// <summary>A button: a soft, short tick with a hint of pitch; <paramref name="pitch"/> above 1 is higher. Low-passed so it never hisses.</summary>
    public static float[] Click(float pitch = 1f)
    {
        var buffer = SoundSynth.Silence(0.07f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 1900f * pitch, 1150f * pitch, 0.06f, Envelope.Ring(0.014f, attack: 0.0006f, release: 0.02f)));
        SoundSynth.MixInto(buffer, SoundSynth.NoiseBurst(0.004f, Envelope.Ring(0.001f, attack: 0.0003f, release: 0.001f), 1200f, 4500f, 7), 0.35f);
        SoundSynth.LowPass(buffer, 6000f);
        return buffer;
    }

    /// <summary>A tab turned: a dull, hollow wooden tock with a papery flick, lower and rounder than a click.</summary>
    public static float[] Tab()
    {
        var buffer = SoundSynth.Silence(0.1f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 460f, 330f, 0.09f, Envelope.Ring(0.026f, attack: 0.002f, release: 0.03f)));
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 760f, 620f, 0.06f, Envelope.Ring(0.012f, attack: 0.002f, release: 0.02f), 0.35f));
        SoundSynth.MixInto(buffer, SoundSynth.NoiseBurst(0.03f, new Envelope(0.004f, 0.008f, 0f, 0.01f, exponential: true), 500f, 2200f, 13), 0.3f);
        return buffer;
    }

    /// <summary>A button that cannot be used: a low falling buzz, its edges rounded off.</summary>
    public static float[] Wrong()
    {
        var buffer = SoundSynth.Silence(0.25f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Square, 160f, 110f, 0.22f, new Envelope(0.005f, 0.05f, 0.7f, 0.08f), 0.6f));
        SoundSynth.LowPass(buffer, 1200f);
        return buffer;
    }

    /// <summary>Air rushing past, its band sweeping up and back: a panel sliding in; <paramref name="weight"/> below 1 is shorter and lighter.</summary>
    public static float[] Swoosh(float weight = 1f)
    {
        var seconds = 0.4f * weight;
        var buffer = SoundSynth.Silence(seconds);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Noise, SoundSynth.SampleRate, SoundSynth.SampleRate, seconds, new Envelope(seconds * 0.4f, seconds * 0.5f, 0.2f, seconds * 0.1f)), 23);
        Sweep(buffer, 700f, 3200f);
        SoundSynth.BandPass(buffer, 400f, 6000f);
        return buffer;
    }

    /// <summary>The ball dropping out of the sky into view: a falling whistle over a breath of air.</summary>
    public static float[] Whistle()
    {
        var buffer = SoundSynth.Silence(0.6f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 1800f, 500f, 0.55f, new Envelope(0.05f, 0.3f, 0.5f, 0.15f), 0.5f));
        var air = SoundSynth.Silence(0.6f);
        SoundSynth.AddTone(air, new Tone(Waveform.Noise, SoundSynth.SampleRate, SoundSynth.SampleRate, 0.45f, new Envelope(0.1f, 0.2f, 0.3f, 0.1f), 0.2f), 5);
        SoundSynth.BandPass(air, 800f, 4000f);
        SoundSynth.MixInto(buffer, air);
        return buffer;
    }

    /// <summary>A bat taken up: a short metallic knock with uneven partials.</summary>
    public static float[] Clank()
    {
        var buffer = SoundSynth.Silence(0.45f);
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Triangle, 620f, 0.43f, Envelope.Ring(0.24f, attack: 0.003f, release: 0.15f), 0.6f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, 1710f, 0.3f, Envelope.Ring(0.08f, attack: 0.003f, release: 0.1f), 0.3f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, 2950f, 0.15f, Envelope.Ring(0.03f, attack: 0.003f, release: 0.04f), 0.25f));
        SoundSynth.MixInto(buffer, SoundSynth.NoiseBurst(0.02f, Envelope.Ring(0.004f, attack: 0.0005f, release: 0.005f), 2000f, 6000f, 41), 0.3f);
        return buffer;
    }

    // A resonant band-pass (a state-variable filter) whose centre glides from low up to high and back down again.
    private static void Sweep(float[] buffer, float low, float high)
    {
        var lowPass = 0f;
        var bandPass = 0f;
        const float Damping = 0.9f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (float)i / buffer.Length;
            var centre = low + (high - low) * MathF.Sin(MathF.PI * MathF.Min(t * 1.4f, 1f));
            var f = 2f * MathF.Sin(MathF.PI * centre / SoundSynth.SampleRate);
            var highPass = buffer[i] - lowPass - Damping * bandPass;
            bandPass += f * highPass;
            lowPass += f * bandPass;
            buffer[i] = bandPass;
        }
    }
}
