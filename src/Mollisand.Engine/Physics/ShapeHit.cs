namespace Mollisand.Engine.Physics;

/// <summary>The first touch of a swept sphere: the fraction of the sweep and the outward normal there.</summary>
internal struct ShapeHit
{
    public double t;
    public Double3 normal;

    /// <summary>The touch is on a flat face, not on an edge or corner (faces win ties with the edges they meet).</summary>
    public bool face;

    public static ShapeHit None => new() { t = double.MaxValue };

    /// <summary>Keeps the candidate when it is earlier, or as early and on a face.</summary>
    public void Offer(double candidateT, in Double3 candidateNormal, bool candidateFace)
    {
        var earlier = candidateT < t - 1e-12 || (candidateT <= t + 1e-12 && candidateFace && !face);
        if (!earlier)
        {
            return;
        }
        t = candidateT;
        normal = candidateNormal;
        face = candidateFace;
    }
}
