namespace Mollisand.Engine.Physics;

/// <summary>The first touch of a swept sphere: the fraction of the sweep, the centre's outward normal and the touched point.</summary>
internal struct ShapeHit
{
    public double t;
    public Double3 normal;
    public Double3 point;

    /// <summary>The touch is on a flat face, not on an edge or corner (faces win ties with the edges they meet).</summary>
    public bool face;

    public static ShapeHit None => new() { t = double.MaxValue };

    /// <summary>Keeps the candidate when it is earlier, or as early and on a face.</summary>
    public bool Offer(double candidateT, in Double3 candidateNormal, in Double3 candidatePoint, bool candidateFace)
    {
        var earlier = candidateT < t - 1e-12 || (candidateT <= t + 1e-12 && candidateFace && !face);
        if (!earlier)
        {
            return false;
        }
        t = candidateT;
        normal = candidateNormal;
        point = candidatePoint;
        face = candidateFace;
        return true;
    }
}
