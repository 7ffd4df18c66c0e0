namespace Mollisand.Engine.Scenes;

/// <summary>How a scene is built: steps run one per frame while it loads asynchronously, so a loading screen sees real progress.</summary>
public sealed class SceneDefinition(string name, IReadOnlyList<Action> steps)
{
    public string name { get; } = name;

    public IReadOnlyList<Action> steps { get; } = steps;
}
