namespace Mollisand.Desktop.Services;

/// <summary>What the local cloud folder keeps: text values and byte values by key.</summary>
public sealed class CloudRecord
{
    public Dictionary<string, string> strings { get; init; } = [];

    public Dictionary<string, byte[]> bytes { get; init; } = [];
}
