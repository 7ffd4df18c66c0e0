using System.Collections;

namespace Mollisand.Engine.Timing;

/// <summary>The one body behind every component's <c>DelayActoin</c>: it stops with the behaviour that started it.</summary>
public static class Delayed
{
    public static IEnumerator Call(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
