namespace Mollisand.Engine.Scenes;

/// <summary>Objects made while a prefab or a scene is being built; their lifecycle starts when the build is done.</summary>
internal sealed class BuildContext
{
    public readonly List<GameObject> created = [];
}
