/*
 * Measures the rendered clips once and checks each against the loudness, spectrum and decay its
 * sound should have. The readings come from SoundMeter and are shared by the tests, which pass
 * their samples to FrequencyBands for energy and pitch and to Envelopes for decay and tail level.
 */
using Mollisand.Engine.Hosting;
using Mollisand.Game.Content.Sounds;
using Mollisand.Game.Core;

namespace Mollisand.Game.Tests.Sounds;

/// <summary>The set as the player renders it: each clip at the loudness of its kind, and each shaped to be heard.</summary>
public sealed class MixTests
{
    /// <summary>
    /// Turns seconds into sample positions and scales the frequency bins, so it has to match the
    /// rate of the measured samples.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// Filled on first use and then shared, so tests must not alter the samples. The host is
    /// created before anything is measured.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SoundReading>> Readings = new(() =>
    {
        _ = new HeadlessHost();
        return SoundMeter.MeasureAll();
    });

    /// <summary>
    /// Throws if the name is missing or appears twice.
    /// </summary>
    private static SoundReading Clip(string name) => Readings.Value.Single(reading => reading.clip == name);

    private static IEnumerable<SoundReading> Clicks => Readings.Value.Where(reading => reading.sound == nameof(GameSoundType.ButtonClick));

    [Fact]
    public void Every_clip_meets_its_loudness_and_peak_and_ends_in_silence()
    {
        var failures = new List<string>();
        foreach (var reading in Readings.Value)
        {
            var tail = Envelopes.TailLevel(reading.samples, Rate, 0.01f);
            // The tail is judged against the clip's own peak: a clip peaking at -3 dBFS must end
            // below -43. The last sample must be exactly zero.
            if (!reading.meetsLoudness || !reading.meetsPeak || tail > reading.figures.peak - 40f || reading.samples[^1] != 0f)
            {
                failures.Add($"{reading.clip}: {reading.figures}, target {reading.target} LUFS, last 10 ms at {tail:F1} dBFS");
            }
        }

        // Every sound type has one clip except ButtonClick, which has three.
        Assert.Equal(Enum.GetValues<GameSoundType>().Length - 1 + 3, Readings.Value.Count);
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    [Fact]
    public void The_perfect_hit_opens_bigger_than_the_ordinary_one()
    {
        var hit = Clip("hitBall");
        var perfect = Clip("perfectHitBall");
        var opening = (int)(0.1f * Rate);

        // Energy is in the transform's own units, so the two values compare only because both
        // windows have the same length, 4410 samples padded to 8192.
        var hitLow = new FrequencyBands(hit.samples.AsSpan(0, opening), Rate).Energy(0, 500);
        var perfectLow = new FrequencyBands(perfect.samples.AsSpan(0, opening), Rate).Energy(0, 500);

        // A factor of 1.25 is about 1 dB.
        Assert.True(perfectLow > hitLow * 1.25, $"first 100 ms below 500 Hz: {10 * Math.Log10(perfectLow / hitLow):F1} dB over the ordinary hit");
        Assert.True(perfect.figures.loudness > hit.figures.loudness + 1f);
    }

    [Fact]
    public void The_hit_is_a_crack_over_a_falling_body()
    {
        var hit = Clip("hitBall").samples;
        var crack = new FrequencyBands(hit.AsSpan(0, (int)(0.005f * Rate)), Rate);
        // Covers 20 to 70 ms, and the next window 300 to 400 ms; the strongest pitch must drop
        // from around 200 Hz to around 100 Hz between them.
        var early = new FrequencyBands(hit.AsSpan((int)(0.02f * Rate), (int)(0.05f * Rate)), Rate);
        var late = new FrequencyBands(hit.AsSpan((int)(0.3f * Rate), (int)(0.1f * Rate)), Rate);

        Assert.True(crack.Share(1500, 6000) > 0.5, $"the first 5 ms hold {crack.Share(1500, 6000):P0} of their energy at 1.5 to 6 kHz");
        Assert.InRange(early.Strongest(60, 400), 170, 240);
        Assert.InRange(late.Strongest(60, 400), 80, 130);
    }

    [Fact]
    public void The_landing_sits_where_small_speakers_play_it()
    {
        var landing = Clip("ballHitOnGround");
        var bands = new FrequencyBands(landing.samples, Rate);

        Assert.True(bands.Share(150, 300) > 0.6, $"{bands.Share(150, 300):P0} of it at 150 to 300 Hz");
        Assert.True(bands.Share(0, 100) < 0.02, $"{bands.Share(0, 100):P1} of it under 100 Hz");
        // Share leaves out the zero-frequency bin, so a constant offset has to be checked
        // separately.
        Assert.InRange(landing.samples.Average(), -1e-4, 1e-4);
        Assert.True(Envelopes.TimeToFall(landing.samples, Rate, 20f) < 0.2f);
    }

    [Fact]
    public void A_coin_is_bright_and_gone_quickly()
    {
        var coin = Clip("catchCoin").samples;

        Assert.InRange(new FrequencyBands(coin, Rate).Strongest(), 2000, 4000);
        // Falling by 20 dB means the level stays below a tenth of its loudest step.
        Assert.InRange(Envelopes.TimeToFall(coin, Rate, 20f), 0.12f, 0.18f);
    }

    [Fact]
    public void Clicks_and_the_tab_never_hiss_and_the_tab_has_a_timbre_of_its_own()
    {
        var tab = new FrequencyBands(Clip("buttonTab").samples, Rate);

        // The upper bound lies beyond the highest bin, at half the rate, so this takes in
        // everything from 8 kHz up.
        Assert.All(Clicks, click => Assert.True(new FrequencyBands(click.samples, Rate).Share(8000, Rate) < 0.03, $"{click.clip} hisses"));
        Assert.True(tab.Share(8000, Rate) < 0.03);
        Assert.All(Clicks, click => Assert.True(tab.Centroid() < new FrequencyBands(click.samples, Rate).Centroid() / 2, $"the tab sounds like {click.clip}"));
    }
}
