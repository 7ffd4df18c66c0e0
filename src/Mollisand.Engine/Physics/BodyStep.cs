namespace Mollisand.Engine.Physics;

/// <summary>The state of one body through one step of <see cref="BodySolver"/>, handed from helper to helper.</summary>
internal struct BodyStep
{
    public Rigidbody body;
    public SphereCollider sphere;
    public SolverBuffers buffers;
    public double radius;
    public Double3 centre;
    public Double3 v;
    public Double3 w;

    /// <summary>The acceleration left after the surfaces that carry the sphere have taken their share.</summary>
    public Double3 a;

    /// <summary>How many pieces of <see cref="SolverBuffers.segmentStart"/> the path has so far.</summary>
    public int segments;
}
