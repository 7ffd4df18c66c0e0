using Mollisand.Engine.Scenes;

namespace Mollisand.Engine.Rendering;

/// <summary>Holds the mesh its object draws with its <see cref="MeshRenderer"/>.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool ownsMesh;

    /// <summary>The mesh as given, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            shared = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh: reading it copies a shared mesh first, so changes stay on this object.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared != null && !ownsMesh)
            {
                shared = shared.Clone();
                ownsMesh = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMesh = value != null;
        }
    }
}
