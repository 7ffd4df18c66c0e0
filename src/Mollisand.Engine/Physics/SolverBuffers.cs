namespace Mollisand.Engine.Physics;

/// <summary>The lists a body's step fills and empties again, made once so that a step allocates nothing.</summary>
internal sealed class SolverBuffers
{
    /// <summary>Sweeps a step can take before it gives up the rest of its time.</summary>
    public const int MaxSweeps = 8;

    public readonly List<Collider> solids = new(256);
    public readonly List<Collider> triggers = new(256);
    public readonly List<Contact> contacts = new(64);

    /// <summary>The pieces of the path the sphere took, in order, for the trigger tests.</summary>
    public readonly Double3[] segmentStart = new Double3[MaxSweeps + 1];
    public readonly Double3[] segmentEnd = new Double3[MaxSweeps + 1];
}
