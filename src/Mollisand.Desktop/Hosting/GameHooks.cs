using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// What the game plugs into the program: how its first scene is built, who the leaderboard's rivals are, and how
/// a bot plays rounds without a window. The program knows the game only through these (its panels close through the
/// engine's focus).
/// </summary>
public sealed class GameHooks(Action loadScene)
{
    public Action loadScene { get; } = loadScene;

    /// <summary>The game's named rivals with their distances, which the desktop's leaderboard ranks the player among.</summary>
    public Func<IReadOnlyList<(string name, int score)>>? rivals { get; init; }

    /// <summary>Plays the rounds of <c>--headless --rounds N</c>, writing JSON lines and then the log's warnings; returns the exit code.</summary>
    public Func<LaunchOptions, TextWriter, TextWriter, int>? playRounds { get; init; }
}
