namespace Mollisand.Engine.Scenes;

/// <summary>Prefabs registered by name, loaded as the game needs them.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Prefabs = [];

    public static void Register(Prefab prefab) => Prefabs[prefab.name] = prefab;

    /// <summary>The prefab registered under <paramref name="name"/>, or null.</summary>
    public static Prefab? Load(string name) => Prefabs.GetValueOrDefault(name);

    internal static void Reset() => Prefabs.Clear();
}
