using System.Numerics;
using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Rendering;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with a material, while enabled on an active object.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? shared;
    private bool ownsMaterial;
    private MeshFilter? filter;
    private int uiCheckedAt = -1;
    private Bounds bounds;
    private int boundsAt = -1;
    private Mesh? boundsMesh;
    private int boundsMeshVersion;

    /// <summary>Where the renderer stands in <see cref="RenderWorld.renderers"/>, or -1.</summary>
    internal int renderSlot = -1;
    private bool underUI;
    private int batchCheckedAt = -1;
    private MeshBatch? batchAbove;

    /// <summary>The batch this renderer may be drawn in, looked up again only after some object's parent has changed.</summary>
    public MeshBatch? batch
    {
        get
        {
            if (batchCheckedAt != Transform.hierarchyVersion)
            {
                batchAbove = MeshBatch.Above(transform);
                batchCheckedAt = Transform.hierarchyVersion;
            }
            return batchAbove;
        }
    }

    /// <summary>The material as given, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: reading it copies a shared one first, so a tint stays on this object.</summary>
    public Material? material
    {
        get
        {
            if (shared != null && !ownsMaterial)
            {
                shared = shared.Clone();
                ownsMaterial = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>The mesh to draw: the one in the object's mesh filter, if any.</summary>
    public Mesh? drawnMesh => (filter ??= GetComponent<MeshFilter>())?.sharedMesh;

    /// <summary>The world box around the drawn mesh (for culling); empty at the object's position without a mesh.
    /// It is kept until the object (or an ancestor) moves or the mesh changes: most scenery stands still.</summary>
    public Bounds worldBounds
    {
        get
        {
            var mesh = drawnMesh;
            var placed = transform;
            var meshVersion = mesh?.version ?? -1;
            if (boundsAt != placed.version || !ReferenceEquals(boundsMesh, mesh) || boundsMeshVersion != meshVersion)
            {
                bounds = BoundsIn(placed.localToWorldMatrix);
                boundsAt = placed.version;
                boundsMesh = mesh;
                boundsMeshVersion = meshVersion;
            }
            return bounds;
        }
    }

    /// <summary>The box around the drawn mesh carried by <paramref name="matrix"/> from the object's space; empty at its origin without a mesh.</summary>
    public Bounds BoundsIn(Matrix4x4 matrix)
    {
        var mesh = drawnMesh;
        if (mesh == null || mesh.vertexCount == 0)
        {
            return new Bounds(matrix.Translation, matrix.Translation);
        }
        var box = mesh.bounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? box.min.X : box.max.X, (corner & 2) == 0 ? box.min.Y : box.max.Y, (corner & 4) == 0 ? box.min.Z : box.max.Z);
            var moved = Vector3.Transform(local, matrix);
            min = Vector3.Min(min, moved);
            max = Vector3.Max(max, moved);
        }
        return new Bounds(min, max);
    }

    protected internal override void OnEnable() => RenderWorld.Add(this);

    protected internal override void OnDisable() => RenderWorld.Remove(this);

    /// <summary>Whether the renderer is below a UI root, looked up again only after some object's parent has changed.</summary>
    internal bool IsUnderUI()
    {
        if (uiCheckedAt != Transform.hierarchyVersion)
        {
            underUI = UI.UIRoot.IsInUI(transform);
            uiCheckedAt = Transform.hierarchyVersion;
        }
        return underUI;
    }
}
