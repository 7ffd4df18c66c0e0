namespace Mollisand.Desktop;

/// <summary>How the program ends, for scripts that run it; the README's command-line section lists them.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>No display for the window, a data folder or file that cannot be used, or a bot that got stuck.</summary>
    public const int Failed = 1;

    public const int BadArguments = 2;

    /// <summary>Another copy of the game runs on the same data folder; nothing was touched.</summary>
    public const int FolderInUse = 3;

    /// <summary>The headless bot played, but its progress could not be saved.</summary>
    public const int NotSaved = 4;

    /// <summary>The game stopped on an error; the crash report is in the data folder.</summary>
    public const int Crashed = 70;
}
