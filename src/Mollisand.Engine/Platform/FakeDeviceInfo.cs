/*
 * Answers device queries with fixed texts that a caller can replace through the setters.
 */
namespace Mollisand.Engine.Platform;

public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string model { get; set; } = "Headless Device";

    public string operatingSystem { get; set; } = "Headless OS 1.0";

    public string uniqueId { get; set; } = "headless-0001";
}
