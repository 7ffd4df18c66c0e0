namespace Mollisand.Engine.Storage;

/// <summary>Which system's rules place the data folder.</summary>
public enum DataFolderRules
{
    /// <summary>Linux and the other Unix-like systems: the XDG base directories.</summary>
    Xdg,
    Windows,
    MacOS,
}
