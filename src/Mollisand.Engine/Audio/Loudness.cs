namespace Mollisand.Engine.Audio;

/// <summary>
/// Loudness as ITU-R BS.1770 measures it: the signal K-weighted (a high shelf of +4 dB above about 1.7 kHz,
/// then a high-pass at 38 Hz), its mean square over a window, as LUFS. A mono clip counts as one front channel.
/// </summary>
public static class Loudness
{
    /// <summary>The window of short sounds: the loudest 400 ms decide how loud a clip is heard.</summary>
    public const float WindowSeconds = 0.4f;

    /// <summary>The loudest 400 ms of <paramref name="samples"/>, silence before and after; −∞ for silence.</summary>
    public static float ShortTerm(ReadOnlySpan<float> samples, int sampleRate)
    {
        var window = (int)MathF.Round(WindowSeconds * sampleRate);
        var shelf = Shelf(sampleRate);
        var highPass = HighPass(sampleRate);
        // The filters ring on past the last sample: the tail is heard too.
        var squares = new double[samples.Length + window];
        for (var i = 0; i < squares.Length; i++)
        {
            var x = i < samples.Length ? samples[i] : 0.0;
            var y = highPass.Process(shelf.Process(x));
            squares[i] = y * y;
        }
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < squares.Length; i++)
        {
            sum += squares[i];
            if (i >= window)
            {
                sum -= squares[i - window];
            }
            loudest = Math.Max(loudest, sum);
        }
        var meanSquare = loudest / window;
        return meanSquare <= 0.0 ? float.NegativeInfinity : (float)(-0.691 + 10.0 * Math.Log10(meanSquare));
    }

    /// <summary>The head's acoustic effect: a high shelf, designed from the standard's analogue prototype for any rate.</summary>
    internal static Biquad Shelf(int sampleRate)
    {
        const double Centre = 1681.974450955533;
        const double GainDb = 3.999843853973347;
        const double Q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * Centre / sampleRate);
        var vh = Math.Pow(10.0, GainDb / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / Q + k * k;
        return new Biquad(
            (vh + vb * k / Q + k * k) / a0,
            2.0 * (k * k - vh) / a0,
            (vh - vb * k / Q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0,
            (1.0 - k / Q + k * k) / a0);
    }

    /// <summary>The revised low-frequency B-curve: a second-order high-pass at 38 Hz.</summary>
    internal static Biquad HighPass(int sampleRate)
    {
        const double Centre = 38.13547087602444;
        const double Q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * Centre / sampleRate);
        var a0 = 1.0 + k / Q + k * k;
        return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / Q + k * k) / a0);
    }
}
