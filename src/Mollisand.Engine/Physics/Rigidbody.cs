using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>
/// Makes its object move under gravity, forces and contacts. The body keeps its position in double precision
/// and writes the transform every step; a transform moved by the game since then is taken over as it is.
/// A body collides through the <see cref="SphereCollider"/> on its own object.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    internal Double3 positionD;
    internal Double3 velocityD;
    internal Double3 angularVelocityD;
    internal Quaternion rotationQ = Quaternion.Identity;
    internal Double3 pendingForce;
    internal Double3 pendingAcceleration;
    internal SphereCollider? sphere;
    internal bool registered;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private bool synced;
    private (float mass, float drag, float angularDrag, bool useGravity, bool isKinematic) made;

    public float mass = 1f;

    /// <summary>Every step the velocity is multiplied by 1 / (1 + drag · dt).</summary>
    public float drag;

    /// <summary>Every step the angular velocity is multiplied by 1 / (1 + angularDrag · dt).</summary>
    public float angularDrag = 0.05f;

    public bool useGravity = true;

    /// <summary>A kinematic body is moved only by the game; its colliders stand still for the physics.</summary>
    public bool isKinematic;

    public Vector3 velocity
    {
        get => velocityD.ToVector3();
        set => velocityD = Double3.From(value);
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityD.ToVector3();
        set => angularVelocityD = Double3.From(value);
    }

    public Vector3 position => synced ? positionD.ToVector3() : transform.position;

    /// <summary>The orientation the physics has turned the body to (the object's world rotation).</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }
        var f = Double3.From(force);
        switch (mode)
        {
            case ForceMode.Impulse:
                velocityD += f / SafeMass;
                break;
            case ForceMode.VelocityChange:
                velocityD += f;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += f;
                break;
            default:
                pendingForce += f;
                break;
        }
    }

    internal double SafeMass => mass > 0 ? mass : 1e-7;

    protected internal override void Awake() => made = (mass, drag, angularDrag, useGravity, isKinematic);

    /// <summary>Taken again from a pool, the body is as it was made: at rest, with its first settings.</summary>
    protected internal override void OnRenew()
    {
        (mass, drag, angularDrag, useGravity, isKinematic) = made;
        velocityD = Double3.Zero;
        angularVelocityD = Double3.Zero;
        rotationQ = Quaternion.Identity;
        pendingForce = Double3.Zero;
        pendingAcceleration = Double3.Zero;
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable()
    {
        synced = false;
        PhysicsWorld.Unregister(this);
    }

    /// <summary>Takes over a position or rotation that the game has set since the last step.</summary>
    internal void SyncFromTransform()
    {
        var t = transform;
        var p = t.position;
        if (!synced || p != writtenPosition)
        {
            positionD = Double3.From(p);
        }
        var q = t.rotation;
        if (!synced || q != writtenRotation)
        {
            rotationQ = q;
        }
        synced = true;
    }

    internal void WriteTransform()
    {
        var t = transform;
        t.position = positionD.ToVector3();
        t.rotation = rotationQ;
        writtenPosition = t.position;
        writtenRotation = t.rotation;
    }
}
