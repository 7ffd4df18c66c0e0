using Mollisand.Engine.Platform;

namespace Mollisand.Engine.Hosting;

/// <summary>The app as a whole: frame-rate requests, opening addresses, quitting, pause state.</summary>
public static class Application
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Whether the game asks for vertical synchronisation.</summary>
    public static bool vSync { get; set; }

    public static bool isPaused { get; internal set; }

    public static bool quitRequested { get; private set; }

    /// <summary>True in a development build or when the host was started with the development option.</summary>
    public static bool isDevelopment { get; set; }

    /// <summary>Hands a web or mail address to the system's opener. Other schemes are refused and logged.</summary>
    public static bool OpenURL(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Refused to open \"{address}\": only http, https and mailto addresses are opened.");
            return false;
        }
        PlatformServices.browser.Open(uri);
        return true;
    }

    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        targetFrameRate = 60;
        vSync = false;
        isPaused = false;
        quitRequested = false;
        isDevelopment = false;
    }
}
