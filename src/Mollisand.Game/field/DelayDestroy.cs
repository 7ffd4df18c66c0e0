using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Removes its object (back to its pool, if it came from one) a while after it starts: one-shot effects clean up after themselves.</summary>
public sealed class DelayDestroy : Behaviour
{
    // Made with the component, at load: a method group makes a new delegate at every call, and a pooled copy first
    // starts mid-round.
    private readonly Action remove;

    public float delayTime = 2;

    public DelayDestroy() => remove = Remove;

    protected override void Start() => Invoke(remove, delayTime);

    private void Remove() => PrefabPool.Release(gameObject);
}
