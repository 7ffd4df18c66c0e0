/*
 * Places the camera rig once a frame, in the late step, in one of two ways chosen by the game
 * state. In ReadyGame it eases towards a stored pose, which SwitchToCharacter, SwitchToGame and
 * Reset set; in other states it follows the current ball. The follow starts only when the ball has
 * been hit and mCameraState has reached StateHit, which the ball's delayed FollowCamera sets. Both
 * ways share targetRotation, so a pose has to be set again after a flight.
 */
using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>
/// The camera rig: between rounds it glides to the game or the character view; from the hit it sits behind and
/// above the ball, climbing to a high view while the ball rises past 120 m and coming back down as it falls.
/// </summary>
public sealed class CameraManager : Behaviour
{
    private static readonly WorldLocal<CameraManager?> Shared = new(null);

    public static CameraManager? instance => Shared.value;

    public CameraState mCameraState = CameraState.StateInit;
    public Transform? characterCameraTrans;
    public Transform? gameCameraTrans;
    public BaseBall? baseball;
    public float xVelocity;
    public float yVelocity;
    public float zVelocity;
    public Vector3 ballPos;
    public Vector3 ballCameraPos;
    public Vector3 cameraPos = new(0, 2.3f, -5);
    public Quaternion targetRotation = Quaternion.Identity;
    /// <summary>
    /// The blended position of the rig relative to the ball; BlendOffsets moves it between
    /// offsetLow and offsetHigh.
    /// </summary>
    public Vector3 offset = new(0, 2.3f, -5);
    public Vector3 offsetLow = new(0, 2.3f, -5);
    public Vector3 offsetHigh = new(0, 5.2f, -2.4f);
    public Vector3 offsetRotationHigh = new(0, 0.8f, 0);
    /// <summary>
    /// Added to the look direction as a vector, not as angles: a positive y aims above the ball.
    /// </summary>
    public Vector3 offsetRotation;
    public Vector3 targetPosition;
    public float ballSpeed;

    protected override void Start()
    {
        Shared.value = this;
        if (gameCameraTrans != null)
        {
            targetPosition = gameCameraTrans.position;
            targetRotation = gameCameraTrans.rotation;
        }
    }

    protected override void LateUpdate()
    {
        var game = GameManager.Instance;
        if (game == null)
        {
            return;
        }
        if (game.mGameState != E_GameState.ReadyGame)
        {
            OnUpdateCamera();
        }
        else
        {
            UpdateCameraInMenu();
        }
    }

    public void SwitchToCharacter() => SetTarget(characterCameraTrans);

    public void SwitchToGame() => SetTarget(gameCameraTrans);

    /// <summary>
    /// Jumps to the game view instead of gliding, and makes it the target too, so that the menu
    /// update does not pull the rig away again.
    /// </summary>
    public void Reset()
    {
        if (gameCameraTrans != null)
        {
            transform.SetPositionAndRotation(gameCameraTrans.position, gameCameraTrans.rotation);
            SetTarget(gameCameraTrans);
        }
        offsetRotation = Vector3.Zero;
    }

    public void UpdateCameraInMenu()
    {
        // Covers a share of the remaining way each frame, about 1/6 at 60 frames a second, so the
        // glide slows as it nears the pose.
        var t = Time.deltaTime * 10;
        cameraPos = Mathf.Lerp(transform.position, targetPosition, t);
        transform.position = cameraPos;
        transform.rotation = Mathf.Slerp(transform.rotation, targetRotation, t);
    }

    public void OnUpdateCamera()
    {
        var current = FieldBall.Current;
        if (current == null)
        {
            return;
        }
        // The ball is kept while its object is active; once it is inactive, the current one
        // replaces it.
        if (baseball == null || !baseball.gameObject.activeInHierarchy)
        {
            baseball = current;
        }
        if (baseball.mBallState < E_BallState.Hit)
        {
            return;
        }
        cameraPos = transform.position;
        ballPos = baseball.transform.position;
        BlendOffsets(baseball.GetBaseballSpeed());
        ballCameraPos = ballPos;
        // With the floor of 60, t is about 60 / 60 = 1 at 60 frames a second, so the rig keeps up
        // even with a slow ball. In the tutorial the speed of 1 gives about 0.017, a slow drift
        // after it.
        ballSpeed = MathF.Max(baseball.GetBaseballSpeed(), 60);
        if (ProgressKeys.TutorialShow.Read() <= 1)
        {
            ballSpeed = 1;
        }
        // Until the delayed switch to StateHit the offsets already blend, but the rig stays where
        // it is.
        if (mCameraState < CameraState.StateHit)
        {
            return;
        }
        var t = Time.smoothDeltaTime * ballSpeed;
        cameraPos = Mathf.Lerp(cameraPos, ballPos + offset, t);
        transform.position = cameraPos;
        targetRotation = Mathf.LookRotation(ballCameraPos - cameraPos + offsetRotation, Vector3.UnitY);
        transform.rotation = Mathf.Slerp(transform.rotation, targetRotation, t);
    }

    /// <summary>The height below which a falling ball brings the low view back: 85 % of its peak, within 300..600.</summary>
    public static float LowViewHeight(float maxHeight) => Math.Min(Math.Max(maxHeight * 0.85f, 300), 600);

    /// <summary>
    /// Runs once per followed frame with shares that do not depend on frame time: at speed 100 the
    /// position offset closes 100 * 0.0001 = 1 % of its gap. A ball rising at 120 or lower, or
    /// falling from above the low-view height, leaves both offsets as they are.
    /// </summary>
    private void BlendOffsets(float s)
    {
        if (baseball!.IsDropDown())
        {
            if (ballPos.Y < LowViewHeight(baseball.theMaxHeight))
            {
                offsetRotation = Mathf.Lerp(offsetRotation, offsetRotationHigh, 0.02f);
                offset = Mathf.Lerp(offset, offsetLow, s * 0.01f * 0.01f);
            }
        }
        else if (ballPos.Y > 120)
        {
            offsetRotation = Mathf.Lerp(offsetRotation, Vector3.Zero, 0.01f);
            offset = Mathf.Lerp(offset, offsetHigh, s * 0.01f * 0.01f);
        }
    }

    private void SetTarget(Transform? pose)
    {
        if (pose != null)
        {
            targetPosition = pose.position;
            targetRotation = pose.rotation;
        }
    }
}
