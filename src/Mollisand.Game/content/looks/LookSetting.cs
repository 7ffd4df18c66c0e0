using Mollisand.Engine.Hosting;
using Mollisand.Game.Core;

namespace Mollisand.Game.Content.Looks;

/// <summary>
/// Which look the stadium wears: "day" (the default, also "common") or "night". The desktop passes it as
/// <c>--look day|night</c>; without that, the environment variable <c>MOLLISAND_LOOK</c> decides.
/// </summary>
public static class LookSetting
{
    public const string EnvironmentVariable = "MOLLISAND_LOOK";

    /// <summary>The look named by <paramref name="text"/>; null or blank is the day look.</summary>
    public static FestivalType Parse(string? text)
    {
        var name = text?.Trim().ToLowerInvariant();
        return name switch
        {
            null or "" or "day" or "common" => FestivalType.Common,
            "night" => FestivalType.Night,
            _ => throw new ArgumentException($"Unknown look \"{text}\": use day or night."),
        };
    }

    /// <summary>The look asked for by <see cref="EnvironmentVariable"/>; the day look when it is unset, or unknown (with a warning).</summary>
    public static FestivalType FromEnvironment()
    {
        try
        {
            return Parse(Environment.GetEnvironmentVariable(EnvironmentVariable));
        }
        catch (ArgumentException error)
        {
            Log.Warning($"{EnvironmentVariable}: {error.Message} Showing the day look.");
            return FestivalType.Common;
        }
    }
}
