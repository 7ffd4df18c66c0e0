namespace Mollisand.Engine.Platform;

/// <summary>The outside services the game reaches, as the host supplies them; headless fakes by default.</summary>
public static class Services
{
    public static IBrowser browser { get; set; } = new RecordingBrowser();

    internal static void Reset()
    {
        browser = new RecordingBrowser();
    }
}
