using System.Collections;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Rewards;

/// <summary>The timed step every panel owns: wait, then run the callback once; it stops with the panel.</summary>
internal static class PanelSequence
{
    public static IEnumerator Delay(float dtime, Action callback)
    {
        yield return new WaitForSeconds(dtime);
        callback();
    }
}
