using Mollisand.Engine.Art;

namespace Mollisand.Game.Content.Sounds;

/// <summary>Coins, diamonds, bells and fanfares: everything the player is given.</summary>
public static class RewardSounds
{
    private const float CoinLow = 2349.3f;
    private const float CoinHigh = 3136f;

    /// <summary>A coin caught: two bright notes a fourth apart (D7 then G7) that are gone within a fifth of a second, so that many can follow each other.</summary>
    public static float[] Coin(float pitch = 1f)
    {
        var buffer = SoundSynth.Silence(0.25f);
        AddCoin(buffer, pitch, 0f);
        return buffer;
    }

    /// <summary>Many coins landing one after another at slightly different pitches.</summary>
    public static float[] CoinShower(int coins, float gap)
    {
        var buffer = SoundSynth.Silence(coins * gap + 0.25f);
        for (var i = 0; i < coins; i++)
        {
            AddCoin(buffer, 1f + 0.06f * ((i * 7) % 5 - 2), i * gap);
        }
        return buffer;
    }

    /// <summary>A bell: a fundamental and two inharmonic partials, the higher ones dying first; <paramref name="pitch"/> 1 is E6.</summary>
    public static float[] Chime(float pitch = 1f)
    {
        var buffer = SoundSynth.Silence(0.9f);
        var f = 1318.5f * pitch;
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, f, 0.9f, Envelope.Ring(0.22f, release: 0.25f)));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, f * 2.76f, 0.5f, Envelope.Ring(0.09f, release: 0.15f), 0.35f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, f * 5.4f, 0.25f, Envelope.Ring(0.04f, release: 0.08f), 0.12f));
        return buffer;
    }

    /// <summary>A diamond: a high bell with glittering notes running up over it.</summary>
    public static float[] Sparkle()
    {
        var buffer = SoundSynth.Silence(0.9f);
        SoundSynth.MixInto(buffer, Chime(1.25f));
        float[] glitter = [3136f, 3951f, 4699f, 5274f];
        for (var i = 0; i < glitter.Length; i++)
        {
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, glitter[i], 0.14f, Envelope.Ring(0.035f, release: 0.05f), 0.3f, 0.04f + i * 0.05f));
        }
        return buffer;
    }

    /// <summary>Notes one after another, the last one ringing out, each with a quieter octave above it.</summary>
    public static float[] Arpeggio(Waveform wave, float[] notes, float gap, float ring, float brightness)
    {
        var buffer = SoundSynth.Silence(gap * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var duration = last ? ring : gap * 1.5f;
            SoundSynth.AddTone(buffer, Tone.Note(wave, notes[i], duration, new Envelope(0.004f, duration * 0.6f, 0.2f, 0.03f), 0.5f, i * gap));
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, notes[i] * 2f, duration, Envelope.Ring(duration * 0.25f, release: duration * 0.3f), 0.2f, i * gap));
        }
        SoundSynth.LowPass(buffer, brightness);
        return buffer;
    }

    /// <summary>A rising major arpeggio ending on a held chord: a new high score.</summary>
    public static float[] Fanfare()
    {
        var buffer = SoundSynth.Silence(1.2f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var delay = i * 0.12f;
            var last = i == notes.Length - 1;
            var length = last ? 1.2f - delay : 0.5f;
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Saw, notes[i], length, new Envelope(0.01f, 0.15f, last ? 0.6f : 0.3f, 0.3f), 0.35f, delay));
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Triangle, notes[i] * 2f, length, new Envelope(0.01f, 0.2f, 0.3f, 0.3f), 0.2f, delay));
        }
        SoundSynth.LowPass(buffer, 4000f);
        return buffer;
    }

    /// <summary>A character bought: a soft tap and a two-note ching above it.</summary>
    public static float[] Purchase()
    {
        var ching = Arpeggio(Waveform.Sine, [1975.5f, 2637f], 0.09f, 0.6f, 8000f);
        SoundSynth.MixInto(ching, InterfaceSounds.Click(0.6f), 0.5f);
        return ching;
    }

    private static void AddCoin(float[] buffer, float pitch, float delay)
    {
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, CoinLow * pitch, 0.06f, Envelope.Ring(0.025f, attack: 0.001f, release: 0.015f), 0.6f, delay));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, CoinHigh * pitch, 0.2f, Envelope.Ring(0.05f, attack: 0.001f, release: 0.06f), 0.8f, delay + 0.04f));
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, CoinHigh * 2f * pitch, 0.1f, Envelope.Ring(0.02f, attack: 0.001f, release: 0.03f), 0.15f, delay + 0.04f));
    }
}
