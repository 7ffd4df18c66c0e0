using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Points the ball's trail at where the ball will be 0.2 s from now.</summary>
public sealed class TrialBall : Behaviour
{
    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball != null)
        {
            transform.LookAt(ball.transform.position + ball.Body.velocity * 0.2f);
        }
    }
}
