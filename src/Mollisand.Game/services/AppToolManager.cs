using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;
using Mollisand.Engine.Scenes;
using Mollisand.Game.Core;

namespace Mollisand.Game.Services;

/// <summary>Local notifications, the native dialog and support mails with their ticket ids.</summary>
public sealed class AppToolManager : Behaviour
{
    private const string TicketAlphabet = "QWRTYPSDFGHJKLZXVCBNM23456789";
    private const int MinimumSpanSeconds = 60;

    private static readonly WorldLocal<AppToolManager?> Shared = new(null);

    public static AppToolManager? Instance => Shared.value;

    public string ticketId = "";

    /// <summary>Reminders closer than a minute are not worth a notification.</summary>
    public void SetLocalNotifications(string name, string msg, TimeSpan nextSpan)
    {
        if (nextSpan.TotalSeconds <= MinimumSpanSeconds)
        {
            return;
        }
        PlatformServices.notifications.Schedule(new LocalNotification(nextSpan.TotalSeconds, name, msg, name, name + "-note-group"));
    }

    public void ClearLocalNotifications() => PlatformServices.notifications.CancelAll();

    public void ShowDialog(string title, string msg, string button) => PlatformServices.dialog.Show(title, msg, button);

    public void EmailNewSupportTicket(string appName, string email, string secretMsg)
    {
        ticketId = NewTicketId(PlatformServices.clock.UtcNow(), ProgressKeys.SupportTicketIDs.Read().Split(','));
        Log.Info("New support ticket id: " + ticketId);
        StoreTicket(ticketId);
        var subject = appName + " Support Ticket: " + ticketId;
        PlatformServices.mail.Compose(email, subject, TicketBody(ticketId, secretMsg), isHtml: true);
    }

    /// <summary>
    /// Three groups of five characters joined by "-", drawn from a generator seeded by the time, and none of
    /// <paramref name="issued"/>: two mails made in one tick of the clock seed it alike, so the later one draws on
    /// until its id is new.
    /// </summary>
    public static string NewTicketId(DateTime utcNow, IReadOnlyCollection<string> issued)
    {
        var seed = unchecked((int)(utcNow.AddDays(4733).ToFileTime() & 0xFFFFFFFF));
        var random = new Random(seed);
        var id = new char[17];
        string ticket;
        do
        {
            for (var i = 0; i < id.Length; i++)
            {
                id[i] = i is 5 or 11 ? '-' : TicketAlphabet[random.Next(TicketAlphabet.Length)];
            }
            ticket = new string(id);
        }
        while (issued.Contains(ticket));
        return ticket;
    }

    public static string TicketBody(string ticket, string secretMsg)
    {
        var device = PlatformServices.deviceInfo;
        return "----------------------------------------------------------<br>This is your Ticket ID. Do not remove this.<br>TICKET ID: "
            + ticket + "<br>Operating System:" + device.operatingSystem + " Device:" + device.model
            + "<br>[" + secretMsg + "]<br><br>Please describe your issue below:<br>----------------------------------------------------------<br>";
    }

    protected override void Awake() => Shared.value = this;

    private static void StoreTicket(string ticket)
    {
        var issued = ProgressKeys.SupportTicketIDs.Read();
        ProgressKeys.SupportTicketIDs.Write(issued.Length == 0 ? ticket : issued + "," + ticket);
    }
}
