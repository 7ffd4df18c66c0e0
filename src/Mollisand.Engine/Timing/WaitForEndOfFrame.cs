namespace Mollisand.Engine.Timing;

/// <summary>Yielded by a sequence to resume after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
