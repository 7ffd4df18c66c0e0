namespace Mollisand.Game.Content.Looks;

/// <summary>
/// The art's own dice: the crowd's colours and gaps come out the same on every start, and drawing them
/// never moves the game's seeded generator, so a round plays the same whatever the stadium looks like.
/// </summary>
internal sealed class LooksRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }

    public int Range(int count) => Math.Min(count - 1, (int)(Next() * count));

    public T Pick<T>(T[] items) => items[Range(items.Length)];
}
