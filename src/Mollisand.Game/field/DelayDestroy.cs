using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Removes its object (back to its pool, if it came from one) a while after it starts: one-shot effects clean up after themselves.</summary>
public sealed class DelayDestroy : Behaviour
{
    // Made once: a method group makes a new delegate at every call.
    private Action? remove;

    public float delayTime = 2;

    protected override void Start() => Invoke(remove ??= Remove, delayTime);

    private void Remove() => PrefabPool.Release(gameObject);
}
