namespace Mollisand.Engine.Platform;

/// <summary>The headless notifications: the scheduled ones are listed until cancelled; nothing ever fires.</summary>
public sealed class FakeLocalNotifications : ILocalNotifications
{
    public List<LocalNotification> scheduled { get; } = [];

    public int cancelAllCalls { get; private set; }

    public void Schedule(LocalNotification notification) => scheduled.Add(notification);

    public void CancelAll()
    {
        cancelAllCalls++;
        scheduled.Clear();
    }
}
