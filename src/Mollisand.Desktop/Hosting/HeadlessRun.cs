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
            errors.WriteLine("No game is loaded in this build yet, so there are no rounds to play; --headless will work once the game is in.");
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
