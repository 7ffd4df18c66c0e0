namespace Mollisand.Desktop.Cli;

/// <summary>What the program was asked to do.</summary>
public enum LaunchMode
{
    Play,
    Help,
    Version,
    Headless,
    Screenshot,
    Bench,
    Stats,
    Tour,
}
