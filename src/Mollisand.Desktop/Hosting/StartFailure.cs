namespace Mollisand.Desktop.Hosting;

/// <summary>A start that cannot go on: one line for the player saying what is wrong with which file, and the exit code.</summary>
public sealed class StartFailure(string message, int exitCode) : Exception(message)
{
    public int exitCode { get; } = exitCode;
}
