using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>Where a line or ray cast met a collider.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider? collider;

    public readonly Transform? transform => collider?.transform;
    public readonly GameObject? gameObject => collider?.gameObject;
}
