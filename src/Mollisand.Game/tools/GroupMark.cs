/*
 * Reveals a group's mesh parts gradually, as a coroutine that the caller has to run.
 */
using System.Collections;
using Mollisand.Engine.Rendering;
using Mollisand.Engine.Scenes;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Tools;

/// <summary>Marks an item group; <see cref="InitGroup"/> shows its parts one a frame.</summary>
public sealed class GroupMark : Behaviour
{
    private static readonly WaitForSeconds Pause = new(0.1f);

    public IEnumerator InitGroup()
    {
        yield return Pause;
        // Hidden parts are included, since they are the ones to reveal; the list is taken once,
        // after the pause.
        var renderers = gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.gameObject.SetActive(true);
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
