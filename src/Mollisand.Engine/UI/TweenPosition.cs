using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>Moves the object's local position from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float value) => transform.localPosition = from + (to - from) * value;
}
