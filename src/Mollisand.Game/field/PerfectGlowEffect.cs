using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Field;

/// <summary>The glow over a perfect hit: shown, then hidden 2.2 s later.</summary>
public sealed class PerfectGlowEffect : Behaviour
{
    public ParticleEffect? effect1;
    public ParticleEffect? effect2;

    private Action? hide;

    public void Show()
    {
        gameObject.SetActive(true);
        DelayActoin(2.2f, hide ??= Hide);
    }

    public void Hide() => gameObject.SetActive(false);

    public Coroutine DelayActoin(float dtime, Action callback) => StartCoroutine(Delayed.Call(dtime, callback));
}
