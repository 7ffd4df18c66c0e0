namespace Mollisand.Engine.Timing;

/// <summary>Yielded by a sequence to wait a number of seconds of game time. Immutable, so it can be cached.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
