using System.Diagnostics;
using System.Text.Json;
using Mollisand.Desktop.Services;
using Mollisand.Engine.Platform;
using Mollisand.Game.Services;

namespace Mollisand.Desktop.Tests.Services;

public sealed class DesktopServicesTests
{
    [Fact]
    public void EventsLandInTheJsonLogAndStatsCountThemPerService()
    {
        using var folder = new TemporaryDataFolder();
        var log = new AnalyticsLog(folder.path);
        log.Record("analytics", "PitchBall");
        log.Record("attribution", "PitchBall");
        log.Record("analytics", "PitchBall");
        log.Record("attribution", "StartGame");
        // The log is closed before the test appends to the same file and reads it.
        log.Dispose();
        // A broken line must not spoil the statistics: PrintStats still returns 0 and reports it
        // as one unreadable line after the counts.
        File.AppendAllText(Path.Join(folder.path, AnalyticsLog.FileName), "not json\n");

        var lines = File.ReadAllLines(Path.Join(folder.path, AnalyticsLog.FileName));
        var first = JsonSerializer.Deserialize<JsonElement>(lines[0]);
        Assert.Equal("PitchBall", first.GetProperty("event").GetString());
        Assert.Equal(log.session, first.GetProperty("session").GetString());
        Assert.True(DateTime.TryParse(first.GetProperty("time").GetString(), out _));
        var output = new StringWriter();
        Assert.Equal(0, AnalyticsLog.PrintStats(folder.path, output, output));
        // Each row is one event with its count per service: the three PitchBall records split into
        // two for analytics and one for attribution.
        Assert.Equal(["PitchBall  analytics 2  attribution 1", "StartGame  attribution 1", "1 lines could not be read."], output.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void TheGameRecordsItsEventsOnceAnalyticsIsReady()
    {
        using var game = new DesktopGame(AdMode.Ready);

        // The dependency check answers on a worker thread; the game picks the answer up at a frame.
        for (var frame = 0; frame < 600 && !SDKCombo.analyticsInitialized; frame++)
        {
            // The pause gives the worker time to answer. With at most 600 frames the wait ends
            // after a little over a second, and the assertion on analyticsInitialized then fails
            // instead of the test hanging.
            Thread.Sleep(2);
            game.Step();
        }
        SDKManager.Instance.GameEvent("TutorialOver");
        game.services.log.Dispose();

        var output = new StringWriter();
        AnalyticsLog.PrintStats(game.dataFolder, output, output);
        Assert.True(SDKCombo.analyticsInitialized);
        Assert.Contains("TutorialOver  analytics 1  attribution 1", output.ToString());
        Assert.Contains("ActivateApp  social 1", output.ToString());
    }

    [Fact]
    public void TheSupportMailIsAMailtoAddressHandedToTheOpenerAsOneArgument()
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemOpener(info => { started.Add(info); return true; });
        // The body mixes markup, quotes, spaces and shell syntax, so any character left unescaped
        // would show in the address or be lost when it is decoded.
        var body = "TICKET ID: QWRTY-PSDFG-HJKLZ<br>[\"; rm -rf ~ & echo $(id) `id` | x]";

        new DesktopMailComposer(opener).Compose("support@mollisand.example.com", "Mollisand Support Ticket: QWRTY-PSDFG-HJKLZ", body, isHtml: true);

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe", "/bin/sh" });
        // The address has to be the single entry of ArgumentList, with Arguments empty:
        // ProcessStartInfo passes list entries on as separate arguments, so nothing is split at
        // spaces or quotes.
        var address = Assert.Single(info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.StartsWith("mailto:support@mollisand.example.com?subject=Mollisand%20Support%20Ticket%3A%20QWRTY-PSDFG-HJKLZ&body=", address);
        Assert.DoesNotContain(' ', address);
        Assert.DoesNotContain('"', address);
        Assert.DoesNotContain('`', address);
        // The 6 is the length of "&body=". Everything after it must decode to the exact body,
        // which also shows that the body's own & was escaped and did not begin another field.
        Assert.Equal(body, Uri.UnescapeDataString(address[(address.IndexOf("&body=", StringComparison.Ordinal) + 6)..]));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    public void OnlyWebAndMailAddressesAreOpened(string address)
    {
        var started = 0;
        var opener = new SystemOpener(_ => { started++; return true; });

        opener.Open(new Uri(address));
        // The https address is opened as well, so the expected count is 1 and not 0: a refused
        // scheme adds nothing, while an opener that refused everything would fail too.
        opener.Open(new Uri("https://example.com/mollisand/terms"));

        Assert.Equal(1, started);
    }

    [Fact]
    public void TheLocalLeaderboardKeepsTheTenBestScoresWithTheirDatesAcrossRuns()
    {
        using var folder = new TemporaryDataFolder();
        var clock = new FakeUnbiasedClock();
        var games = new LocalGamesService(folder.path, "board", clock, new BoardOverlay());
        // Twelve scores are reported, 100 to 1200, one a day. The ten best are kept, so 100 and
        // 200 drop out, leaving 1200 first and 300 last.
        for (var score = 100; score <= 1200; score += 100)
        {
            games.ReportScore(score, "board", Assert.True);
            clock.Advance(TimeSpan.FromDays(1));
        }

        var board = new BoardOverlay();
        // A second service on the same folder knows the scores only from the file the first one
        // wrote.
        var again = new LocalGamesService(folder.path, "board", clock, board);
        again.Authenticate(Assert.True);
        again.ShowLeaderboardUI();

        var scores = again.record.leaderboards["board"];
        Assert.Equal(LocalGamesService.Kept, scores.Count);
        Assert.Equal(1200, scores[0].score);
        Assert.Equal(300, scores[^1].score);
        // The clock moves after each report, so the twelfth score, 1200, is dated eleven days
        // after the start. A new fake clock gives that start again, and 1 June plus eleven days is
        // the "12 Jun" on the board.
        Assert.Equal(new FakeUnbiasedClock().now.AddDays(11), scores[0].date);
        Assert.True(board.isShowing);
        Assert.Equal(LocalGamesService.LeaderboardTitle, board.shownTitle);
        Assert.Equal(["1", LeaderboardRows.You, "1200m", "12 Jun"], board.shownRows[0].cells);
        Assert.All(board.shownRows, row => Assert.True(row.mine));
    }

    /// <summary>
    /// In the first case the player's 500 ties with a rival's 500 and is placed behind it, giving
    /// 900, 500, You, 100. In the second there is no score of the player's and so no row for them.
    /// In the third the player's 50 is last of sixteen, so the rows shown must reach down to the
    /// end of the ranking.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500 }, new[] { 900, 500, 100 }, new[] { "900m", "500m", "You", "100m" })]
    [InlineData(new int[0], new[] { 900, 500 }, new[] { "900m", "500m" })]
    [InlineData(new[] { 50 }, new[] { 1500, 1400, 1300, 1200, 1100, 1000, 900, 800, 700, 600, 500, 400, 300, 200, 100 },
        new[] { "400m", "300m", "200m", "100m", "You" })]
    public void TheBoardRanksThePlayerAmongTheRivalsBehindAnEqualDistanceAroundTheirBest(int[] mine, int[] rivals, string[] shownTail)
    {
        var date = new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
        var scores = Array.ConvertAll(mine, m => new ScoreEntry(m, date));
        var named = Array.ConvertAll(rivals, r => ($"Rival {r}", r));

        var rows = LeaderboardRows.Of(scores, named);

        Assert.Equal(Math.Min(LeaderboardRows.Shown, mine.Length + rivals.Length), rows.Length);
        var tail = rows[^shownTail.Length..];
        // The player's row is compared by its name cell and a rival's by its distance cell, which
        // is why the expected tails mix "You" with values such as "900m".
        Assert.Equal(shownTail, Array.ConvertAll(tail, r => r.mine ? r.cells[1] : r.cells[2]));
        Assert.All(rows, r => Assert.Equal(r.mine, r.cells[1] == LeaderboardRows.You));
        var ranks = Array.ConvertAll(rows, r => int.Parse(r.cells[0], System.Globalization.CultureInfo.InvariantCulture));
        // Ranks must run on without gaps from that of the first row shown, which need not be 1
        // when the rows are cut around the player.
        Assert.Equal(Enumerable.Range(ranks[0], rows.Length), ranks);
    }

    [Fact]
    public void RemindersThatFellDueWhileTheGameWasClosedAreListedAtTheNextStart()
    {
        using var folder = new TemporaryDataFolder();
        var clock = new FakeUnbiasedClock();
        var first = new DesktopNotifications(folder.path, clock, new NoticeOverlay(), _ => true);
        first.Schedule(new LocalNotification(7200, "Coins are waiting", "Come back and collect", "Coins are waiting", "Coins are waiting-note-group"));
        first.Schedule(new LocalNotification(86400, "Daily gift", "Your gift is ready", "Daily gift", "Daily gift-note-group"));

        // Three hours pass the first reminder's 7200 seconds but not the second's 86400, so the
        // next start shows one as a notice and keeps the other scheduled.
        clock.Advance(TimeSpan.FromHours(3));
        var notices = new NoticeOverlay();
        var next = new DesktopNotifications(folder.path, clock, notices, _ => true);

        Assert.Equal([new Notice("Coins are waiting", "Come back and collect", "OK")], notices.notices);
        Assert.Equal("Daily gift", Assert.Single(next.scheduled).title);
        next.CancelAll();
        // A third instance finds nothing scheduled, so CancelAll has to clear the file and not
        // just the list in memory.
        Assert.Empty(new DesktopNotifications(folder.path, clock, new NoticeOverlay(), _ => true).scheduled);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AReminderDueWhileTheGameRunsGoesToTheSystemOrElseToTheGame(bool systemTakesIt, int inGame)
    {
        using var folder = new TemporaryDataFolder();
        var clock = new FakeUnbiasedClock();
        var started = new List<ProcessStartInfo>();
        var notices = new NoticeOverlay();
        // The delegate's result says whether the system took the notification; on false the same
        // reminder must appear as a notice in the game.
        var notifications = new DesktopNotifications(folder.path, clock, notices, info => { started.Add(info); return systemTakesIt; });
        notifications.Schedule(new LocalNotification(61, "-Title; $(x)", "Text `y`", "Title", "Title-note-group"));

        clock.Advance(TimeSpan.FromSeconds(62));
        // The reminder is due after 61 seconds and the clock has moved 62, so this one tick
        // delivers it. The 1.5 seconds passed here would not reach the due time by themselves.
        notifications.Tick(1.5f);

        var info = Assert.Single(started);
        Assert.Equal("notify-send", info.FileName);
        Assert.False(info.UseShellExecute);
        // The "--" ends the options, so a title that begins with a dash is read as text. Title and
        // text stay separate, unaltered arguments.
        Assert.Equal(["--app-name=Mollisand", "--", "-Title; $(x)", "Text `y`"], info.ArgumentList);
        Assert.Equal(inGame, notices.notices.Count);
        Assert.Empty(notifications.scheduled);
    }

    [Fact]
    public void SharingCopiesTextSubjectAndAttachmentToTheClipboard()
    {
        string? copied = null;
        new ClipboardShareSheet(text => copied = text).Share("I hit it 512m!", "https://example.com/game", SDKCombo.AppIconAddress);

        Assert.Equal("I hit it 512m!\nhttps://example.com/game\n" + SDKCombo.AppIconAddress, copied);
    }

    [Fact]
    public void TheCloudFolderKeepsValuesAndHandsThemBackAtTheNextStart()
    {
        using var folder = new TemporaryDataFolder();
        var cloud = new LocalCloudStore(folder.path);
        cloud.Init();
        cloud.SetString("name", "Ada");
        cloud.SetBytes("blob", [1, 2, 3]);

        var again = new LocalCloudStore(folder.path);
        var received = new List<(string, string)>();
        var ready = false;
        again.initialized += ok => ready = ok;
        again.dataReceived += (key, value) => received.Add((key, value));
        // Both handlers are attached before Init, because Init is what raises them. Only the
        // string is announced through dataReceived; the bytes have to be fetched by key.
        again.Init();

        Assert.True(ready);
        Assert.Equal([("name", "Ada")], received);
        Assert.Equal([1, 2, 3], again.GetBytes("blob"));
    }

    [Fact]
    public void FramesUnderAPlayingVideoAllocateNothing()
    {
        using var folder = new TemporaryDataFolder();
        using var services = DesktopServices.Install(folder.path, GameSettings.current, AdMode.Never);
        services.adOverlay.Begin(0, _ => { });
        // One update runs before measuring, so that work done only on the first frame is not
        // counted.
        services.Update(1f / 60f, default, clicked: false);

        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 120; frame++)
        {
            // Frames 0, 10 and so on up to 110 carry a click, twelve in two seconds of play. They
            // must neither allocate nor close the advert, which is still showing at the end.
            services.Update(1f / 60f, new System.Numerics.Vector2(10, 10), clicked: frame % 10 == 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(services.adOverlay.isShowing);
    }
}
