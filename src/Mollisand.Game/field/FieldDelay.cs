using System.Collections;
using Mollisand.Engine.Timing;

namespace Mollisand.Game.Field;

/// <summary>The body of every field component's <c>DelayActoin</c>: wait so many seconds of game time, then act once.</summary>
internal static class FieldDelay
{
    public static IEnumerator Run(float dtime, Action callback)
    {
        yield return new WaitForSeconds(dtime);
        callback();
    }
}
