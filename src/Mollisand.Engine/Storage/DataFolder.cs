namespace Mollisand.Engine.Storage;

/// <summary>
/// Finds the user's data folder: the command-line option if given, else <c>MOLLISAND_DATA_DIR</c>, else the
/// system's place for application data.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "MOLLISAND_DATA_DIR";

    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, CurrentRules());

    /// <summary>The same, with the environment and the system's rules given, so every system can be checked anywhere.</summary>
    public static string Resolve(string? option, Func<string, string?> environment, DataFolderRules rules)
    {
        if (!string.IsNullOrEmpty(option))
        {
            return Path.GetFullPath(option);
        }
        var moved = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(moved))
        {
            return Path.GetFullPath(moved);
        }
        return rules switch
        {
            DataFolderRules.Windows => Path.Join(Windows(environment), "Mollisand"),
            DataFolderRules.MacOS => Path.Join(Home(environment), "Library", "Application Support", "Mollisand"),
            _ => Path.Join(Xdg(environment), "mollisand"),
        };
    }

    public static DataFolderRules CurrentRules()
    {
        if (OperatingSystem.IsWindows())
        {
            return DataFolderRules.Windows;
        }
        return OperatingSystem.IsMacOS() ? DataFolderRules.MacOS : DataFolderRules.Xdg;
    }

    private static string Xdg(Func<string, string?> environment)
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Join(Home(environment), ".local", "share");
    }

    private static string Windows(Func<string, string?> environment)
    {
        var appData = environment("APPDATA");
        return string.IsNullOrEmpty(appData)
            ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : appData;
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : home;
    }
}
