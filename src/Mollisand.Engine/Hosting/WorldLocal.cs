namespace Mollisand.Engine.Hosting;

/// <summary>
/// A static value that belongs to one engine world: once <see cref="EngineWorld.Reset"/> has started another,
/// it reads as its fallback until that world sets it, so nobody reaches what an earlier world left behind.
/// </summary>
public sealed class WorldLocal<T>(T fallback)
{
    private T current = default!;
    private int generation = -1;

    public T value
    {
        get => generation == EngineWorld.generation ? current : fallback;
        set
        {
            current = value;
            generation = EngineWorld.generation;
        }
    }
}
