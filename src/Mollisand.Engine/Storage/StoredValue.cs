namespace Mollisand.Engine.Storage;

/// <summary>One entry of the file store; a struct so that setting an integer does not box.</summary>
internal readonly record struct StoredValue(StoredValueKind kind, int number, string? text)
{
    public static StoredValue Int(int number) => new(StoredValueKind.Int, number, null);

    public static StoredValue Text(string text) => new(StoredValueKind.Text, 0, text);

    public static StoredValue Other(string json) => new(StoredValueKind.Other, 0, json);
}
