using System.Buffers;
using System.Text.Json;

namespace Mollisand.Engine.Storage;

/// <summary>
/// The text form of the file store: one JSON object, each key holding a number (an integer value) or a string
/// (a text value). Anything else in the object is kept as it is, reads as the default, and is written back.
/// </summary>
internal static class PrefsFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Fills <paramref name="values"/> from the file's bytes; false, with the reason, when they are not a store.</summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, StoredValue> values, out string problem)
    {
        values.Clear();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the file holds a JSON {document.RootElement.ValueKind}, not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = ReadValue(property.Value);
            }
            problem = "";
            return true;
        }
        // Not only bad syntax: a string with invalid UTF-8 or half a surrogate pair fails as it is read.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            problem = exception.Message;
            return false;
        }
    }

    public static void Write(Dictionary<string, StoredValue> values, IBufferWriter<byte> output)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        foreach (var pair in values)
        {
            WriteValue(writer, pair.Key, pair.Value);
        }
        writer.WriteEndObject();
    }

    private static StoredValue ReadValue(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
        {
            return StoredValue.Int(number);
        }
        if (element.ValueKind == JsonValueKind.String)
        {
            return StoredValue.Text(element.GetString()!);
        }
        return StoredValue.Other(element.GetRawText());
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, StoredValue value)
    {
        switch (value.kind)
        {
            case StoredValueKind.Int:
                writer.WriteNumber(key, value.number);
                break;
            case StoredValueKind.Text:
                writer.WriteString(key, value.text);
                break;
            default:
                writer.WritePropertyName(key);
                writer.WriteRawValue(value.text!);
                break;
        }
    }
}
