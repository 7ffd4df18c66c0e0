using System.Text;
using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;

namespace Mollisand.Desktop.Services;

/// <summary>
/// Reads the small files the desktop keeps beside the progress (reminders, the leaderboard, the cloud folder, the
/// window size, the device id). Whatever such a file holds (junk, nulls, the wrong shape, text that is not UTF-8,
/// a folder in its place), the reader gets a value or nothing, never an exception: a file that cannot be used is
/// set aside whole, never deleted, and one warning says so; its service starts from its defaults.
/// </summary>
public static class SideFile
{
    // A null where the record has none, or a field left out, is damage like any other.
    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's JSON as a <typeparamref name="T"/>; null when it is missing or cannot be used.
    /// <paramref name="isWhole"/> checks what the serializer lets through (null items of a list, null values of a map).
    /// </summary>
    public static T? ReadJson<T>(string path, string what, Func<T, bool> isWhole)
        where T : class
    {
        var text = ReadText(path, what);
        if (text == null)
        {
            return null;
        }
        string problem;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Strict);
            if (value != null && isWhole(value))
            {
                return value;
            }
            problem = value == null ? "it holds null" : "it holds empty entries";
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            problem = exception.Message;
        }
        SetAside(path, what, problem);
        return null;
    }

    /// <summary>The file's text; null when it is missing or cannot be read as UTF-8 text.</summary>
    public static string? ReadText(string path, string what)
    {
        var bytes = DataFileReader.Read(path, out var problem);
        if (bytes != null)
        {
            try
            {
                return StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException exception)
            {
                problem = exception.Message;
            }
        }
        if (problem != null)
        {
            SetAside(path, what, problem);
        }
        return null;
    }

    /// <summary>Moves a file that cannot be used out of the way, so a good one can be written in its place.</summary>
    public static void SetAside(string path, string what, string problem) =>
        Log.Warning($"The file {path} ({what}) cannot be used ({problem}); {DamagedFile.MoveAside(path)}; the defaults are used instead.");
}
