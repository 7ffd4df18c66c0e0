/*
 * Turns the command line into one run of the program and its exit code. Main parses the arguments,
 * applies the look and then either answers from the console modes or hands over to RunWindow.
 * RunWindow readies the data folder in a fixed order: claim it, move old progress aside if asked,
 * then open the store. Only then does PlayInWindow create the window and run the game, a
 * screenshot or the bench. Failures come back as a line on the error stream and a non-Done code,
 * and a clean run still has its saves checked before Done is returned.
 */
using System.Runtime.InteropServices;
using Mollisand.Desktop.Bench;
using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Demo;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Desktop.Tour;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Content;

namespace Mollisand.Desktop;

public static class Program
{
    private const string Holder = "the window";

    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineError error)
        {
            Console.Error.WriteLine($"mollisand: {error.Message}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        // Runs ahead of the mode switch, so a chosen look also holds for runs without a window,
        // such as Headless and Tour.
        ApplyLook(options);
        switch (options.mode)
        {
            case LaunchMode.Help:
                Console.WriteLine(CommandLine.Usage);
                return ExitCodes.Done;
            case LaunchMode.Version:
                Console.WriteLine(ProgramVersion.Line);
                return ExitCodes.Done;
            case LaunchMode.Stats:
                return AnalyticsLog.PrintStats(DataFolder.Resolve(options.dataDirectory), Console.Out, Console.Error);
            case LaunchMode.Headless:
                return HeadlessRun.Run(Hooks(options), options, Console.Out, Console.Error);
            case LaunchMode.Tour:
                return PictureTour.Run(options, Console.Out, Console.Error);
            default:
                // Modes without a case above land here, Screenshot and Bench among them;
                // PlayInWindow tells them apart.
                return RunWindow(options);
        }
    }

    /// <summary>The game, or with <c>--demo</c> the renderer's demo scene (which the bench's figures are taken on).</summary>
    private static GameHooks Hooks(LaunchOptions options) =>
        options.demo || options.mode == LaunchMode.Bench ? new GameHooks(DemoScene.Load) : new GameHooks(GameScenes.Load) { rivals = GameRivals.Current, playRounds = HeadlessRounds.Play };

    private static int RunWindow(LaunchOptions options)
    {
        // Checked before the folder is claimed or reset, so `--reset` without a display moves no
        // progress.
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.Missing);
            return ExitCodes.Failed;
        }
        var folder = DataFolder.Resolve(options.dataDirectory);
        EngineWorld.Reset(options.seed);
        Application.isDevelopment = options.development;
        // Subscribed before the store opens, so warnings logged while opening it are printed too.
        Log.written += LogLines.To(Console.Error);
        try
        {
            // Held until the window has closed and saved: nothing in the folder is read before it is ours.
            using var claim = DataFolderClaim.Take(folder, Holder);
            if (options.reset)
            {
                // Must come before the store is opened, which would otherwise load the progress
                // being set aside. A file that cannot be moved throws StartFailure, which ends the
                // run below with its own exit code.
                var moved = ProgressReset.MoveAside(folder, DateTime.UtcNow);
                Console.WriteLine(moved == null ? "No progress to reset; starting fresh." : $"Progress reset; the old progress was kept as {moved}.");
            }
            var store = FileKeyValueStore.Open(folder);
            KeyValueStore.current = store;
            var played = PlayInWindow(options, folder);
            // The window is already disposed here, so a save that failed during closing counts
            // too. Only a Done is replaced by NotSaved; another code passes through unchanged.
            return played == ExitCodes.Done ? SavedProgress.ExitCode(store, Console.Error) : played;
        }
        catch (StartFailure failure)
        {
            Console.Error.WriteLine($"mollisand: {failure.Message}");
            return failure.exitCode;
        }
    }

    private static int PlayInWindow(LaunchOptions options, string folder)
    {
        // Ctrl+C or a polite kill ends the loop as closing the window does, so progress is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        try
        {
            // Declared after the signal registrations and so disposed before them: a signal during
            // closing still reaches QuitOnSignal.
            using var window = new DesktopWindow(Hooks(options), folder, options.adMode, options.windowSize);
            window.Open();
            switch (options.mode)
            {
                case LaunchMode.Screenshot:
                    window.RunAndCapture(options.frames, options.screenshotPath!);
                    Console.WriteLine($"Saved the screenshot of frame {options.frames} to {Path.GetFullPath(options.screenshotPath!)}.");
                    break;
                case LaunchMode.Bench:
                    FrameBench.Run(window, Console.Out);
                    break;
                default:
                    // Returns the guard's own code, while the other two modes fall through to
                    // Done.
                    return CrashGuard.Run(window.Run, folder, Console.Error, CrashScreen.Show);
            }
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"mollisand: {ShortText.Of(error.Message)}");
            return ExitCodes.Failed;
        }
        return ExitCodes.Done;
    }

    private static void ApplyLook(LaunchOptions options)
    {
        if (options.look is { } look)
        {
            LookOption.Apply(look);
        }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        // Without this the runtime would go on to the signal's default action and end the process
        // before the loop could finish and save.
        context.Cancel = true;
        Application.Quit();
    }
}
