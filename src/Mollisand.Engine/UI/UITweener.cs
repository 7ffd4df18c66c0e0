using Mollisand.Engine.Animation;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Engine.UI;

/// <summary>
/// A value animated between two ends; enabled means playing. The factor runs from 0 to 1 over
/// <see cref="duration"/> (from 1 to 0 when reversed), after <see cref="delay"/>, and goes through
/// <see cref="curve"/> before it is applied. By default it runs on real time, so slow motion does not slow menus.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float factor;
    private float waited;
    private bool delayStarted;
    private bool forward = true;

    public float duration = 1f;
    public float delay;
    public UITweenStyle style = UITweenStyle.Once;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool ignoreTimeScale = true;

    /// <summary>Run when a tween of style Once reaches its end.</summary>
    public readonly List<Action> onFinished = [];

    /// <summary>The progress before the curve: 0 at the beginning, 1 at the end.</summary>
    public float tweenFactor
    {
        get => factor;
        set
        {
            factor = Mathf.Clamp01(value);
            Sample(factor);
        }
    }

    public bool isForward => forward;

    /// <summary>Puts the tween at the start of its direction (and applies it); the delay runs again.</summary>
    public void ResetToBeginning()
    {
        delayStarted = false;
        waited = 0f;
        factor = forward ? 0f : 1f;
        Sample(factor);
    }

    public void PlayForward() => Play(true);

    /// <summary>Plays forward again from the start: how a one-shot pop or slide is replayed.</summary>
    public void Restart()
    {
        forward = true;
        ResetToBeginning();
        enabled = true;
    }

    public void PlayReverse() => Play(false);

    public void Play(bool playForward)
    {
        forward = playForward;
        enabled = true;
    }

    /// <summary>Applies the tween at a progress (before the curve).</summary>
    public void Sample(float progress) => Apply(curve.Evaluate(progress));

    /// <summary>Sets the animated value at a curve output, usually 0 (from) to 1 (to).</summary>
    protected abstract void Apply(float value);

    protected internal override void Update()
    {
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!delayStarted)
        {
            delayStarted = true;
            waited = 0f;
        }
        if (waited < delay)
        {
            waited += dt;
            if (waited < delay)
            {
                return;
            }
            dt = waited - delay;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        var step = duration > 0f ? dt / duration : 1f;
        factor += forward ? step : -step;
        switch (style)
        {
            case UITweenStyle.Loop:
                factor -= MathF.Floor(factor);
                break;
            case UITweenStyle.PingPong:
                Bounce();
                break;
            default:
                if (factor is >= 1f or <= 0f)
                {
                    Finish();
                    return;
                }
                break;
        }
        Sample(factor);
    }

    private void Bounce()
    {
        if (factor > 1f)
        {
            factor = 2f - factor;
            forward = false;
        }
        else if (factor < 0f)
        {
            factor = -factor;
            forward = true;
        }
        factor = Mathf.Clamp01(factor);
    }

    private void Finish()
    {
        factor = Mathf.Clamp01(factor);
        Sample(factor);
        enabled = false;
        for (var i = 0; i < onFinished.Count; i++)
        {
            try
            {
                onFinished[i]();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Tween end of {gameObject.name}");
            }
        }
    }
}
