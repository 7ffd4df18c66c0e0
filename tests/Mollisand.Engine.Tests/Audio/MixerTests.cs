/*
 * Checks the audio mixer by building short sine clips, playing them and measuring the rendered
 * samples. Tone makes a clip, AudioMixer.Play starts it, and Render pulls a block of frames whose
 * peak or exact contents are then asserted. A mixer keeps its voices between calls, so consecutive
 * Render calls hear consecutive stretches of the same sound, and the number of frames pulled
 * decides which voices have ended. A new mixer in each test keeps voices from leaking between
 * them.
 */
using Mollisand.Engine.Art;
using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// The wave starts at phase zero and its peak comes close to the amplitude, so expected levels
    /// can be worked out from the amplitude alone. The default 0.1 s gives 4410 samples.
    /// </summary>
    private static AudioClip Tone(string name, float amplitude, float seconds = 0.1f, float frequency = 440f)
    {
        var data = new float[(int)(seconds * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = amplitude * MathF.Sin(MathF.Tau * frequency * i / Rate);
        }
        return new AudioClip(name, data, Rate);
    }

    private static float[] Render(AudioMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void Each_further_copy_of_a_clip_sounding_at_once_comes_in_3_dB_lower()
    {
        var mixer = new AudioMixer();
        var coin = Tone("coin", 0.2f);
        // The copies start on the same sample, so their waves line up and the peaks simply add.
        // With a copy gain near 0.708 the four voices reach 0.2 * (1 + 0.708 + 0.501 + 1), about
        // 0.64. "other" has the same samples but is a different clip, so it counts at full level.
        for (var i = 0; i < 3; i++)
        {
            mixer.Play(coin, 1f);
        }
        mixer.Play(Tone("other", 0.2f), 1f);

        var peak = SoundSynth.Peak(Render(mixer, 4410));

        Assert.Equal(0.2f * (1f + AudioMixer.CopyGain + AudioMixer.CopyGain * AudioMixer.CopyGain + 1f), peak, 0.002f);
        Assert.Equal(-3f, 20f * MathF.Log10(AudioMixer.CopyGain), 0.001f);
    }

    [Fact]
    public void A_copy_started_after_the_last_one_ended_is_at_full_level()
    {
        var mixer = new AudioMixer();
        var coin = Tone("coin", 0.5f);
        mixer.Play(coin, 1f);
        // Pulls exactly the clip's 4410 frames so that its voice ends; otherwise the next Play
        // would count as a further copy and be lowered.
        Render(mixer, 4410);
        Assert.Equal(0, mixer.playing);

        mixer.Play(coin, 0.8f);

        Assert.Equal(0.4f, SoundSynth.Peak(Render(mixer, 4410)), 0.002f);
    }

    [Fact]
    public void One_clip_under_the_threshold_passes_the_limiter_untouched_and_a_pile_up_stays_under_full_scale()
    {
        var mixer = new AudioMixer();
        var single = Tone("single", 0.7f);
        mixer.Play(single, 1f);
        Assert.Equal(single.data, Render(mixer, single.frameCount));

        for (var i = 0; i < 12; i++)
        {
            // Different clips avoid the lowering of copies, and frequencies from 200 to 607 Hz
            // make the waves drift into step, so the sum goes far past full scale.
            mixer.Play(Tone($"loud {i}", 0.95f, 0.5f, 200f + 37f * i), 1f);
        }
        var pile = Render(mixer, Rate / 2);

        // The lower bound shows that the pile reached the limiter's working range; the upper one
        // leaves room for rounding.
        Assert.InRange(SoundSynth.Peak(pile), SoftLimiter.Threshold, SoftLimiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void Stopping_fades_everything_out_within_a_few_milliseconds_without_a_jump()
    {
        var mixer = new AudioMixer();
        var hum = Tone("hum", 0.5f, 1f, 100f);
        mixer.Play(hum, 1f);
        var before = Render(mixer, 2205);

        mixer.StopAll();
        var after = Render(mixer, 2205);

        // At 100 Hz and amplitude 0.5, neighbouring samples differ by at most about 0.007, so a
        // smooth join fits well within 0.02.
        Assert.True(MathF.Abs(after[0] - before[^1]) < 0.02f);
        // Sample 441 lies 10 ms after the stop, and from there on the output must be exactly
        // silent.
        Assert.Equal(0f, SoundSynth.Peak(after.AsSpan(441)));
        Assert.Equal(0, mixer.playing);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_oldest_voices_make_room()
    {
        var mixer = new AudioMixer();
        // The clips last a second, so none runs out within the 441 rendered frames and the count
        // can drop to the limit only by voices being removed.
        for (var i = 0; i < AudioMixer.MaxVoices + 8; i++)
        {
            mixer.Play(Tone($"voice {i}", 0.01f, 1f), 1f);
        }

        Render(mixer, 441);

        Assert.Equal(AudioMixer.MaxVoices, mixer.playing);
    }

    [Fact]
    public void A_stereo_clip_at_another_rate_is_heard_as_mono_at_the_mixers_rate()
    {
        var frames = new float[2 * 2205];
        for (var i = 0; i < 2205; i++)
        {
            frames[2 * i] = 0.4f;
            frames[2 * i + 1] = 0.2f;
        }
        var mixer = new AudioMixer();
        var stereo = new AudioClip("stereo", frames, 22050, 2);
        mixer.Prepare(stereo);
        mixer.Play(stereo, 1f);

        var output = new float[8820];
        var sounding = mixer.Render(output);

        // The last source frame, 2204, falls on output frame 2 * 2204 = 4408, which makes 4409
        // sounding frames. Each pair mixes to (0.4 + 0.2) / 2 = 0.3, and the rest of the longer
        // buffer stays silent.
        Assert.Equal(4409, sounding);
        Assert.All(output.AsSpan(0, sounding).ToArray(), s => Assert.Equal(0.3f, s, 0.0001f));
        Assert.Equal(0f, output[^1]);
    }
}
