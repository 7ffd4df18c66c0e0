using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Tools;

/// <summary>
/// On a tile: merges every item group under <see cref="baseItemAnchor"/> as the tile wakes. The pools make their
/// tiles at load, so the merging (the most a tile ever allocates) is done there and not in the first round that
/// lays the tile.
/// </summary>
public sealed class WorldPlaneEditor : Behaviour
{
    public Transform? baseItemAnchor;
    public List<MeshRenderer> meshRenders = [];
    public List<CombineMeshes>? combineMeshes;

    protected override void Awake()
    {
        if (baseItemAnchor != null)
        {
            combineMeshes = baseItemAnchor.gameObject.GetComponentsInChildren<CombineMeshes>(includeInactive: true);
        }
        CombineMeshes();
    }

    public void CombineMeshes()
    {
        if (combineMeshes == null)
        {
            return;
        }
        foreach (var group in combineMeshes)
        {
            group.StartRendering("Assets/Meshes/" + group.gameObject.name + ".asset");
        }
    }

    public void HideAllItems()
    {
    }
}
