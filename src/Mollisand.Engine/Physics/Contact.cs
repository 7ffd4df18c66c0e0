namespace Mollisand.Engine.Physics;

/// <summary>The closest point of a collider to a sphere's centre, within reach of its surface.</summary>
internal struct Contact
{
    public Collider collider;
    public Double3 point;

    /// <summary>From the surface towards the sphere's centre.</summary>
    public Double3 normal;

    /// <summary>Distance from the centre to the surface along the normal; below the radius means overlap.</summary>
    public double distance;

    public bool face;
}
