using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>Fine detail that only counts near the camera (the flecks on the grass): drawn while the camera is within <see cref="range"/> of it.</summary>
public sealed class NearDetail : Behaviour
{
    public float range = 220f;

    private MeshRenderer? drawn;

    protected override void Awake() => drawn = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null || drawn == null)
        {
            return;
        }
        var near = drawn.worldBounds.DistanceTo(camera.transform.position) < range;
        if (drawn.enabled != near)
        {
            drawn.enabled = near;
        }
    }
}
