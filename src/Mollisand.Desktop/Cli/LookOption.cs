using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Cli;

/// <summary>The main scene reads its look from the environment, so a look chosen on the command line is set there for this process.</summary>
public static class LookOption
{
    public static string Name(FestivalType look) => look == FestivalType.Night ? "night" : "day";

    public static void Apply(FestivalType look) => Environment.SetEnvironmentVariable(LookSetting.EnvironmentVariable, Name(look));
}
