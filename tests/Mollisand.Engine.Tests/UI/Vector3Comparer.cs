/*
 * Equal means at most the tolerance apart; one shared hash never separates equal vectors.
 */
using System.Numerics;

namespace Mollisand.Engine.Tests.UI;

internal sealed class Vector3Comparer(float tolerance = 1e-2f) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
