using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Mollisand.Game.Core;

/// <summary>
/// The designer's level tables, shipped inside the game as content/GameConfig.json. A file that is missing or
/// malformed stops the start with a message that names the file and the row, so a bad edit is found at once.
/// </summary>
public sealed partial class GameConfig
{
    public const string FileName = "GameConfig.json";
    private const string ResourceName = "Mollisand.Game.content.GameConfig.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public required PlayerLevelConfig playerLevelConfig;
    public required BallLevelConfig ballLevelConfig;

    /// <summary>The tables shipped with the game.</summary>
    public static GameConfig Load()
    {
        using var stream = typeof(GameConfig).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"{FileName} is missing from {typeof(GameConfig).Assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), FileName);
    }

    /// <summary>Reads tables from JSON text; <paramref name="source"/> names the file in error messages.</summary>
    public static GameConfig Parse(string json, string source)
    {
        GameConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<GameConfig>(json, Options);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{source}: {Where(error.Path)}{FirstSentence(error.Message)}", error);
        }
        if (config == null)
        {
            throw new InvalidDataException($"{source}: the file holds no tables.");
        }
        GameConfigCheck.Check(config, source);
        return config;
    }

    private static string Where(string? path)
    {
        if (path == null)
        {
            return "";
        }
        var row = RowPath().Match(path);
        if (!row.Success)
        {
            return $"at {path}: ";
        }
        var field = row.Groups[3].Success ? ", " + row.Groups[3].Value : "";
        return $"{row.Groups[1].Value} row {row.Groups[2].Value}{field}: ";
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message;
    }

    [GeneratedRegex(@"^\$\.(\w+)\.bundles\[(\d+)\](?:\.(\w+))?")]
    private static partial Regex RowPath();
}
