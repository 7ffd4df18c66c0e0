/*
 * Compares vectors by distance within a tolerance; the constant hash keeps near-equal values
 * together.
 */
using System.Numerics;

namespace Mollisand.Engine.Tests.UI;

internal sealed class Vector2Comparer(float tolerance = 1e-3f) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
