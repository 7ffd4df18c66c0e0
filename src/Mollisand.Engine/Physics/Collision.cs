using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>
/// What a behaviour is told when its collider begins to touch another. <see cref="normal"/> points from the other
/// collider towards the receiver; <see cref="relativeVelocity"/> is the other's velocity minus the receiver's at
/// the impact. The engine reuses one instance per call, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider collider { get; internal set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public Vector3 relativeVelocity { get; internal set; }
}
