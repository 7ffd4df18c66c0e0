using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>A pool: its template and every copy made for it; a copy is free while it is inactive.</summary>
public sealed class PoolType(Prefab template)
{
    public Prefab template = template;
    public readonly List<GameObject> listObjects = [];
}
