using System.Numerics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts while its object is active and it is enabled. It follows its object's
/// transform: moving the object moves the collider at the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Contact> OverlapScratch;
    private PhysicMaterial? materialValue;
    private bool ownsMaterial;
    private int builtTransformVersion = -1;
    private int builtShapeVersion = -1;
    private int shapeVersion;

    // Explicit, so the scratch list is made with the first collider at load, not at the first overlap test mid-flight.
    static Collider() => OverlapScratch = new List<Contact>(16);

    /// <summary>A trigger reports entries and never pushes.</summary>
    public bool isTrigger;

    internal bool registered;
    internal Rigidbody? body;
    internal Double3 boundsMin;
    internal Double3 boundsMax;

    /// <summary>The material shared with other colliders; null means the default surface.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => materialValue;
        set
        {
            materialValue = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This collider's own material: the first read makes a private copy, so changing it affects this collider only.</summary>
    public PhysicMaterial material
    {
        get
        {
            if (!ownsMaterial)
            {
                materialValue = materialValue?.Clone() ?? new PhysicMaterial();
                ownsMaterial = true;
            }
            return materialValue!;
        }
        set
        {
            materialValue = value;
            ownsMaterial = true;
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The world-space box around the collider as of the last physics step or query.</summary>
    public Bounds bounds => new(boundsMin.ToVector3(), boundsMax.ToVector3());

    internal PhysicMaterial surface => materialValue ?? PhysicMaterial.Default;

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Rebuilds the world-space shape when the transform or the shape has changed since it was built.</summary>
    internal void Refresh()
    {
        var transformVersion = transform.version;
        if (transformVersion == builtTransformVersion && shapeVersion == builtShapeVersion && !SourceChanged())
        {
            return;
        }
        builtTransformVersion = transformVersion;
        builtShapeVersion = shapeVersion;
        Rebuild(transform.localToWorldMatrix);
    }

    internal bool BoundsOverlap(in Double3 min, in Double3 max) =>
        boundsMin.X <= max.X && boundsMax.X >= min.X && boundsMin.Y <= max.Y && boundsMax.Y >= min.Y && boundsMin.Z <= max.Z && boundsMax.Z >= min.Z;

    /// <summary>True when a sphere at <paramref name="centre"/> overlaps the shape.</summary>
    internal bool Overlaps(in Double3 centre, double radius)
    {
        OverlapScratch.Clear();
        CollectContacts(centre, radius, 0, OverlapScratch);
        for (var i = 0; i < OverlapScratch.Count; i++)
        {
            if (OverlapScratch[i].distance < radius)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from origin by delta; keeps the earliest entry in <paramref name="hit"/>.</summary>
    internal abstract void Sweep(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit);

    /// <summary>Adds the closest points of the shape that lie within radius + reach of the centre.</summary>
    internal abstract void CollectContacts(in Double3 centre, double radius, double reach, List<Contact> contacts);

    private protected abstract void Rebuild(in Matrix4x4 localToWorld);

    private protected virtual bool SourceChanged() => false;

    private protected void ShapeChanged() => shapeVersion++;

    private protected void SetBounds(in Double3 min, in Double3 max)
    {
        boundsMin = min;
        boundsMax = max;
    }

    private protected void AddContact(List<Contact> contacts, in Double3 point, in Double3 normal, double distance, bool face) =>
        contacts.Add(new Contact { collider = this, point = point, normal = normal, distance = distance, face = face });

    // A sphere or capsule is its core (a point, a segment) grown by a radius: the contact lies on the line from
    // the nearest core point to the ball's centre.
    private protected void AddRoundContact(List<Contact> contacts, in Double3 centre, in Double3 core, double coreRadius, double radius, double reach)
    {
        var offset = centre - core;
        var length = offset.Length();
        var distance = length - coreRadius;
        if (distance > radius + reach)
        {
            return;
        }
        var normal = length > 1e-12 ? offset / length : new Double3(0, 1, 0);
        AddContact(contacts, core + normal * coreRadius, normal, distance, true);
    }

    private protected static Double3 TransformPoint(in Matrix4x4 m, Vector3 p) => new(
        (double)p.X * m.M11 + (double)p.Y * m.M21 + (double)p.Z * m.M31 + m.M41,
        (double)p.X * m.M12 + (double)p.Y * m.M22 + (double)p.Z * m.M32 + m.M42,
        (double)p.X * m.M13 + (double)p.Y * m.M23 + (double)p.Z * m.M33 + m.M43);

    /// <summary>The world direction of a local axis (0 x, 1 y, 2 z), scaled by the object's scale along it.</summary>
    private protected static Double3 Axis(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Double3(m.M11, m.M12, m.M13),
        1 => new Double3(m.M21, m.M22, m.M23),
        _ => new Double3(m.M31, m.M32, m.M33),
    };
}
