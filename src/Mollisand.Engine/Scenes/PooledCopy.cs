using System.Numerics;

namespace Mollisand.Engine.Scenes;

/// <summary>
/// One copy a pool made: its pool, and what the fresh copy was like below its root: each object's local pose and
/// whether it was active, and whether each behaviour was enabled.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Transform[] transforms;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly bool[] active;
    private readonly Behaviour[] behaviours;
    private readonly bool[] enabled;

    public PooledCopy(PrefabPool pool, GameObject root)
    {
        this.pool = pool;
        var all = new List<Transform>();
        root.GetComponentsInChildren(all, includeInactive: true);
        transforms = [.. all];
        positions = [.. all.Select(t => t.localPosition)];
        rotations = [.. all.Select(t => t.localRotation)];
        scales = [.. all.Select(t => t.localScale)];
        active = [.. all.Select(t => t.gameObject.activeSelf)];
        behaviours = [.. root.GetComponentsInChildren<Behaviour>(includeInactive: true)];
        enabled = [.. behaviours.Select(b => b.enabled)];
    }

    public PrefabPool pool { get; }

    public bool idle { get; set; }

    /// <summary>Puts the copy back as it was made, its root still inactive; every behaviour starts again.</summary>
    public void Renew()
    {
        for (var i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            t.localPosition = positions[i];
            t.localRotation = rotations[i];
            t.localScale = scales[i];
            if (i > 0)
            {
                t.gameObject.SetActive(active[i]);
            }
        }
        for (var i = 0; i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            behaviour.enabled = enabled[i];
            behaviour.started = false;
            // One that never woke is still as it was made.
            if (behaviour.awakened)
            {
                SceneRuntime.Guard(behaviour, static b => b.OnRenew());
            }
        }
    }
}
