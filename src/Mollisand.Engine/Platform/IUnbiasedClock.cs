namespace Mollisand.Engine.Platform;

/// <summary>A clock the player cannot move by changing the device's time.</summary>
public interface IUnbiasedClock
{
    /// <summary>The current time in UTC; may throw when the clock cannot tell.</summary>
    DateTime UtcNow();
}
