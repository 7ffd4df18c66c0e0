/*
 * Expands one 64-bit seed into four state words, from which Next makes every number returned. Each
 * draw advances that shared state, so equal seeds repeat a run only if the same calls follow in
 * the same order. Integer ranges and sphere points redraw unsuitable values, so one call may use
 * several draws.
 */
using System.Numerics;

namespace Mollisand.Engine.Hosting;

/// <summary>One seeded sequence of random numbers (xoshiro256**), so that runs can be repeated.</summary>
public sealed class RandomStream
{
    private ulong s0, s1, s2, s3;

    public RandomStream(ulong seed) => Seed(seed);

    public void Seed(ulong seed)
    {
        // The ref advances seed on each call, so the four words differ.
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        s2 = SplitMix(ref seed);
        s3 = SplitMix(ref seed);
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>, without bias.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty or reversed range consumes no draw.
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var span = (ulong)((long)maxExclusive - minInclusive);
        // The largest multiple of span that fits; draws from it upwards would favour low
        // remainders. For span 10 that rejects the top six values.
        var limit = ulong.MaxValue - ulong.MaxValue % span;
        ulong draw;
        do
        {
            draw = Next();
        }
        while (draw >= limit);
        return (int)(minInclusive + (long)(draw % span));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public float value => (Next() >> 40) * (1f / (1 << 24));

    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                var lengthSquared = v.LengthSquared();
                // Discarding the cube's corners keeps directions even; the lower bound avoids
                // dividing by nearly zero.
                if (lengthSquared is > 1e-4f and <= 1f)
                {
                    return v / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>
    /// Volume grows with the radius cubed, so the cube root spreads points evenly: 0.125 becomes
    /// radius 0.5.
    /// </summary>
    public Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    private ulong Next()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 45);
        return result;
    }

    private static ulong SplitMix(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
