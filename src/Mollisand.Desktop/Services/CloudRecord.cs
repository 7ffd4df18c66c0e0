namespace Mollisand.Desktop.Services;

/// <summary>What the local cloud folder keeps: text values and byte values by key.</summary>
public sealed class CloudRecord
{
    public Dictionary<string, string> strings { get; init; } = [];

    public Dictionary<string, byte[]> bytes { get; init; } = [];

    /// <summary>False when a value read from a file is missing (a null the serializer let through).</summary>
    public bool isWhole => strings.Values.All(static text => text != null) && bytes.Values.All(static data => data != null);
}
