using System.Text.Json;
using Mollisand.Engine.Hosting;

namespace Mollisand.Game.Ui;

/// <summary>
/// The web pages the menu opens, from content/settings.json. Only http and https addresses are handed to the
/// system's opener, so a bad edit of the file can never start a program or compose a mail.
/// </summary>
public sealed class PageAddresses
{
    private const string ResourceName = "Mollisand.Game.content.settings.json";

    public string termsOfService = "";
    public string privacyPolicy = "";
    public string socialPage = "";
    public string siblingGameStore = "";

    /// <summary>The addresses shipped with the game.</summary>
    public static PageAddresses Shipped { get; } = Load();

    /// <summary>Opens a page in the browser; false (and a warning) for anything but an http or https address.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Page address \"{address}\" is not an http or https address; it is not opened.");
            return false;
        }
        return Application.OpenURL(uri.AbsoluteUri);
    }

    public static PageAddresses Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        return new PageAddresses
        {
            termsOfService = Text(root, "termsOfServiceUrl"),
            privacyPolicy = Text(root, "privacyPolicyUrl"),
            socialPage = Text(root, "socialPageUrl"),
            siblingGameStore = Text(root, "siblingStoreUrl"),
        };
    }

    private static PageAddresses Load()
    {
        using var stream = typeof(PageAddresses).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException("settings.json is missing from the game.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
