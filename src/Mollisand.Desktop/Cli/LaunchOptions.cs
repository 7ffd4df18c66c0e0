namespace Mollisand.Desktop.Cli;

/// <summary>The command line, read.</summary>
public sealed class LaunchOptions
{
    public const int DefaultScreenshotFrames = 60;

    public LaunchMode mode = LaunchMode.Play;
    public string? dataDirectory;
    public bool reset;
    public int rounds;
    public string? screenshotPath;
    public int frames = DefaultScreenshotFrames;
    public ulong seed = 1;
}
