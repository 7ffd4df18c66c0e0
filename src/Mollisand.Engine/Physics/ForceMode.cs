namespace Mollisand.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons over the next step: the velocity changes by force · dt / mass.</summary>
    Force,

    /// <summary>A change of momentum at once: the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>An acceleration over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}
