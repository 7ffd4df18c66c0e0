using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>The far backdrop, kept level with the ball's distance so it never comes closer.</summary>
public sealed class Background : Behaviour
{
    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball != null)
        {
            transform.position = new Vector3(0, 0, ball.transform.position.Z);
        }
    }
}
