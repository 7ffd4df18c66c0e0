using Mollisand.Engine.Physics;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Tools;

/// <summary>Merges a group of scenery items into one mesh, one material and one mesh collider on the group's root.</summary>
public sealed class CombineMeshes : Behaviour
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<MeshFilter> filters = [];
    private readonly List<CombineInstance> pieces = [];

    /// <summary>
    /// Merges into the group root's own frame: the same as world space for a root at the origin, and still right
    /// for a root on a tile that was laid down the field before it started.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The editor passes a save path; meshes made at run time are not saved.")]
    public void StartRendering(string path)
    {
        renderers.Clear();
        filters.Clear();
        pieces.Clear();
        gameObject.GetComponentsInChildren(renderers, includeInactive: true);
        gameObject.GetComponentsInChildren(filters, includeInactive: true);
        // A group with nothing drawn has nothing to merge.
        if (renderers.Count == 0)
        {
            return;
        }
        var material = renderers[0].sharedMaterial;
        var toGroup = transform.worldToLocalMatrix;
        foreach (var filter in filters)
        {
            if (filter.sharedMesh != null)
            {
                pieces.Add(new CombineInstance(filter.sharedMesh, filter.transform.localToWorldMatrix * toGroup));
            }
            filter.gameObject.SetActive(false);
        }
        var merged = new Mesh(gameObject.name + "_merged");
        merged.CombineMeshes(pieces.ToArray());
        var own = gameObject.GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        own.sharedMesh = merged;
        var drawn = gameObject.GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        drawn.sharedMaterial = material;
        gameObject.AddComponent<MeshCollider>().sharedMesh = merged;
        gameObject.SetActive(true);
        foreach (var renderer in renderers)
        {
            GameObject.Destroy(renderer.gameObject);
        }
    }

    /// <summary>Meshes are merged at run time here, so there is no asset file to write.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Kept for the editor's call; nothing is written.")]
    public void SaveMesh(Mesh mesh, string path)
    {
    }
}
