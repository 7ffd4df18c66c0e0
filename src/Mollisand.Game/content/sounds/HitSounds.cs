using Mollisand.Engine.Art;

namespace Mollisand.Game.Content.Sounds;

/// <summary>The ball's impacts: the bat's hit, the perfect hit built on it, and the ball landing on the turf.</summary>
public static class HitSounds
{
    /// <summary>
    /// Bat meets ball: a crack of noise a few milliseconds long, band-passed to where the ear is sharpest, over
    /// a body falling from 220 to 90 Hz that rings out, and a short woody knock between the two.
    /// </summary>
    public static float[] Hit() => Strike(Body(deep: false));

    /// <summary>
    /// The perfect hit: the same crack and knock at the same level over a body with a deeper voice swelling in it,
    /// then a bell about 8 LU under the hit and the ball's rush of air, band-limited, 14 LU under it: bigger,
    /// never smaller.
    /// </summary>
    public static float[] PerfectHit()
    {
        var strike = Strike(Body(deep: true));
        var strikeLoudness = SoundSynth.ShortTermLoudness(strike);
        var buffer = SoundSynth.Silence(1.0f);
        SoundSynth.MixInto(buffer, strike);
        SoundSynth.MixInto(buffer, Layer(RewardSounds.Chime(1.19f), strikeLoudness - 8.5f), 1f, 0.18f);
        SoundSynth.MixInto(buffer, Layer(InterfaceSounds.Swoosh(0.6f), strikeLoudness - 14f), 1f, 0.06f);
        return buffer;
    }

    /// <summary>The ball landing: a short thump whose body sits at 150 to 300 Hz, where laptop speakers still play, with a little grit of turf.</summary>
    public static float[] GroundThud()
    {
        var buffer = SoundSynth.Silence(0.3f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Sine, 300f, 165f, 0.3f, Envelope.Ring(0.065f, attack: 0.002f, release: 0.08f)));
        SoundSynth.Saturate(buffer, 1.6f);
        SoundSynth.MixInto(buffer, SoundSynth.NoiseBurst(0.025f, Envelope.Ring(0.006f, attack: 0.001f, release: 0.005f), 400f, 2500f, 11), 0.25f);
        SoundSynth.HighPass(buffer, 40f);
        return buffer;
    }

    private static float[] Body(bool deep)
    {
        var body = SoundSynth.Silence(0.5f);
        SoundSynth.AddTone(body, new Tone(Waveform.Sine, 220f, 90f, 0.5f, Envelope.Ring(0.16f, attack: 0.006f, release: 0.12f), 1f, 0.003f));
        if (deep)
        {
            SoundSynth.AddTone(body, new Tone(Waveform.Sine, 140f, 62f, 0.5f, Envelope.Ring(0.1f, attack: 0.02f, release: 0.15f), 1.3f, 0.003f));
        }
        // Rounded like a cone pushed hard: the body keeps its weight as it falls, and gains overtones a laptop can play.
        SoundSynth.Saturate(body, 1.2f);
        SoundSynth.Scale(body, 0.6f);
        return body;
    }

    private static float[] Strike(float[] body)
    {
        SoundSynth.AddTone(body, new Tone(Waveform.Sine, 1050f, 640f, 0.12f, Envelope.Ring(0.02f, attack: 0.001f), 0.12f, 0.002f));
        SoundSynth.MixInto(body, SoundSynth.NoiseBurst(0.004f, new Envelope(0.0004f, 0.0036f, 0f, 0.0005f), 1500f, 6000f, 31), 0.55f);
        return body;
    }

    private static float[] Layer(float[] layer, float lufs)
    {
        SoundSynth.MatchLoudness(layer, lufs);
        return layer;
    }
}
