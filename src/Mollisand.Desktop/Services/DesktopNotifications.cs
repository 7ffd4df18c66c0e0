using System.ComponentModel;
using System.Diagnostics;
using System.Text.Json;
using Mollisand.Engine.Hosting;
using Mollisand.Engine.Platform;

namespace Mollisand.Desktop.Services;

/// <summary>
/// Local notifications of the desktop. Scheduled reminders are kept in notifications.json; one that falls due
/// while the game runs goes to the system's notifications through notify-send when there is one (started with an
/// argument list, never a shell), else to the game's notices; those that fell due while the game was closed are
/// listed in the game at the next start.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private readonly IUnbiasedClock clock;
    private readonly NoticeOverlay notices;
    private readonly Func<ProcessStartInfo, bool> start;
    private readonly List<PendingNotification> pending;
    private float sinceCheck;

    public DesktopNotifications(string dataFolder, IUnbiasedClock clock, NoticeOverlay notices, Func<ProcessStartInfo, bool>? start = null)
    {
        path = Path.Join(dataFolder, FileName);
        this.clock = clock;
        this.notices = notices;
        this.start = start ?? StartProcess;
        pending = Read(path);
        ListMissed();
    }

    public IReadOnlyList<PendingNotification> scheduled => pending;

    public void Schedule(LocalNotification notification)
    {
        pending.Add(new PendingNotification(clock.UtcNow().AddSeconds(notification.delaySeconds), notification.title, notification.text, notification.extraData, notification.group));
        Save();
    }

    public void CancelAll()
    {
        pending.Clear();
        Save();
    }

    /// <summary>Delivers what has fallen due; looks once a second.</summary>
    public void Tick(float unscaledDt)
    {
        sinceCheck += unscaledDt;
        if (sinceCheck < 1f || pending.Count == 0)
        {
            return;
        }
        sinceCheck = 0f;
        var now = clock.UtcNow();
        var delivered = false;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].due <= now)
            {
                Deliver(pending[i]);
                pending.RemoveAt(i);
                delivered = true;
            }
        }
        if (delivered)
        {
            Save();
        }
    }

    /// <summary>The notify-send command for a reminder: each text is one argument, so nothing in it is ever run.</summary>
    public static ProcessStartInfo SystemNotification(PendingNotification notification)
    {
        var info = new ProcessStartInfo("notify-send") { UseShellExecute = false };
        info.ArgumentList.Add("--app-name=Mollisand");
        // Options end here: a title that starts with "-" is still the title.
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(notification.title);
        info.ArgumentList.Add(notification.text);
        return info;
    }

    private void Deliver(PendingNotification notification)
    {
        if (!start(SystemNotification(notification)))
        {
            notices.Add(new Notice(notification.title, notification.text, "OK"));
        }
    }

    private void ListMissed()
    {
        var now = clock.UtcNow();
        var missed = pending.FindAll(notification => notification.due <= now);
        foreach (var notification in missed)
        {
            notices.Add(new Notice(notification.title, notification.text, "OK"));
        }
        if (missed.Count > 0)
        {
            pending.RemoveAll(notification => notification.due <= now);
            Save();
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(pending));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Reminders could not be saved to {path}: {error.Message}");
        }
    }

    private static List<PendingNotification> Read(string path) =>
        SideFile.ReadJson<List<PendingNotification>>(path, "scheduled reminders", static list => list.TrueForAll(item => item != null)) ?? [];

    private static bool StartProcess(ProcessStartInfo info)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
