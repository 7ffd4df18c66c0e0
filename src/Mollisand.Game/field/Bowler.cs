using Mollisand.Engine.Animation;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>
/// The bowler on the mound: winds up while the round waits, holds the ball cocked, and lets it go the moment the
/// pitch starts, so the ball leaves the hand. It looks in the late step, after the tap has made the ball, so the
/// release is in the very frame the ball first shows.
/// </summary>
public sealed class Bowler : Behaviour
{
    public const string HoldState = "idle";
    public const string WindUpState = "WindUp";
    public const string ReleaseState = "Pitch";

    public Animator? animator;

    /// <summary>The ball in the hand, shown until the release.</summary>
    public MeshFilter? heldBall;

    private BaseBall? released;

    protected override void Start() => Hold(fade: 0f);

    protected override void LateUpdate()
    {
        var ball = FieldBall.Current;
        if (ball != null && ball != released && ball.mBallState == E_BallState.Pitch)
        {
            released = ball;
            animator?.CrossFade(ReleaseState, 0f);
            heldBall?.gameObject.SetActive(false);
        }
        else if (ball == null && released != null)
        {
            released = null;
            Hold(fade: 0.3f);
        }
    }

    /// <summary>Back on the mound with a new ball, the one the player has chosen, and into the wind-up.</summary>
    private void Hold(float fade)
    {
        var game = GameManager.Instance;
        if (heldBall != null)
        {
            if (game != null && game.ballCharTemplates.TryGetValue(GameManager.mCurrentBallId, out var mesh) && mesh != null)
            {
                heldBall.sharedMesh = mesh;
            }
            heldBall.gameObject.SetActive(true);
        }
        if (fade > 0f)
        {
            animator?.CrossFade(WindUpState, fade);
        }
    }
}
