using System.Numerics;

namespace Mollisand.Engine.Hosting;

/// <summary>
/// The game's one random generator, seeded by the host so that runs can be repeated. Particle effects draw from
/// <see cref="effects"/> instead, so how a round looks never changes how it plays.
/// </summary>
public static class Rng
{
    private static readonly RandomStream Game = new(1);

    /// <summary>The particles' own numbers, seeded with the game's.</summary>
    public static RandomStream effects { get; } = new(EffectsSeed(1));

    public static void Seed(ulong seed)
    {
        Game.Seed(seed);
        effects.Seed(EffectsSeed(seed));
    }

    /// <summary>An integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>, without bias.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Game.Range(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => Game.Range(min, max);

    /// <summary>A float from 0 (included) to 1 (excluded).</summary>
    public static float value => Game.value;

    public static Vector3 onUnitSphere => Game.onUnitSphere;

    public static Vector3 insideUnitSphere => Game.insideUnitSphere;

    private static ulong EffectsSeed(ulong seed) => ~seed;
}
