using System.Numerics;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;

namespace Mollisand.Game.Field;

/// <summary>
/// Something standing in the chase view's way (a distance board, a stand, a floodlight tower) that fades out as the
/// camera comes close, so the view never flies into it. The camera rig's <see cref="CameraFader"/> sets the fades
/// once the rig has moved, so each fade is that of the frame being drawn.
/// </summary>
public sealed class CameraFade : Behaviour
{
    private static readonly WorldLocal<List<CameraFade>?> Enabled = new(null);

    /// <summary>Nearer than this to the camera, the thing is see-through; at 40 % of it, gone.</summary>
    public float fadeDistance = 6f;

    public MeshRenderer? board;

    /// <summary>What is written on it or sits on it, hidden while it is faded.</summary>
    public GameObject? face;

    // Room for every fade of the busiest stretch (the stands, three tiles of boards, the clouds), so none grows it mid-flight.
    private const int Room = 256;

    // The board's own material while it fades, made as it wakes; whole again, it goes back to the shared one, which it
    // is merged with.
    private Material? shared;
    private Material? own;
    private float? reach;

    // Where the middle of the board stands, kept until the board moves: most stand still on their tile.
    private Vector3 middle;
    private int middleAt = -1;

    /// <summary>How much of it shows: 1 whole, 0 not at all.</summary>
    public float alpha { get; private set; } = 1f;

    /// <summary>Every fade on an active object.</summary>
    public static IReadOnlyList<CameraFade> active => Enabled.value ??= new(Room);

    /// <summary>Fades for a camera at <paramref name="eye"/>.</summary>
    public void Follow(Vector3 eye)
    {
        if (board == null)
        {
            return;
        }
        // Most things are far from the camera most of the time: a ball round their box answers them cheaply.
        var mesh = board.drawnMesh;
        if (mesh != null)
        {
            reach ??= board.worldBounds.size.Length() / 2f + fadeDistance;
            var placed = board.transform;
            if (middleAt != placed.version)
            {
                middle = Vector3.Transform(mesh.bounds.center, placed.localToWorldMatrix);
                middleAt = placed.version;
            }
            if (Vector3.DistanceSquared(middle, eye) > reach.Value * reach.Value)
            {
                Apply(1f);
                return;
            }
        }
        Apply(ShownAt(board.worldBounds.DistanceTo(eye)));
    }

    protected override void Awake() => MakeOwn();

    protected override void OnEnable()
    {
        MakeOwn();
        (Enabled.value ??= new(Room)).Add(this);
    }

    protected override void OnDisable()
    {
        Enabled.value?.Remove(this);
        Apply(1f);
    }

    private void MakeOwn()
    {
        if (own == null && board?.sharedMaterial is { } material)
        {
            shared = material;
            own = material.Clone();
        }
    }

    private float ShownAt(float distance)
    {
        if (distance >= fadeDistance)
        {
            return 1f;
        }
        return MathF.Min(Mathf.SmoothStep01((distance - fadeDistance * 0.4f) / (fadeDistance * 0.6f)), 0.95f);
    }

    private void Apply(float shown)
    {
        if (board == null || shown == alpha)
        {
            return;
        }
        alpha = shown;
        MakeOwn();
        if (shown >= 1f || own == null)
        {
            board.sharedMaterial = shared;
        }
        else
        {
            own.color = own.color.WithAlpha(shown);
            board.material = own;
        }
        board.enabled = shown > 0f;
        face?.SetActive(shown >= 1f);
    }
}
