using Engine;

namespace Game.Core;

/// <summary>
/// The desktop's stand-in for phone notifications: it shows nothing, logs what it would do and
/// keeps what is scheduled, so statuses and cancels behave as on the phone (nothing is ever shown,
/// so nothing is delivered).
/// </summary>
public sealed class DesktopNotifications : INotificationPlatform
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel) =>
        Debug.Log($"Notifications: would register the channel \"{channel.Id}\" ({channel.Name}).");

    public void Send(ScheduledNotification notification, string channelId, int id)
    {
        _scheduled[id] = notification;
        Debug.Log($"Notifications: would show \"{notification.Title}\" (id {id}) on {notification.FireTime:yyyy-MM-dd HH:mm}.");
    }

    public NotificationStatus GetStatus(int id) => _scheduled.ContainsKey(id) ? NotificationStatus.Scheduled : NotificationStatus.Unknown;

    public void Cancel(int id) => _scheduled.Remove(id);

    public void CancelScheduled(int id)
    {
        if (_scheduled.Remove(id))
            Debug.Log($"Notifications: would cancel the reminder with id {id}.");
    }
}
