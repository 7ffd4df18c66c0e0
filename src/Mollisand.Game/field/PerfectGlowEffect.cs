using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Field;

/// <summary>The glow over a perfect hit: shown, then hidden 2.2 s later.</summary>
public sealed class PerfectGlowEffect : GameBehaviour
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
}
