namespace Game.Core;

/// <summary>The phone's local notifications, as <see cref="NotificationManager"/> uses them.</summary>
public interface INotificationPlatform
{
    void RegisterChannel(NotificationChannel channel);

    void Send(ScheduledNotification notification, string channelId, int id);

    NotificationStatus GetStatus(int id);

    /// <summary>Removes a shown notification.</summary>
    void Cancel(int id);

    /// <summary>Drops a notification that has not been shown yet.</summary>
    void CancelScheduled(int id);
}
