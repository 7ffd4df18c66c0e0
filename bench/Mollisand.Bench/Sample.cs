namespace Mollisand.Bench;

/// <summary>One run of measured work: the game seconds it played, the wall seconds it took, and the bytes its counted frames allocated.</summary>
public readonly record struct Sample(double gameSeconds, double wallSeconds, long frames, long bytes)
{
    public static Sample operator +(Sample a, Sample b) =>
        new(a.gameSeconds + b.gameSeconds, a.wallSeconds + b.wallSeconds, a.frames + b.frames, a.bytes + b.bytes);

    /// <summary>Game seconds per wall second.</summary>
    public double rate => gameSeconds / wallSeconds;

    public double bytesPerFrame => frames == 0 ? 0 : bytes / (double)frames;
}
