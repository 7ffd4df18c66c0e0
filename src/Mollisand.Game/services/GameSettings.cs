using System.Reflection;
using System.Text.Json;

namespace Mollisand.Game.Services;

/// <summary>
/// The publisher's values: ad ids, analytics keys, store and web addresses, the leaderboard and the support
/// mailbox. They live in content/settings.json, embedded in the game, so no id is written into code.
/// </summary>
public sealed class GameSettings
{
    private const string ResourceName = "Mollisand.Game.content.settings.json";
    private static GameSettings? loaded;

    public string adApplicationId { get; init; } = "";
    public string rewardedVideoUnitId { get; init; } = "";
    public string[] adConsentPartners { get; init; } = [];
    public string attributionDevKey { get; init; } = "";
    public string storeAppId { get; init; } = "";
    public string storeName { get; init; } = "";
    public string storePageUrl { get; init; } = "";
    public string leaderboardId { get; init; } = "";
    public string supportMailbox { get; init; } = "";
    public string termsOfServiceUrl { get; init; } = "";
    public string privacyPolicyUrl { get; init; } = "";
    public string socialPageUrl { get; init; } = "";
    public string siblingStoreUrl { get; init; } = "";

    /// <summary>How the desktop's stand-in ad network behaves: "normal", "ready", "never" or "fail".</summary>
    public string desktopAdMode { get; init; } = "normal";

    /// <summary>The shipped settings, read once.</summary>
    public static GameSettings current => loaded ??= Load();

    public static GameSettings Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The game was built without {ResourceName}.");
        return Parse(stream);
    }

    public static GameSettings Parse(Stream json)
    {
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(json)
                ?? throw new InvalidDataException("settings.json is empty.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"settings.json: {error.Message}", error);
        }
    }
}
