namespace Mollisand.Engine.Scenes;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    // Pooled things go back to the top level mid-round: room for them all, so that none grows the list then.
    internal readonly List<GameObject> roots = new(1024);

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;
}
