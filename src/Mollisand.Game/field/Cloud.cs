using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Field;

/// <summary>A cloud drifting across the sky; it goes back to its pool once the ball is well past it.</summary>
public sealed class Cloud : Behaviour
{
    public float speed = 10;

    protected override void Update()
    {
        transform.position -= new Vector3(speed * Time.deltaTime, 0, 0);
        var ball = FieldBall.Current;
        if (ball != null && ball.transform.position.Z - transform.position.Z > 600)
        {
            ObjectPooler.instance?.DestroyObject(gameObject);
        }
    }
}
