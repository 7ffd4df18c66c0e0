namespace Mollisand.Engine.Rendering;

/// <summary>Where new particles start and which way they fly, laid out around the emitter's up axis (+y).</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's position, in any direction.</summary>
    Point,

    /// <summary>From inside a ball of the shape radius, outwards from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius across +y, within the shape angle of +y.</summary>
    Cone,

    /// <summary>From a circle of the shape radius in the emitter's xz plane, outwards along the ground.</summary>
    Ring,
}
