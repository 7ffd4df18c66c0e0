/*
 * Moves this object each frame to x = 0 and the current ball's height, taking the ball's z only
 * while its velocity points forward; the collider on behindBaffle is switched separately.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>The back wall: it follows a ball moving forward and holds its place when the ball stops or rolls back.</summary>
public sealed class BehindBaffleground : Behaviour
{
    private static readonly WorldLocal<BehindBaffleground?> Shared = new(null);

    public static BehindBaffleground? Instance => Shared.value;

    public GameObject? behindBaffle;

    private BoxCollider? wall;

    protected override void Awake()
    {
        Shared.value = this;
        wall = behindBaffle?.GetComponent<BoxCollider>();
    }

    public void EnableBaffleCollider(bool enable)
    {
        if (wall != null)
        {
            wall.enabled = enable;
        }
    }

    public bool IsBaffleEnable() => wall != null && wall.enabled;

    public void ResetPos() => transform.position = Vector3.Zero;

    protected override void Update()
    {
        var ball = FieldBall.Current;
        if (ball == null)
        {
            return;
        }
        var at = ball.transform.position;
        // A ball that reaches z = 80 and rolls back to 70 leaves the wall at 80; if it then moves
        // forward again from 70, the wall is set to 70.
        var z = ball.Body.velocity.Z > 0 ? at.Z : transform.position.Z;
        transform.position = new Vector3(0, at.Y, z);
    }
}
