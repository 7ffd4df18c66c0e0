/*
 * Supplies the immutable vector arithmetic that the colliders do in double precision, converting
 * from and to the single-precision Vector3 at the edges. Every operation returns a new value, so a
 * result that is not assigned is lost.
 */
using System.Numerics;

namespace Mollisand.Engine.Physics;

/// <summary>A double-precision vector: a ball 50 km down the field still moves by millimetres per step.</summary>
public readonly record struct Double3(double X, double Y, double Z)
{
    public static readonly Double3 Zero = new(0, 0, 0);

    public static Double3 From(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Narrowing loses precision far from the origin: near 50,000 the steps between floats are
    /// about 0.004.
    /// </summary>
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    /// <summary>
    /// Axis 0 is X and 1 is Y; any other index gives Z without a range check, and With follows the
    /// same rule.
    /// </summary>
    public double this[int axis] => axis == 0 ? X : axis == 1 ? Y : Z;

    public Double3 With(int axis, double value) => axis == 0 ? this with { X = value } : axis == 1 ? this with { Y = value } : this with { Z = value };

    public double LengthSquared() => X * X + Y * Y + Z * Z;

    public double Length() => Math.Sqrt(LengthSquared());

    public static double Dot(in Double3 a, in Double3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Double3 Cross(in Double3 a, in Double3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static Double3 Min(in Double3 a, in Double3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    public static Double3 Max(in Double3 a, in Double3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public Double3 Normalized()
    {
        var length = Length();
        // The threshold keeps a zero-length vector from being divided into NaN components, so
        // callers may get Zero instead of a unit vector.
        return length > 1e-300 ? this / length : Zero;
    }

    public static Double3 operator +(Double3 a, Double3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Double3 operator -(Double3 a, Double3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Double3 operator -(Double3 a) => new(-a.X, -a.Y, -a.Z);
    public static Double3 operator *(Double3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);
    public static Double3 operator *(double s, Double3 a) => new(a.X * s, a.Y * s, a.Z * s);
    public static Double3 operator /(Double3 a, double s) => new(a.X / s, a.Y / s, a.Z / s);
}
