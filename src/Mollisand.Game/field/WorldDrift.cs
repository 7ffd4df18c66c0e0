using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>
/// A layer of far scenery under the backdrop that stays put in the world while the backdrop travels with the ball,
/// so it passes by with the distance; it steps back by <see cref="period"/> whenever the backdrop has moved that
/// far, and its mesh repeats with that period, so the step never shows. It runs after the backdrop has moved.
/// </summary>
public sealed class WorldDrift : Behaviour
{
    public float period = 1000f;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent == null || period <= 0f)
        {
            return;
        }
        var travelled = parent.position.Z;
        var at = transform.localPosition;
        transform.localPosition = new Vector3(at.X, at.Y, -(travelled - MathF.Floor(travelled / period) * period));
    }
}
