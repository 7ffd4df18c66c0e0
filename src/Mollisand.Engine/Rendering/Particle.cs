using System.Numerics;

namespace Mollisand.Engine.Rendering;

/// <summary>One live particle, drawn as a camera-facing square of side <see cref="size"/> at <see cref="position"/> (world).</summary>
public struct Particle
{
    public Vector3 position;
    public float size;
    public Color color;

    internal Vector3 simulatedPosition;
    internal Vector3 velocity;
    internal float age;
    internal float lifetime;
    internal float startSize;
    internal Color startColor;
}
