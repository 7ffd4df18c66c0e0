using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Spins its object about one of its own axes, a fixed number of degrees per frame.</summary>
public sealed class RotateBySelf : Behaviour
{
    public Vector3 isRotateDirection = new(1, 0, 0);
    public float speed = 10;

    protected override void Update() => transform.Rotate(isRotateDirection, speed, Space.Self);
}
