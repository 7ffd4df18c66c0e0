namespace Mollisand.Engine.Physics;

/// <summary>A body's collider touching (or inside, for a trigger) another collider during a step.</summary>
internal struct TouchPair
{
    public Collider self;
    public Collider other;
    public bool trigger;
    public Double3 point;

    /// <summary>From the other collider towards the body.</summary>
    public Double3 normal;

    /// <summary>The other's velocity minus the body's, at the touch.</summary>
    public Double3 relativeVelocity;

    public readonly bool Involves(Collider collider) => self == collider || other == collider;
}
