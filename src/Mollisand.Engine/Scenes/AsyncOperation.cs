namespace Mollisand.Engine.Scenes;

/// <summary>
/// A scene load in progress. <see cref="progress"/> rises to 0.9 as the build steps run, one per frame, and
/// holds there while <see cref="allowSceneActivation"/> is false; activation replaces the active scene and sets 1.
/// </summary>
public sealed class AsyncOperation
{
    internal readonly SceneDefinition definition;
    internal readonly Scene scene;
    internal readonly List<GameObject> built = [];
    internal int nextStep;

    internal AsyncOperation(SceneDefinition definition)
    {
        this.definition = definition;
        scene = new Scene(definition.name);
    }

    public bool allowSceneActivation { get; set; } = true;

    public bool isDone { get; internal set; }

    // Built up to exactly 0.9 when every step has run, so that a wait for 0.9 never misses it by a rounding.
    public float progress => isDone ? 1f : nextStep >= definition.steps.Count ? 0.9f : 0.9f * nextStep / definition.steps.Count;
}
