namespace Mollisand.Desktop.Services;

public static class AdModes
{
    public const string EnvironmentVariable = "MOLLISAND_AD_MODE";

    /// <summary>"normal", "ready", "never" or "fail"; null for anything else.</summary>
    public static AdMode? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "normal" => AdMode.Normal,
        "ready" => AdMode.Ready,
        "never" => AdMode.Never,
        "fail" => AdMode.Fail,
        _ => null,
    };

    /// <summary>The command line's choice, else the environment's, else the settings file's.</summary>
    public static AdMode Choose(AdMode? commandLine, string? environment, string settings) =>
        commandLine ?? Parse(environment) ?? Parse(settings) ?? AdMode.Normal;
}
