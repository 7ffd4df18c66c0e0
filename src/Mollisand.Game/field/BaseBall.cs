using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>
/// The round's ball: pitched along a scripted path, struck at the bat, then a free body that this component
/// scores, boosts at its first landing, keeps inside the walls and stops once it rests.
/// </summary>
public sealed partial class BaseBall : GameBehaviour
{
    public const float baseHitPower = 140;
    public const float initHitPowerByLevel = 300;

    /// <summary>An arrow caught this close to the centre line gives a perfect hit.</summary>
    public const float PerfectLimit = 0.03f;

    /// <summary>Taps on the ground that push a round's ball on, the first with <see cref="FirstGroundPush"/>, each next with half the last.</summary>
    public const int GroundPushes = 3;
    private const int FirstGroundPush = 800;

    public E_BallState mBallState;
    public RotateBySelf? childRotate;
    public MeshFilter? ballMesh;
    public Prefab? commonBatEffect;
    public Prefab? perfectBatEffect;
    public ParticleEffect? perfectBallEffect;
    public ParticleEffect? perfectBallEffectInit;
    public ParticleEffect? catchCoinEffect;
    public ParticleEffect? catchGoldEffect;
    public ParticleEffect? clickOnGroundEffect;
    public GameObject? ballTrial;
    public float fireAngle;
    public float theMaxHeight;
    public bool isColliderGround;
    public float hitPowerTheLevel;
    public int ballStrengthLevel;
    public float baseSpringPower = 0.1f;
    public float initSpringPowerBylevel = 1;
    public float springPowerThelevel;
    public int ballSpringLevel;
    public int onGroundHitnum;
    public int onGroundHitPower;
    public float colliderGroundTime;
    public float colliderGroundGapTime = 2;
    public bool isRun;
    public bool pitchFirst;
    public Vector3 pitchTargetPos;
    public Vector3 pitchHalfTargetPos;
    public Vector3 flyTargetPos;
    public Vector3 speedPitch;

    private Rigidbody? body;
    private SphereCollider? sphere;

    public BaseBall() => StartFresh();

    /// <summary>A ball taken again for a new round starts as a fresh one: nothing pitched, hit or landed yet.</summary>
    protected override void OnRenew() => StartFresh();

    public static bool IsPerfect(float angle) => MathF.Abs(angle) < PerfectLimit;

    public Rigidbody Body => body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException("The ball has no rigid body.");

    protected override void Start()
    {
        Body.useGravity = false;
        isRun = true;
        ballStrengthLevel = GameManager.StrengthLevel;
        hitPowerTheLevel = HitPowerFor(ballStrengthLevel, GameManager.PlayerLevel, ProgressKeys.TutorialShow.Read());
        ballSpringLevel = GameManager.SpringLevel;
        springPowerThelevel = baseSpringPower + initSpringPowerBylevel * SkillRow(ballSpringLevel).level_addforce;
        sphere = GetComponent<SphereCollider>();
        if (sphere != null)
        {
            sphere.material.bounciness = MathF.Min(springPowerThelevel, 1);
        }
        Engine.Physics.Physics.gravity = new Vector3(0, GravityFor(ballStrengthLevel, hitPowerTheLevel), 0);
        onGroundHitnum = GroundPushes;
        onGroundHitPower = FirstGroundPush;
        isColliderGround = false;
        if (childRotate != null)
        {
            childRotate.speed = ballStrengthLevel / 2 + 10;
        }
    }

    /// <summary>The hit's scale: 90 in the tutorial's first round, otherwise the skill and player bonuses over a base that dips at strength 2 and 3.</summary>
    public static float HitPowerFor(int strengthLevel, int playerLevel, int tutorialShow)
    {
        if (tutorialShow <= 1)
        {
            return 90;
        }
        var basePower = strengthLevel switch
        {
            2 => 90f,
            3 => 120f,
            _ => baseHitPower,
        };
        return SkillRow(strengthLevel).level_addpower * initHitPowerByLevel * (PlayerRow(playerLevel).level_addpower + 1) + basePower;
    }

    /// <summary>Gravity grows by 1 a level up to strength 50; above it follows the hit power, so strong hits still come down.</summary>
    public static float GravityFor(int strengthLevel, float hitPower) =>
        strengthLevel <= 50 ? -9.81f - (strengthLevel - 1) : -0.01f * hitPower;

    public float GetBaseballSpeed() => Body.velocity.Length();

    public bool IsDropDown() => Body.velocity.Y < 0;

    public void UpdateMesh(Mesh mesh)
    {
        if (ballMesh != null)
        {
            ballMesh.sharedMesh = mesh;
        }
    }

    public void CatchCoin() => PlayEffect(catchCoinEffect);

    public void CatchGold() => PlayEffect(catchGoldEffect);

    private static void PlayEffect(ParticleEffect? effect)
    {
        if (effect != null)
        {
            effect.gameObject.SetActive(true);
            effect.Play();
        }
    }

    private static void SetEffectActive(ParticleEffect? effect, bool active) => effect?.gameObject.SetActive(active);

    private void StartFresh()
    {
        mBallState = E_BallState.Idle;
        fireAngle = 0;
        theMaxHeight = 0;
        isColliderGround = false;
        hitPowerTheLevel = 10;
        ballStrengthLevel = 1;
        springPowerThelevel = 0.05f;
        ballSpringLevel = 1;
        onGroundHitnum = GroundPushes;
        onGroundHitPower = FirstGroundPush;
        colliderGroundTime = 0;
        isRun = false;
        pitchFirst = false;
        pitchTargetPos = Vector3.Zero;
        pitchHalfTargetPos = Vector3.Zero;
        flyTargetPos = Vector3.Zero;
        speedPitch = Vector3.Zero;
        dropping = false;
        dropSpeed = 0;
    }

    private static BallLevelConfigItem SkillRow(int level) => GameManager.BallLeverConfig.LevelRow(Math.Clamp(level, 1, GameManager.TheTopSkillLevel));

    private static PlayerLevelConfigItem PlayerRow(int level) => GameManager.PlayerLevelConfig.LevelRow(Math.Clamp(level, 1, GameManager.TheTopPlayerLevel));
}
