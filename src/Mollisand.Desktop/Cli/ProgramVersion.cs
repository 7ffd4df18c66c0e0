using System.Reflection;
using System.Runtime.InteropServices;

namespace Mollisand.Desktop.Cli;

/// <summary>The version the build stamped on the program, and the platform it runs on, as players and crash reports see them.</summary>
public static class ProgramVersion
{
    private static readonly string Stamp =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version set in the build, e.g. "1.0.0".</summary>
    public static string Number => Stamp.Split('+')[0];

    /// <summary>"Mollisand 1.0.0", with the short source revision when the build knew it: "Mollisand 1.0.0 (2eb2935)".</summary>
    public static string Line
    {
        get
        {
            var plus = Stamp.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? $"Mollisand {Number}" : $"Mollisand {Number} ({Stamp[(plus + 1)..Math.Min(Stamp.Length, plus + 8)]})";
        }
    }

    public static string Platform => $"{RuntimeInformation.OSDescription}, {RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}";
}
