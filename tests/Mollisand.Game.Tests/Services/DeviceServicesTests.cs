/*
 * Covers the services that hand work to the device: reminders, support mail, leaderboards,
 * sharing, cloud data, the store page and dialogs. Each test starts a ServiceFixture, calls
 * SDKManager or an SdkBridge delegate as the game would, and reads what the fake platform recorded
 * or what was logged. Ticket ids also pass through the key-value store, where earlier ids are kept
 * so that a new one can avoid them.
 */
using Mollisand.Engine.Platform;
using Mollisand.Engine.Storage;
using Mollisand.Game.Core;
using Mollisand.Game.Services;

namespace Mollisand.Game.Tests.Services;

public sealed class DeviceServicesTests
{
    /// <summary>
    /// The limit is strict: 60 seconds ahead is refused and 61 is accepted.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void OnlyRemindersMoreThanAMinuteAheadAreScheduled(int seconds, bool scheduled)
    {
        var game = new ServiceFixture();

        SDKManager.Instance.RegisterLocalNotifications("Offline earnings", "Your coins are waiting", TimeSpan.FromSeconds(seconds));

        if (!scheduled)
        {
            Assert.Empty(game.notifications.scheduled);
            return;
        }
        var note = Assert.Single(game.notifications.scheduled);
        // The title is used again as the fourth value and as the start of the group name. The 61
        // is written out because it is the only row that schedules; another such row would need it
        // taken from the parameter.
        Assert.Equal(new LocalNotification(61, "Offline earnings", "Your coins are waiting", "Offline earnings", "Offline earnings-note-group"), note);
        SDKManager.Instance.ClearLocalNotifications();
        Assert.Empty(game.notifications.scheduled);
    }

    [Fact]
    public void ThreeSupportMailsCarryThreeTicketIdsStoredCommaSeparated()
    {
        var game = new ServiceFixture();
        var facade = SDKManager.Instance;

        for (var i = 0; i < 3; i++)
        {
            facade.sendHelpToEmail();
            // Moves the clock between mails, so each id is drawn from a different moment.
            game.clock.Advance(TimeSpan.FromSeconds(2));
        }

        var ids = KeyValueStore.current.GetString(ProgressKeys.SupportTicketIDs.key, "").Split(',');
        Assert.Equal(3, ids.Length);
        Assert.Equal(3, ids.Distinct().Count());
        // Three groups of five, drawn from consonants and the digits 2 to 9; vowels, 0 and 1 must
        // not appear.
        Assert.All(ids, id => Assert.Matches("^[QWRTYPSDFGHJKLZXVCBNM2-9]{5}-[QWRTYPSDFGHJKLZXVCBNM2-9]{5}-[QWRTYPSDFGHJKLZXVCBNM2-9]{5}$", id));
        Assert.Equal(ids[2], AppToolManager.Instance!.ticketId);
        // New ids are added at the end, so the third mail must carry the third stored id.
        var (to, subject, body, isHtml) = game.mail.composed[2];
        Assert.Equal(GameSettings.current.supportMailbox, to);
        Assert.Equal("Mollisand Support Ticket: " + ids[2], subject);
        Assert.True(isHtml);
        Assert.Equal(
            "----------------------------------------------------------<br>This is your Ticket ID. Do not remove this.<br>TICKET ID: "
            + ids[2] + "<br>Operating System:Headless OS 1.0 Device:Headless Device<br>[]<br><br>Please describe your issue below:<br>"
            + "----------------------------------------------------------<br>",
            body);
    }

    [Fact]
    public void TheSameMomentGivesTheSameTicketIdUnlessThatIdIsTaken()
    {
        var moment = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The id depends only on the moment and the ids already taken. One tick later gives
        // another id, and so does the same moment when its first id is in the list.
        var first = AppToolManager.NewTicketId(moment, []);

        Assert.Equal(first, AppToolManager.NewTicketId(moment, []));
        Assert.NotEqual(first, AppToolManager.NewTicketId(moment.AddTicks(1), []));
        Assert.NotEqual(first, AppToolManager.NewTicketId(moment, [first]));
    }

    [Fact]
    public void TwoSupportMailsInOneTickOfTheClockCarryDistinctTickets()
    {
        var game = new ServiceFixture();

        // The clock stands still between the two mails, so only the id stored by the first one
        // makes the second differ.
        SDKManager.Instance.sendHelpToEmail();
        SDKManager.Instance.sendHelpToEmail();

        var ids = KeyValueStore.current.GetString(ProgressKeys.SupportTicketIDs.key, "").Split(',');
        Assert.Equal(2, ids.Distinct().Count());
        Assert.Equal(["Mollisand Support Ticket: " + ids[0], "Mollisand Support Ticket: " + ids[1]], game.mail.composed.Select(mail => mail.subject));
    }

    [Fact]
    public void TheRankButtonSignsInAndShowsTheLeaderboardInOnePress()
    {
        var game = new ServiceFixture();
        var facade = SDKManager.Instance;

        Assert.False(facade.GameServerIsConnected());
        // Follows the button's own steps: sign in only when not connected, then show the board.
        // The test runs no frame in between, so sign-in has to finish within the call.
        if (!facade.GameServerIsConnected())
        {
            facade.GameCenterConnect();
        }
        facade.ShowLeaderboards();
        facade.SendLeaderboard(GameSettings.current.leaderboardId, 1234);

        Assert.True(facade.GameServerIsConnected());
        Assert.Equal(1, game.games.leaderboardShown);
        // The facade takes the board id first and the score second; the back end records them the
        // other way round.
        Assert.Equal([(1234L, GameSettings.current.leaderboardId)], game.games.scores);
        Assert.Equal(1, ServiceFixture.LogCount("login result is ok"));
        Assert.Equal(1, ServiceFixture.LogCount("Reported score successfully"));
    }

    [Fact]
    public void ASignedOutPlayerSeesNoLeaderboardAndTheFailuresAreOnlyLogged()
    {
        var game = new ServiceFixture(fixture => fixture.games.signInSucceeds = false);
        var facade = SDKManager.Instance;
        // Reports are made to fail as well, since an achievement is still sent while the player is
        // signed out and its failure has to reach the log.
        game.games.reportsSucceed = false;

        facade.GameCenterConnect();
        facade.ShowLeaderboards();
        facade.ShowAchievements();
        SdkBridge.GC_ReportAchievements!("first-hit", 100);

        Assert.False(facade.GameServerIsConnected());
        Assert.Equal(0, game.games.leaderboardShown);
        Assert.Equal(0, game.games.achievementsShown);
        // The four calls leave four lines in all: one failed login, two notes that sign-in comes
        // first, and one failed report.
        Assert.Equal(2, ServiceFixture.LogCount("------- InitAuthenticate first ---------"));
        Assert.Equal(1, ServiceFixture.LogCount("login result is fail"));
        Assert.Equal(1, ServiceFixture.LogCount("Failed to report achievement"));
    }

    [Fact]
    public void SharingWithoutAPictureAttachesTheAppIcon()
    {
        _ = new ServiceFixture();

        SDKManager.Instance.DF_ShareWithPic("I hit it 512m!", "https://example.com/game", "");
        SDKManager.Instance.DF_ShareWithPic("Again", "subject", "/tmp/shot.png");

        var shared = ((FakeShareSheet)PlatformServices.shareSheet).shared;
        // An empty path is replaced by the app icon, which must be a file address; a path that is
        // given goes through unchanged.
        Assert.Equal(("I hit it 512m!", "https://example.com/game", SDKCombo.AppIconAddress), shared[0]);
        Assert.StartsWith("file://", shared[0].filePath);
        Assert.EndsWith("/assets/Icon-256.png", shared[0].filePath);
        Assert.Equal("/tmp/shot.png", shared[1].filePath);
    }

    [Fact]
    public void CloudDataStartsWithTheGameAndLogsItsNotifications()
    {
        var game = new ServiceFixture();

        Assert.Equal(1, game.cloud.initCalls);
        Assert.Equal(1, ServiceFixture.LogCount("iCloud============Initialization Success!"));
        // Each notice from the cloud leaves its own log line. An empty value is reported as empty,
        // while a real one is logged as key and value run together, "nameAda".
        game.cloud.RaiseChangedOnOtherDevice();
        game.cloud.RaiseDataReceived("best", "");
        game.cloud.RaiseDataReceived("name", "Ada");
        SdkBridge.iCloud_SetGameData!("name", "Grace");
        byte[]? received = null;
        // The bytes are handed to the callback before the call returns, as no frame is run before
        // they are checked. They are the UTF-8 form of the stored text.
        SdkBridge.iCloud_GetGameDataByte!("name", bytes => received = bytes);

        Assert.Equal(1, ServiceFixture.LogCount("iCloud === Cloud Data Was Changed On Other Device"));
        Assert.Equal(1, ServiceFixture.LogCount("best===data is empty"));
        Assert.Equal(1, ServiceFixture.LogCount("nameAda"));
        Assert.Equal("Grace", SdkBridge.iCloud_GetGameData!("name"));
        Assert.Equal("Grace"u8.ToArray(), received);

        // Once the receiver is destroyed it must no longer listen: the second notice leaves the
        // count at 1.
        Engine.Scenes.GameObject.Destroy(iCloudGameData.Instance!.gameObject);
        game.cloud.RaiseChangedOnOtherDevice();
        Assert.Equal(1, ServiceFixture.LogCount("iCloud === Cloud Data Was Changed On Other Device"));
    }

    [Fact]
    public void RatingOpensTheStorePageAndTheDialogHasOneButton()
    {
        _ = new ServiceFixture();

        SDKManager.Instance.RateGame();
        SdkBridge.Tool_ShowDialog!("Saved", "Your progress is safe.", "OK");

        // The page is compared as a Uri, and Single also fails the test if the browser was opened
        // twice.
        Assert.Equal(new Uri(GameSettings.current.storePageUrl), Assert.Single(((RecordingBrowser)PlatformServices.browser).opened));
        Assert.Equal(("Saved", "Your progress is safe.", "OK"), Assert.Single(((FakeDialog)PlatformServices.dialog).shown));
        Assert.NotNull(GameManager.Instance);
    }
}
