using System.Globalization;
using Mollisand.Engine.Platform;
using Mollisand.Game.Services;

namespace Mollisand.Game.Core;

public partial class GameManager
{
    /// <summary>Clears the scheduled reminders and schedules the ones due from now; called as the app goes away.</summary>
    public void RegisterNotificationsByTime()
    {
        var sdk = SDKManager.Instance;
        sdk.ClearLocalNotifications();
        foreach (var reminder in NotificationsByTime(GetLocalNowTime()))
        {
            sdk.RegisterLocalNotifications(reminder.title, reminder.text, TimeSpan.FromMinutes(reminder.delayMinutes));
        }
    }

    private static void SendPitchEvents()
    {
        var sdk = SDKManager.Instance;
        if (GameTimes <= 1)
        {
            sdk.GameEvent("StartLoadingGame");
            sdk.GameEvent("StartGame");
        }
        sdk.GameEvent("PitchBall");
        PlatformServices.socialAppEvents.LogEvent("PitchBall");
    }

    // Below level 20 the milestones 3, 5, 10 and 15; from 20 on every tenth level.
    private static void SendLevelEvent(int level)
    {
        var milestone = level < 20 ? level is 3 or 5 or 10 or 15 : level % 10 == 0;
        if (milestone)
        {
            SDKManager.Instance.GameEvent("PlayerLevel_" + level.ToString(CultureInfo.InvariantCulture));
        }
    }
}
