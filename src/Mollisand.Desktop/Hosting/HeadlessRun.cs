/*
 * Runs the bot's rounds through the game's optional hook and returns the process's exit code,
 * turning expected failures into a message on the error writer.
 */
using Mollisand.Desktop.Cli;

namespace Mollisand.Desktop.Hosting;

/// <summary><c>--headless --rounds N</c>: the game's bot plays without a window.</summary>
public static class HeadlessRun
{
    public static int Run(GameHooks hooks, LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (hooks.playRounds == null)
        {
            errors.WriteLine("The scene loaded here has no rounds to play headless.");
            return ExitCodes.Failed;
        }
        try
        {
            return hooks.playRounds(options, output, errors);
        }
        catch (StartFailure failure)
        {
            errors.WriteLine($"mollisand: {failure.Message}");
            // The failure carries its own code: a data folder held by another copy gives
            // FolderInUse, for example, not Failed.
            return failure.exitCode;
        }
        catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Exceptions of other types are not caught here and reach the caller.
            errors.WriteLine($"mollisand: the bot stopped: {error.Message}");
            return ExitCodes.Failed;
        }
    }
}
