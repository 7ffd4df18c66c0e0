using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>The desktop has no network time of its own; the system's UTC clock stands in.</summary>
public sealed class SystemClock : IUnbiasedClock
{
    public DateTime UtcNow() => DateTime.UtcNow;
}
