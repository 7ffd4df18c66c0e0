using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Tests.Art;

public class SoundSynthTests
{
    public static TheoryData<string, float> Presets => new()
    {
        { "click", 0.05f },
        { "thud", 0.3f },
        { "swoosh", 0.4f },
        { "chime", 0.9f },
        { "jingle", 0.45f },
        { "crack", 0.35f },
        { "fanfare", 1.2f },
        { "buzz", 0.25f },
    };

    private static AudioClip Make(string preset) => preset switch
    {
        "click" => SoundSynth.Click(),
        "thud" => SoundSynth.Thud(),
        "swoosh" => SoundSynth.Swoosh(),
        "chime" => SoundSynth.Chime(),
        "jingle" => SoundSynth.Jingle(),
        "crack" => SoundSynth.Crack(),
        "fanfare" => SoundSynth.Fanfare(),
        _ => SoundSynth.Buzz(),
    };

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return (float)Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_have_their_length_are_audible_stay_in_range_and_repeat_exactly(string preset, float seconds)
    {
        var clip = Make(preset);

        Assert.Equal(preset, clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(44100, clip.sampleRate);
        Assert.Equal(seconds, clip.length, 0.001f);
        Assert.All(clip.data, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(clip.data.Max(MathF.Abs), 0.3f, 1f);
        Assert.True(Rms(clip.data) > 0.01f, $"{preset} is nearly silent");
        Assert.Equal(clip.data, Make(preset).data);
    }

    [Fact]
    public void Presets_sound_different_from_each_other_and_pitch_moves_a_click()
    {
        Assert.NotEqual(SoundSynth.Click().data, SoundSynth.Click(1.5f).data);
        Assert.NotEqual(SoundSynth.Thud().data[..1000], SoundSynth.Crack().data[..1000]);
    }

    [Theory]
    [InlineData(200f, 0.9f, 1.01f)]
    [InlineData(8000f, 0f, 0.15f)]
    public void A_low_pass_keeps_low_tones_and_softens_high_ones(float frequency, float minKept, float maxKept)
    {
        var buffer = SoundSynth.Silence(0.5f);
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, frequency, 0.5f, new Envelope(0f, 0f, 1f, 0f)));
        var before = Rms(buffer.AsSpan(4410));

        SoundSynth.LowPass(buffer, 500f);

        Assert.InRange(Rms(buffer.AsSpan(4410)) / before, minKept, maxKept);
    }

    [Theory]
    [InlineData(100f, 0f, 0.15f)]
    [InlineData(8000f, 0.85f, 1.01f)]
    public void A_high_pass_keeps_high_tones_and_thins_low_ones(float frequency, float minKept, float maxKept)
    {
        var buffer = SoundSynth.Silence(0.5f);
        SoundSynth.AddTone(buffer, Tone.Note(Waveform.Sine, frequency, 0.5f, new Envelope(0f, 0f, 1f, 0f)));
        var before = Rms(buffer.AsSpan(4410));

        SoundSynth.HighPass(buffer, 1500f);

        Assert.InRange(Rms(buffer.AsSpan(4410)) / before, minKept, maxKept);
    }

    [Fact]
    public void A_glide_ends_at_its_end_frequency()
    {
        var buffer = SoundSynth.Silence(1f);
        SoundSynth.AddTone(buffer, new Tone(Waveform.Square, 100f, 400f, 1f, new Envelope(0f, 0f, 1f, 0f)));

        var lastTenth = buffer.AsSpan(39690);
        var flips = 0;
        for (var i = 1; i < lastTenth.Length; i++)
        {
            if (lastTenth[i] != lastTenth[i - 1])
            {
                flips++;
            }
        }

        Assert.InRange(flips / 2f / 0.1f, 360f, 410f);
    }

    [Fact]
    public void An_envelope_rises_decays_holds_and_releases()
    {
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0.5f, envelope.Level(0.05f, 1f), 0.001f);
        Assert.Equal(1f, envelope.Level(0.1f, 1f), 0.001f);
        Assert.Equal(0.75f, envelope.Level(0.15f, 1f), 0.001f);
        Assert.Equal(0.5f, envelope.Level(0.5f, 1f), 0.001f);
        Assert.Equal(0.25f, envelope.Level(0.9f, 1f), 0.001f);
        Assert.Equal(0f, envelope.Level(1f, 1f));
    }

    [Fact]
    public void Mixing_plays_clips_together_as_long_as_the_longest()
    {
        var mixed = SoundSynth.Mix("perfect", 0.9f, SoundSynth.Crack(), SoundSynth.Chime());

        Assert.Equal(SoundSynth.Chime().frameCount, mixed.frameCount);
        Assert.Equal(0.9f, mixed.data.Max(MathF.Abs), 0.0001f);
    }
}
