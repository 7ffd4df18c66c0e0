/*
 * Carries the ball to the bat by moving its transform along two straight legs. PitchBall stores
 * the angle and both end points and enters the Pitch state; BallStateUpdate then advances the ball
 * on each call until the second leg ends and HitBall launches it along the stored fireAngle. The
 * bat swing and the camera follow run as delayed actions beside that path.
 */
using System.Numerics;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

public sealed partial class BaseBall
{
    private const float FirstLegSpeed = 18;
    private const float SecondLegSpeed = 15;

    /// <summary>Starts the bowler's delivery; whether the coming hit is perfect is already settled by <paramref name="angle"/>.</summary>
    public void PitchBall(Vector3 targetPos, float angle)
    {
        var game = GameManager.Instance;
        if (IsPerfect(angle))
        {
            game?.ShowWondfulHit(true);
            game?.ShowWondfulHitGlow();
            DelayActoin(0.5f, SwingBat);
            // HitBall sets the scale back to 1, so the slow motion lasts until the ball reaches
            // the bat.
            Time.timeScale = 0.45f;
        }
        else
        {
            DelayActoin(0.5f, SwingBat);
        }
        mBallState = E_BallState.Pitch;
        pitchTargetPos = new Vector3(targetPos.X, 0.72f, targetPos.Z);
        pitchHalfTargetPos = new Vector3(0, 0.2f, 7);
        pitchFirst = false;
        fireAngle = angle;
    }

    public void BallStateUpdate()
    {
        if (mBallState == E_BallState.Pitch)
        {
            PitchBallUpdate();
        }
    }

    public void PitchBallUpdate()
    {
        if (!pitchFirst)
        {
            var next = Mathf.MoveTowards(transform.position, pitchHalfTargetPos, FirstLegSpeed * Time.deltaTime);
            transform.position = next;
            // Exact equality relies on MoveTowards ending on the target itself; at 60 frames a
            // second a step is 18 / 60 = 0.3 units.
            if (next == pitchHalfTargetPos)
            {
                pitchFirst = true;
            }
            return;
        }
        var step = Mathf.MoveTowards(transform.position, pitchTargetPos, SecondLegSpeed * Time.deltaTime);
        transform.position = step;
        if (step == pitchTargetPos)
        {
            // Leaving Pitch stops later updates from pulling the struck ball back onto the
            // scripted path.
            mBallState = E_BallState.Hit;
            DelayActoin(0.25f, FollowCamera);
            HitBall();
        }
    }

    private static void SwingBat() => GameManager.Instance?.mPlayerAnimator?.CrossFade("Bat", 0);

    private static void FollowCamera()
    {
        if (CameraManager.instance != null)
        {
            CameraManager.instance.mCameraState = CameraState.StateHit;
        }
    }
}
