/*
 * Checks loudness measurement against known figures: the K-weighting filters by their impulse
 * responses, and the levels by sine tones whose values can be worked out by hand. Sine and Impulse
 * generate the inputs, and no host is needed.
 */
using Mollisand.Engine.Audio;

namespace Mollisand.Engine.Tests.Audio;

public class LoudnessTests
{
    private static float[] Sine(float frequency, float seconds, int rate, float amplitude = 1f)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(MathF.Tau * frequency * i / rate);
        }
        return samples;
    }

    /// <summary>
    /// A linear filter is fully described by its answer to a single 1 followed by zeros, so
    /// matching responses mean matching filters. Process carries state between samples, so pass a
    /// filter that has not been used.
    /// </summary>
    private static double[] Impulse(Biquad filter)
    {
        var response = new double[64];
        for (var i = 0; i < response.Length; i++)
        {
            response[i] = filter.Process(i == 0 ? 1.0 : 0.0);
        }
        return response;
    }

    [Fact]
    public void At_48_kHz_the_K_weighting_is_the_standards_own_pair_of_filters()
    {
        var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
        var highPass = new Biquad(1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621);

        Assert.All(Impulse(shelf).Zip(Impulse(Loudness.Shelf(48000))), pair => Assert.Equal(pair.First, pair.Second, 1e-9));
        Assert.All(Impulse(highPass).Zip(Impulse(Loudness.HighPass(48000))), pair => Assert.Equal(pair.First, pair.Second, 1e-9));
    }

    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void A_full_scale_1_kHz_tone_reads_minus_3_LUFS_with_its_peak_and_RMS(int rate)
    {
        var figures = SoundFigures.Of(Sine(1000f, 1f, rate), rate);

        Assert.Equal(-3.01f, figures.loudness, 0.05f);
        Assert.Equal(0f, figures.peak, 0.01f);
        // A sine's RMS is its peak divided by √2, and 20·log10(0.7071) is -3.01 dB.
        Assert.Equal(-3.01f, figures.rms, 0.02f);
        Assert.Equal(1f, figures.seconds, 0.001f);
    }

    [Fact]
    public void A_sound_shorter_than_the_window_is_heard_with_the_silence_around_it()
    {
        var held = Loudness.ShortTerm(Sine(1000f, 1f, 44100, 0.5f), 44100);
        var burst = Loudness.ShortTerm(Sine(1000f, 0.1f, 44100, 0.5f), 44100);

        // The burst fills 0.1 s of a 0.4 s window, a quarter of the energy, and 10·log10(1/4) is
        // -6.02. Both tones have the same amplitude, so it cancels out.
        Assert.Equal(-6.02f, burst - held, 0.1f);
        // Zero energy has no finite logarithm, so silence reads as negative infinity, which
        // callers must expect.
        Assert.Equal(float.NegativeInfinity, Loudness.ShortTerm(new float[4410], 44100));
    }
}
