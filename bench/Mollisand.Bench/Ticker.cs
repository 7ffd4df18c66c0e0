using System.Collections;
using Mollisand.Engine.Scenes;

namespace Mollisand.Bench;

/// <summary>A running sequence that counts frames for ever, as the game's effect sequences run beside a flight.</summary>
public sealed class Ticker : Behaviour
{
    public long ticks;

    protected internal override void Start() => StartCoroutine(Count());

    private IEnumerator Count()
    {
        while (true)
        {
            ticks++;
            yield return null;
        }
    }
}
