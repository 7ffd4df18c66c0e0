using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Hosting;

/// <summary><c>--headless --rounds N</c>: the game's bot plays without a window.</summary>
public static class HeadlessRun
{
    public const int NoGameExitCode = 2;
    public const int FailedExitCode = 1;

    public static int Run(GameHooks hooks, LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (hooks.playRounds == null)
        {
            errors.WriteLine("The scene loaded here has no rounds to play headless.");
            return NoGameExitCode;
        }
        try
        {
            return hooks.playRounds(options, output);
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"mollisand: the bot stopped: {error.Message}");
            return FailedExitCode;
        }
    }
}
