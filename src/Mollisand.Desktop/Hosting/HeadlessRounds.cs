using Mollisand.Desktop.Cli;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Storage;
using Mollisand.Game.Bot;

namespace Mollisand.Desktop.Hosting;

/// <summary>
/// <c>--headless --rounds N</c> of the game: the round bot plays on a fresh store in memory, or with
/// <c>--data-dir</c> on the progress file in that folder (fresh or not; <c>--reset</c> moves it aside first),
/// recording its analytics there as the window does.
/// </summary>
public static class HeadlessRounds
{
    public static int Play(LaunchOptions options, TextWriter output)
    {
        if (options.dataDirectory == null)
        {
            RoundBot.Play(options.rounds, new MemoryKeyValueStore(), options.seed, DateTime.UtcNow, TimeZoneInfo.Local, output);
            return 0;
        }
        var folder = Path.GetFullPath(options.dataDirectory);
        if (options.reset)
        {
            ProgressReset.MoveAside(folder, DateTime.UtcNow);
        }
        var store = FileKeyValueStore.Open(folder);
        Directory.CreateDirectory(folder);
        using var analytics = new AnalyticsLog(folder);
        RoundBot.Play(options.rounds, store, options.seed, DateTime.UtcNow, TimeZoneInfo.Local, output, () => DesktopServices.InstallAnalytics(analytics, folder));
        return 0;
    }
}
