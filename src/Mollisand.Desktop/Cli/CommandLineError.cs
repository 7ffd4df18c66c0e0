namespace Mollisand.Desktop.Cli;

/// <summary>A command line that cannot be run, with the reason in words the player can act on.</summary>
public sealed class CommandLineError(string message) : Exception(message);
