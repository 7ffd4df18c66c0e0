using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Report;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// <c>--headless --rounds N</c> of the game: the round bot plays on a fresh store in memory, or with
/// <c>--data-dir</c> on the progress file in that folder (fresh or not; <c>--reset</c> moves it aside first);
/// <c>--report FILE</c> then saves the picture of its curve.
/// </summary>
public static class HeadlessRounds
{
    public static int Play(LaunchOptions options, TextWriter output)
    {
        KeyValueStore store = new MemoryKeyValueStore();
        if (options.dataDirectory != null)
        {
            var folder = Path.GetFullPath(options.dataDirectory);
            if (options.reset)
            {
                ProgressReset.MoveAside(folder, DateTime.UtcNow);
            }
            store = FileKeyValueStore.Open(folder);
        }
        var run = RoundBot.Play(options.rounds, store, options.seed, DateTime.UtcNow, TimeZoneInfo.Local, output);
        if (options.reportPath != null)
        {
            BalanceReport.Write(options.reportPath, run, options.seed);
        }
        return 0;
    }
}
