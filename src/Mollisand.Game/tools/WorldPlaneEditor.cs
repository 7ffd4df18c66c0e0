using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Tools;

/// <summary>On a tile: merges every item group under <see cref="baseItemAnchor"/> when the tile starts.</summary>
public sealed class WorldPlaneEditor : Behaviour
{
    public Transform? baseItemAnchor;
    public List<MeshRenderer> meshRenders = [];
    public List<CombineMeshes>? combineMeshes;

    protected override void Start()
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
