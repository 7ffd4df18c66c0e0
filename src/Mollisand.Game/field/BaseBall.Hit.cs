using System.Numerics;
using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;
using Mollisand.Engine.UI;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

public sealed partial class BaseBall
{
    private static readonly int GroundMask = 1 << LayerMask.NameToLayer(LayerMask.Ground);

    /// <summary>The launch: an impulse along (fireAngle, 0.45, 1 - |fireAngle|), so side hits are weaker too.</summary>
    public void HitBall()
    {
        var game = GameManager.Instance;
        game?.ShowWondfulHit(false);
        Body.useGravity = true;
        var d = new Vector3(fireAngle, 0.45f, 1 - MathF.Abs(fireAngle));
        Body.AddForce(d * hitPowerTheLevel, ForceMode.Impulse);
        GameManager.HandheldVibrate(0);
        if (IsPerfect(fireAngle))
        {
            PlayCopy(perfectBatEffect);
            SetEffectActive(perfectBallEffect, false);
            SetEffectActive(perfectBallEffectInit, true);
            ballTrial?.SetActive(false);
            PlaySound(GameSoundType.PerfectHitBall);
            if (CamShake.cs != null)
            {
                CamShake.cs.spread = 0.06f;
                CamShake.cs.myTime = 1;
            }
            if (GameManager.StrengthLevel > 4 && game?.mPerfectWindEffect != null)
            {
                game.mPerfectWindEffect.gameObject.SetActive(true);
                game.mPerfectWindEffect.Play();
            }
        }
        else
        {
            PlayCopy(commonBatEffect);
            ballTrial?.SetActive(true);
            PlaySound(GameSoundType.HitBall);
        }
        Time.timeScale = 1;
        if (ProgressKeys.TutorialShow.Read() <= 0)
        {
            ProgressKeys.TutorialShow.Write(1);
        }
        BounceManager.Instance?.StartSpawnBounce();
    }

    /// <summary>A tap while the ball touches the ground pushes it on: three taps a round, each half the last.</summary>
    public void UpdateOnGroundClick()
    {
        if (!TouchesGround())
        {
            return;
        }
        if (onGroundHitnum <= 0 || !isRun || !UIField.tapped)
        {
            return;
        }
        // A ball lying still has no direction of travel: the tap lifts it straight up.
        var u = Mathf.Normalized(Body.velocity);
        var force = new Vector3(u.X, 1, u.Z) * onGroundHitPower * (springPowerThelevel + 1);
        Body.AddForce(force, ForceMode.Force);
        onGroundHitnum--;
        onGroundHitPower /= 2;
        PlaySound(GameSoundType.HitBall);
        PlayEffect(clickOnGroundEffect);
    }

    /// <summary>The ground lies within a tap's reach: 0.15 below the ball's centre.</summary>
    public bool TouchesGround()
    {
        var at = transform.position;
        return Engine.Physics.Physics.Linecast(at, at - new Vector3(0, 0.15f, 0), GroundMask);
    }

    private void PlayCopy(Prefab? effect)
    {
        if (effect == null)
        {
            return;
        }
        var copy = PrefabPool.For(effect).Take(null, transform.position);
        copy.GetComponentInChildren<ParticleEffect>()?.Play();
    }
}
