/*
 * Tests the sound synthesiser by measuring the samples it makes instead of comparing stored audio.
 * Most tests fill a buffer with a tone, pass it through one SoundSynth step that changes it in
 * place, and then read level, frequency content or loudness. Rms and AmplitudeAt are the measuring
 * tools, and Held1s supplies a steady tone of one second. The envelope tests need no buffer, as
 * they ask for the level at a given time.
 */
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Tests.Art;

public class SoundSynthTests
{
    /// <summary>
    /// No attack, decay or release and full sustain: the level stays constant, so measurements see
    /// only the waveform.
    /// </summary>
    private static readonly Envelope Held = new(0f, 0f, 1f, 0f);

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        // The lower bound of 1 makes an empty span give 0 instead of dividing by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>The amplitude of the component at <paramref name="frequency"/> (Goertzel).</summary>
    private static double AmplitudeAt(ReadOnlySpan<float> samples, double frequency)
    {
        // The angle the wanted frequency advances per sample. The loop resonates at that angle,
        // and its last two states give the magnitude without storing a spectrum.
        var w = 2 * Math.PI * frequency / SoundSynth.SampleRate;
        var c = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        foreach (var x in samples)
        {
            var s0 = x + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        // Scaled by 2/N so that a sine of amplitude 1 reads as 1. This is exact when the span
        // holds whole cycles, as whole-number frequencies do over one second.
        return 2 * Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2) / samples.Length;
    }

    private static float[] Held1s(Waveform wave, float frequency)
    {
        var buffer = SoundSynth.Silence(1f);
        SoundSynth.AddTone(buffer, Tone.Note(wave, frequency, 1f, Held));
        return buffer;
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_high_square_or_saw_folds_almost_nothing_back_below_itself(Waveform wave)
    {
        // 4.2 kHz is 10.5 samples a cycle: every harmonic above half the rate folds onto an odd multiple of 2.1 kHz.
        var tone = Held1s(wave, 4200f);
        var fundamental = AmplitudeAt(tone, 4200);

        // Covers both waves at unit amplitude: the fundamental is 4/π, about 1.27, for a square
        // and 2/π, about 0.64, for a saw.
        Assert.InRange(fundamental, 0.55, 1.35);
        Assert.True(AmplitudeAt(tone, 2100) < fundamental / 100, "a whistle folded back at 2.1 kHz");
        // A 4.2 kHz tone has no true harmonic here. The ninth, at 37.8 kHz, would fold to 44.1 -
        // 37.8 = 6.3 kHz.
        Assert.True(AmplitudeAt(tone, 6300) < fundamental / 30, "a whistle folded back at 6.3 kHz");
    }

    [Theory]
    [InlineData(200f, 0.9f, 1.01f)]
    [InlineData(8000f, 0f, 0.05f)]
    public void A_low_pass_keeps_low_tones_and_softens_high_ones(float frequency, float minKept, float maxKept)
    {
        var buffer = Held1s(Waveform.Sine, frequency);
        // Skips the first 4410 samples, 0.1 s, so that the filter's start-up does not count; the
        // later measurement skips the same stretch to keep the ratio fair.
        var before = Rms(buffer.AsSpan(4410));

        SoundSynth.LowPass(buffer, 500f);

        Assert.InRange(Rms(buffer.AsSpan(4410)) / before, minKept, maxKept);
    }

    /// <summary>
    /// 100 Hz is 15 times below the 1500 Hz cutoff. A single-pole filter would still let through
    /// about 1/15, or 0.067, which is over the 0.05 limit.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0.05f)]
    [InlineData(8000f, 0.9f, 1.01f)]
    public void A_high_pass_keeps_high_tones_and_thins_low_ones(float frequency, float minKept, float maxKept)
    {
        var buffer = Held1s(Waveform.Sine, frequency);
        var before = Rms(buffer.AsSpan(4410));

        SoundSynth.HighPass(buffer, 1500f);

        Assert.InRange(Rms(buffer.AsSpan(4410)) / before, minKept, maxKept);
    }

    [Fact]
    public void A_high_pass_leaves_no_offset()
    {
        var buffer = Held1s(Waveform.Sine, 200f);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += 0.3f;
        }

        SoundSynth.HighPass(buffer, 40f);

        // The last half second holds 100 whole cycles of the 200 Hz sine, which average to zero,
        // so what remains is the offset. The first half gives the filter time to settle.
        Assert.InRange(buffer.AsSpan(22050).ToArray().Average(), -0.001, 0.001);
    }

    [Fact]
    public void A_glide_ends_at_its_end_frequency()
    {
        var buffer = SoundSynth.Silence(1f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Square, 100f, 400f, 1f, Held));

        // Starts at 0.9 s. A straight glide from 100 to 400 Hz runs from 370 to 400 Hz here, about
        // 385 on average.
        var lastTenth = buffer.AsSpan(39690);
        var crossings = 0;
        for (var i = 1; i < lastTenth.Length; i++)
        {
            if (MathF.Sign(lastTenth[i]) != MathF.Sign(lastTenth[i - 1]))
            {
                crossings++;
            }
        }

        // The wave changes sign twice a cycle, so half the crossings over 0.1 s is the frequency
        // in hertz.
        Assert.InRange(crossings / 2f / 0.1f, 360f, 410f);
    }

    [Fact]
    public void An_envelope_rises_decays_holds_and_releases()
    {
        // Attack 0.1 s, decay 0.1 s, sustain 0.5, release 0.2 s. In a note of 1 s the release
        // fills 0.8 to 1.0, so 0.9 is halfway down from 0.5, at 0.25.
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0.5f, envelope.Level(0.05f, 1f), 0.001f);
        Assert.Equal(1f, envelope.Level(0.1f, 1f), 0.001f);
        Assert.Equal(0.75f, envelope.Level(0.15f, 1f), 0.001f);
        Assert.Equal(0.5f, envelope.Level(0.5f, 1f), 0.001f);
        Assert.Equal(0.25f, envelope.Level(0.9f, 1f), 0.001f);
        Assert.Equal(0f, envelope.Level(1f, 1f));
    }

    [Fact]
    public void A_ring_falls_by_its_time_constant_and_still_ends_in_silence()
    {
        // The fall starts after the 0.01 s attack, so one time constant has passed at 0.11 and two
        // at 0.21. The release takes up the last 0.1 s; at 0.95 it is half done, hence the halved
        // figure.
        var ring = Envelope.Ring(0.1f, attack: 0.01f, release: 0.1f);

        Assert.Equal(1f, ring.Level(0.01f, 1f), 0.001f);
        Assert.Equal(MathF.Exp(-1f), ring.Level(0.11f, 1f), 0.001f);
        Assert.Equal(MathF.Exp(-2f), ring.Level(0.21f, 1f), 0.001f);
        Assert.Equal(MathF.Exp(-8.5f) / 2f, ring.Level(0.95f, 1f), 0.0001f);
        Assert.Equal(0f, ring.Level(1f, 1f));
    }

    [Fact]
    public void Saturation_keeps_full_scale_and_brings_the_body_up_to_its_peak()
    {
        var buffer = Held1s(Waveform.Sine, 200f);
        var rmsBefore = Rms(buffer);

        SoundSynth.Saturate(buffer, 2f);

        Assert.Equal(1f, SoundSynth.Peak(buffer), 0.001f);
        Assert.True(Rms(buffer) > rmsBefore * 1.1f);
        // 600 Hz is the third harmonic of the 200 Hz sine, which has none of its own, so energy
        // there comes from the shaping.
        Assert.True(AmplitudeAt(buffer, 600) > 0.05, "no overtone was added");
    }

    [Theory]
    [InlineData(-14f)]
    [InlineData(-24f)]
    public void Matching_loudness_lands_on_the_asked_figure(float lufs)
    {
        var buffer = SoundSynth.Silence(0.3f);
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Triangle, 660f, 0.25f, Envelope.Ring(0.05f)));

        SoundSynth.MatchLoudness(buffer, lufs);

        Assert.Equal(lufs, SoundSynth.ShortTermLoudness(buffer), 0.01f);
        // Silence has no finite loudness, so no gain can reach the target; the samples have to
        // stay zero and not become infinite or NaN.
        var silence = SoundSynth.Silence(0.1f);
        SoundSynth.MatchLoudness(silence, lufs);
        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_clip_is_kept_in_range_ends_on_silence_and_repeats_exactly()
    {
        AudioClip Make()
        {
            var buffer = SoundSynth.Silence(0.2f);
            // An amplitude of 1.5 goes past full scale on purpose, so ToClip has to bring the peak
            // back to 1.
            SoundSynth.AddTone(buffer, Tone.Note(Waveform.Noise, SoundSynth.SampleRate, 0.2f, Held, 1.5f), 9);
            return SoundSynth.ToClip("noise", buffer);
        }

        var clip = Make();

        Assert.Equal(("noise", 1, 44100), (clip.name, clip.channels, clip.sampleRate));
        Assert.Equal(0.2f, clip.length, 0.001f);
        Assert.All(clip.data, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, SoundSynth.Peak(clip.data), 0.001f);
        Assert.Equal(0f, clip.data[^1]);
        // A second run with the same arguments must give identical samples, so the noise may not
        // depend on shared or random state.
        Assert.Equal(clip.data, Make().data);
    }

    [Fact]
    public void A_layer_mixed_in_late_is_cut_at_the_end()
    {
        var buffer = SoundSynth.Silence(0.1f);
        var layer = new float[SoundSynth.Frames(0.1f)];
        Array.Fill(layer, 0.5f);

        // The layer is as long as the buffer but starts halfway, so its second half has to be
        // dropped instead of written past the end. Samples that fit become 0.5 * 0.5 = 0.25.
        SoundSynth.MixInto(buffer, layer, 0.5f, 0.05f);

        Assert.Equal(0f, buffer[SoundSynth.Frames(0.05f) - 1]);
        Assert.Equal(0.25f, buffer[SoundSynth.Frames(0.05f)]);
        Assert.Equal(0.25f, buffer[^1]);
    }
}
