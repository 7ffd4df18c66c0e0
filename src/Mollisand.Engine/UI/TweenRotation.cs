using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.UI;

/// <summary>
/// Turns the object's local rotation between two sets of Euler angles in degrees. The angles themselves are
/// blended, so a swing from -60 to 60 passes through 0 and a turn of more than 180 degrees keeps its way round.
/// Any object can carry one, in the UI or in the world.
/// </summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float value) => transform.localRotation = Mathf.Euler(from + (to - from) * value);
}
