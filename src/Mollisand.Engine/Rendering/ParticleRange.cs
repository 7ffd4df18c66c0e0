using Mollisand.Engine.Hosting;

namespace Mollisand.Engine.Rendering;

/// <summary>A value drawn evenly between two limits for each new particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public ParticleRange(float value)
        : this(value, value)
    {
    }

    public float Draw() => min == max ? min : Rng.effects.Range(min, max);
}
