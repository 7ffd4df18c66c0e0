using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Report;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// <c>--headless --rounds N</c> of the game: the round bot plays on a fresh store in memory, or with
/// <c>--data-dir</c> on the progress file in that folder (fresh or not; <c>--reset</c> moves it aside first),
/// holding the folder's lock and recording its analytics there as the window does; <c>--report FILE</c> then saves
/// the picture of its curve. The log's warnings and errors go to <c>errors</c> as the window prints them, and
/// progress that could not be saved ends the run with <see cref="ExitCodes.NotSaved"/>.
/// </summary>
public static class HeadlessRounds
{
    private const string Holder = "the headless bot";

    public static int Play(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        var printLog = LogLines.To(errors);
        if (options.dataDirectory == null)
        {
            Report(options, RoundBot.Play(options.rounds, new MemoryKeyValueStore(), options.seed, DateTime.UtcNow, TimeZoneInfo.Local, output, log: printLog));
            return ExitCodes.Done;
        }
        var folder = Path.GetFullPath(options.dataDirectory);
        // The bot starts the engine afresh, which forgets the log's listeners: the store's opening is printed here.
        Log.written += printLog;
        using var claim = DataFolderClaim.Take(folder, Holder);
        if (options.reset)
        {
            ProgressReset.MoveAside(folder, DateTime.UtcNow);
        }
        var store = FileKeyValueStore.Open(folder);
        Log.written -= printLog;
        using var analytics = new AnalyticsLog(folder);
        Report(options, RoundBot.Play(options.rounds, store, options.seed, DateTime.UtcNow, TimeZoneInfo.Local, output, log: printLog,
            installServices: () => DesktopServices.InstallAnalytics(analytics, folder)));
        return SavedProgress.ExitCode(store, errors);
    }

    private static void Report(LaunchOptions options, BotRun run)
    {
        if (options.reportPath != null)
        {
            BalanceReport.Write(options.reportPath, run, options.seed);
        }
    }
}
