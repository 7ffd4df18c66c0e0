using Mollisand.Engine.Hosting;
using Mollisand.Game.Services;

namespace Mollisand.Game.Ui;

/// <summary>
/// The web pages the menu opens, from the game's settings. Only http and https addresses are handed to the
/// system's opener, so a bad edit of the settings can never start a program or compose a mail.
/// </summary>
public sealed class PageAddresses
{
    public string termsOfService = "";
    public string privacyPolicy = "";
    public string socialPage = "";
    public string siblingGameStore = "";

    /// <summary>The addresses shipped with the game.</summary>
    public static PageAddresses Shipped => new()
    {
        termsOfService = GameSettings.current.termsOfServiceUrl,
        privacyPolicy = GameSettings.current.privacyPolicyUrl,
        socialPage = GameSettings.current.socialPageUrl,
        siblingGameStore = GameSettings.current.siblingStoreUrl,
    };

    /// <summary>Opens a page in the browser; false (and a warning) for anything but an http or https address.</summary>
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Page address \"{address}\" is not an http or https address; it is not opened.");
            return false;
        }
        return Application.OpenURL(uri.AbsoluteUri);
    }
}
