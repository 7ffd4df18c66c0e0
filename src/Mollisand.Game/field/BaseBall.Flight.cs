using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

public sealed partial class BaseBall
{
    private const float SideLimit = 590;

    // How far under its lowest point the ball looks for the ground when its round ends.
    private const float GroundReach = 0.25f;

    // Room for a wall's effects, so the first knock against a wall grows nothing.
    private readonly List<ParticleEffect> wallEffects = new(8);

    // The round is over while the ball is still in the air: it falls freely until it touches something.
    private bool dropping;
    private float dropSpeed;

    protected override void Update()
    {
        if (mBallState == E_BallState.Pitch)
        {
            PitchBallUpdate();
        }
        UpdateScoreUI();
        var at = transform.position;
        if (at.Z > 30)
        {
            UpdateFarField(at);
        }
        if (!IsDropDown() && !isColliderGround)
        {
            theMaxHeight = MathF.Max(theMaxHeight, at.Y);
        }
        var wind = GameManager.Instance?.mPerfectWindEffect;
        if (IsDropDown() && wind != null && wind.gameObject.activeSelf)
        {
            wind.Stop();
        }
        UpdateOnGroundClick();
        UpdateSideLimit(transform.position.X);
        UpdateBackLimit(transform.position.Z);
    }

    public void UpdateScoreUI()
    {
        var game = GameManager.Instance;
        if (mBallState > E_BallState.Pitch && isRun && game != null)
        {
            game.score = (int)transform.position.Z;
            game.gamePanel?.UpdateScoreProgress(game.score);
        }
    }

    /// <summary>The speed under which a ball of this player level counts as at rest.</summary>
    public static int RestSpeedFor(int playerLevel) => playerLevel / 30 + 3;

    private void UpdateFarField(Vector3 at)
    {
        var speed = GetBaseballSpeed();
        if (speed < 10)
        {
            SetEffectActive(perfectBallEffect, false);
        }
        if (childRotate != null && transform.localRotation.X != 0)
        {
            childRotate.enabled = false;
        }
        if (isRun && at.Y < 35 && speed < RestSpeedFor(GameManager.PlayerLevel))
        {
            isRun = false;
            Settle(GameManager.PlayerLevel);
            GameManager.Instance?.GameOver(at);
        }
    }

    private void Settle(int playerLevel)
    {
        // The settling drag stops the ball along the field, but it would also hold one that is still high up floating
        // for seconds (at the top levels for minutes): a ball in the air falls to the ground once its round is over.
        var radius = sphere?.radius ?? 0f;
        dropping = !Engine.Physics.Physics.Raycast(transform.position, -Vector3.UnitY, radius + GroundReach);
        dropSpeed = Body.velocity.Y;
        if (playerLevel <= 69)
        {
            Body.drag = 10;
            return;
        }
        Body.drag = playerLevel / 2 * 10;
        Body.angularDrag = playerLevel / 2 * 10;
        Body.mass = playerLevel / 2;
    }

    protected override void FixedUpdate()
    {
        if (!dropping)
        {
            return;
        }
        // Each step starts from the speed of a free fall; the drag then acts on the way along the field alone.
        dropSpeed += Engine.Physics.Physics.gravity.Y * Time.fixedDeltaTime;
        var v = Body.velocity;
        Body.velocity = new Vector3(v.X, dropSpeed, v.Z);
    }

    private void UpdateSideLimit(float x)
    {
        var walls = Baffleground.Instance;
        if (MathF.Abs(x) >= SideLimit)
        {
            walls?.EnableBaffleCollider(false);
            BounceManager.Instance?.StopSpawnBounce();
            Body.velocity += new Vector3(x > 0 ? -10 : 10, 0, 0);
            return;
        }
        if (walls != null && !walls.IsBaffleEnable())
        {
            walls.EnableBaffleCollider(true);
        }
    }

    private void UpdateBackLimit(float z)
    {
        var back = BehindBaffleground.Instance;
        if (back?.behindBaffle == null)
        {
            return;
        }
        if (z <= back.behindBaffle.transform.position.Z)
        {
            back.EnableBaffleCollider(false);
            BounceManager.Instance?.StopSpawnBounce();
            Body.velocity += new Vector3(0, 0, 10);
            return;
        }
        back.EnableBaffleCollider(true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isRun)
        {
            dropping = false;
            return;
        }
        switch (collision.gameObject.tag)
        {
            case FieldTags.Obstacle:
                FirstContactBoost();
                GameManager.HandheldVibrate(0);
                PlaySound(GameSoundType.BallHitOnGround);
                LandingEnding();
                break;
            case FieldTags.Baffle:
                WallContact(collision.gameObject, new Vector3(transform.position.X > 0 ? -10 : 10, 0, 0));
                break;
            case FieldTags.BehindBaffle:
                WallContact(collision.gameObject, new Vector3(0, 0, 10));
                break;
            case GameObject.Untagged:
                FirstContactBoost();
                if (Time.time > colliderGroundTime + colliderGroundGapTime)
                {
                    GameManager.HandheldVibrate(0);
                    PlaySound(GameSoundType.BallHitOnGround);
                    colliderGroundTime = Time.time;
                }
                LandingEnding();
                break;
        }
    }

    private void FirstContactBoost()
    {
        if (!isColliderGround)
        {
            Body.velocity *= springPowerThelevel / 12 + 1;
        }
    }

    private void LandingEnding()
    {
        var bounce = BounceManager.Instance;
        bounce?.StopSpawnBounce();
        isColliderGround = true;
        bounce?.SpawnBounceLine();
        if (perfectBallEffectInit != null && perfectBallEffectInit.gameObject.activeSelf)
        {
            SetEffectActive(perfectBallEffect, true);
            SetEffectActive(perfectBallEffectInit, false);
        }
    }

    private void WallContact(GameObject wall, Vector3 push)
    {
        GameManager.HandheldVibrate(0);
        PlaySound(GameSoundType.BallHitOnGround);
        BounceManager.Instance?.StopSpawnBounce();
        wallEffects.Clear();
        wall.GetComponentsInChildren(wallEffects);
        if (wallEffects.Count > 0)
        {
            wallEffects[0].Play();
        }
        Body.velocity += push;
    }
}
