using System.Numerics;

namespace Mollisand.Engine.UI;

/// <summary>Scales the object from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float value) => transform.localScale = from + (to - from) * value;
}
