using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Removes its object a while after it starts: one-shot effects clean up after themselves.</summary>
public sealed class DelayDestroy : Behaviour
{
    public float delayTime = 2;

    protected override void Start() => Invoke(Remove, delayTime);

    private void Remove() => GameObject.Destroy(gameObject);
}
