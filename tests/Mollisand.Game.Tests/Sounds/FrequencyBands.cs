using System.Numerics;

namespace Mollisand.Game.Tests.Sounds;

/// <summary>Where a sound's energy lies in frequency and in time, the way an analyser shows it.</summary>
public sealed class FrequencyBands
{
    private readonly double[] power;
    private readonly double binHz;

    /// <summary>The power in each frequency bin of <paramref name="samples"/>, zero-padded to a power of two.</summary>
    public FrequencyBands(ReadOnlySpan<float> samples, int sampleRate)
    {
        var size = 1;
        while (size < samples.Length)
        {
            size <<= 1;
        }
        var bins = new Complex[size];
        for (var i = 0; i < samples.Length; i++)
        {
            bins[i] = samples[i];
        }
        Transform(bins);
        power = new double[size / 2 + 1];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = bins[k].Magnitude * bins[k].Magnitude;
        }
        binHz = (double)sampleRate / size;
    }

    /// <summary>The share of the energy between <paramref name="low"/> and <paramref name="high"/> Hz, 0 to 1.</summary>
    public double Share(double low, double high)
    {
        double inside = 0, total = 0;
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * binHz;
            total += power[k];
            if (f >= low && f < high)
            {
                inside += power[k];
            }
        }
        return total > 0 ? inside / total : 0;
    }

    /// <summary>The energy between <paramref name="low"/> and <paramref name="high"/> Hz, in the transform's own units.</summary>
    public double Energy(double low, double high)
    {
        double inside = 0;
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * binHz;
            if (f >= low && f < high)
            {
                inside += power[k];
            }
        }
        return inside;
    }

    /// <summary>The frequency of the strongest component between <paramref name="low"/> and <paramref name="high"/> Hz.</summary>
    public double Strongest(double low = 20, double high = 20000)
    {
        var best = 0;
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * binHz;
            if (f >= low && f < high && power[k] > power[best])
            {
                best = k;
            }
        }
        return best * binHz;
    }

    /// <summary>The energy-weighted mean frequency: low for dull sounds, high for bright ones.</summary>
    public double Centroid()
    {
        double weighted = 0, total = 0;
        for (var k = 1; k < power.Length; k++)
        {
            weighted += power[k] * k * binHz;
            total += power[k];
        }
        return total > 0 ? weighted / total : 0;
    }

    // An in-place radix-2 fast Fourier transform.
    private static void Transform(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[start + k];
                    var odd = data[start + k + length / 2] * w;
                    data[start + k] = even + odd;
                    data[start + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
