using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Lets the ball's trail draw from the hit to the first bounce; after that the ribbon only fades away.</summary>
public sealed class TrailUntilLanding : Behaviour
{
    private TrailRenderer? trail;

    protected override void OnEnable()
    {
        trail ??= GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.emitting = true;
        }
    }

    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (trail != null && ball != null && ball.isColliderGround)
        {
            trail.emitting = false;
        }
    }
}
