namespace Mollisand.Engine.Platform;

/// <summary>Local notifications of the app.</summary>
public interface ILocalNotifications
{
    void Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled notification of the app.</summary>
    void CancelAll();
}
