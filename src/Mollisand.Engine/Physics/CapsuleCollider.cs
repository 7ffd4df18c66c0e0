/*
 * Models a capsule as a world-space segment with a radius, which Rebuild derives from the matrix
 * and the local settings. Both queries then reduce to that segment: a sweep adds the sphere's
 * radius to the capsule's and moves a point, and a contact is measured from the nearest point of
 * the segment.
 */
using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>A rounded cylinder along one local axis (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;
    private Double3 worldA;
    private Double3 worldB;
    private double worldRadius;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Full length from cap to cap, caps included.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // Out-of-range values are clamped without an error, so 5 becomes 2.
            directionValue = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void Sweep(in Double3 origin, in Double3 delta, double radius, ref ShapeHit hit) =>
        SweepMath.RayCapsule(origin, delta, worldA, worldB, worldRadius + radius, true, ref hit);

    internal override void CollectContacts(in Double3 centre, double radius, double reach, List<Contact> contacts) =>
        AddRoundContact(contacts, centre, SweepMath.ClosestOnSegment(centre, worldA, worldB), worldRadius, radius, reach);

    private protected override void Rebuild(in Matrix4x4 localToWorld)
    {
        var axis = Axis(localToWorld, directionValue);
        var axisScale = axis.Length();
        // The cross-section stays round under uneven scale by taking the larger of the two side
        // scales.
        var sideScale = Math.Max(Axis(localToWorld, (directionValue + 1) % 3).Length(), Axis(localToWorld, (directionValue + 2) % 3).Length());
        worldRadius = Math.Abs(radiusValue) * sideScale;
        // The height includes both caps, so the radius comes off each half: height 2 and radius
        // 0.5 at scale 1 leave 0.5. A height below twice the radius gives 0, and the capsule
        // becomes a sphere.
        var halfLength = Math.Max(0, Math.Abs(heightValue) * 0.5 * axisScale - worldRadius);
        var centre = TransformPoint(localToWorld, centerValue);
        var along = axis.Normalized() * halfLength;
        worldA = centre - along;
        worldB = centre + along;
        var extent = new Double3(worldRadius, worldRadius, worldRadius);
        SetBounds(Double3.Min(worldA, worldB) - extent, Double3.Max(worldA, worldB) + extent);
    }
}
