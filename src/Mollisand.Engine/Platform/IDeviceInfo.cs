namespace Mollisand.Engine.Platform;

public interface IDeviceInfo
{
    string model { get; }

    string operatingSystem { get; }

    /// <summary>An id that stays the same for this device across runs.</summary>
    string uniqueId { get; }
}
