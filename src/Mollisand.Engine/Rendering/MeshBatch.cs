using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Rendering;

/// <summary>
/// Marks an object whose solid meshes below (down to the next batch) may be drawn together, one merged mesh per
/// material: scenery that stands still on its root, or a few parts that move on it. The picture is the same; only
/// the number of meshes sent to the GPU changes.
/// </summary>
public sealed class MeshBatch : Component
{
    // A new batch changes which batch a renderer falls under, as a new parent does.
    public MeshBatch() => Transform.hierarchyVersion++;

    /// <summary>The renderers below are drawn one by one: things that move on their own all the time (the crowd), or
    /// that come and go as the camera passes, would have their merge written again nearly every frame.</summary>
    public bool apart;

    /// <summary>The batch nearest above <paramref name="node"/> (itself included), or null.</summary>
    public static MeshBatch? Above(Transform node)
    {
        for (var t = node; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<MeshBatch>() is { } batch)
            {
                return batch;
            }
        }
        return null;
    }
}
