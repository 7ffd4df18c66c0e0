using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>A ball-shaped collider; a rigid body moves and collides with the sphere on its own object.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    internal Double3 worldCentre;
    internal double worldRadius;

    /// <summary>Centre in the object's own frame.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius in the object's own frame; the largest scale axis scales it.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override void Sweep(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit) =>
        SweepMath.RaySphere(origin, delta, worldCentre, worldRadius + radius, true, ref hit);

    internal override void CollectContacts(in Double3 centre, double radius, double reach, List<Contact> contacts) =>
        AddRoundContact(contacts, centre, worldCentre, worldRadius, radius, reach);

    private protected override void Rebuild(in Matrix4x4 localToWorld)
    {
        worldCentre = TransformPoint(localToWorld, centerValue);
        var scale = Math.Max(Axis(localToWorld, 0).Length(), Math.Max(Axis(localToWorld, 1).Length(), Axis(localToWorld, 2).Length()));
        worldRadius = Math.Abs(radiusValue) * scale;
        var extent = new Double3(worldRadius, worldRadius, worldRadius);
        SetBounds(worldCentre - extent, worldCentre + extent);
    }
}
