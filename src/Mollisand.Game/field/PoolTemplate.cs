using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>One pool to create at start-up: its name and the template its copies are made from.</summary>
public sealed class PoolTemplate
{
    public string Name = "";
    public Prefab? Template;

    /// <summary>Copies to make at start-up when more than the pooler's <see cref="ObjectPooler.prePoolAmount"/> are out at once in a round.</summary>
    public int Copies;
}
