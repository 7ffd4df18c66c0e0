using Mollisand.Desktop.Services;
using Mollisand.Game.Core;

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

    /// <summary><c>--report FILE</c>: where the headless run's balance picture is saved.</summary>
    public string? reportPath;
    public int frames = DefaultScreenshotFrames;
    public ulong seed = 1;
    public bool demo;

    /// <summary>The stadium's look from <c>--look</c>; null leaves it to the environment.</summary>
    public FestivalType? look;

    /// <summary><c>--dev</c>: the development aids (the settings' add-coins button) are shown.</summary>
    public bool development;

    /// <summary>The stand-in ad network's mode from <c>--ads</c>; null leaves it to MOLLISAND_AD_MODE and the settings.</summary>
    public AdMode? adMode;

    /// <summary>The folder of <c>--tour</c>'s pictures.</summary>
    public string? tourDirectory;

    /// <summary>The window's size from <c>--size</c>; null keeps the remembered one.</summary>
    public (int width, int height)? windowSize;
}
