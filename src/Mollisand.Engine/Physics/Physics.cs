using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>The world's physics settings and queries.</summary>
public static class Physics
{
    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One fixed step of the world, then that step's contact and trigger calls.</summary>
    internal static void Step(float dt)
    {
        _ = dt;
    }

    internal static void Reset() => gravity = new Vector3(0f, -9.81f, 0f);
}
