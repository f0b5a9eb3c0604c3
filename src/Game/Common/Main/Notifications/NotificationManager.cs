using Engine;

namespace Game.Core;

/// <summary>
/// Local reminder notifications: one channel, and game-return reminders renewed on every
/// <see cref="Init"/> (the previous ones are cancelled first, so the same ids never pile up).
/// On the desktop the platform is <see cref="DesktopNotifications"/>.
/// </summary>
public sealed class NotificationManager
{
    public static readonly string GameSmallIcon = "small_vurel";
    public static readonly string GameLargeIcon = "large_vurel";

    private const int ReminderWaitDays = 2;
    private const int FirstReminderHour = 12;
    private const int FirstReminderMinute = 30;
    // No second reminder unless this is set to an hour above 0.
    private static readonly int SecondReminderHour = -1;
    private static readonly TimeSpan ReminderRepeat = TimeSpan.FromDays(7);

    private static NotificationManager? _instance;

    // A new run gets a new manager, with the desktop stand-in again and no channel yet.
    static NotificationManager() => EngineRun.AddReset(static () => _instance = null);

    public NotificationChannel? scheduledNotificationChannel;

    private readonly NotificationData[] _gameReturnNotifications =
    [
        new NotificationData
        {
            Title = "Test title!",
            Text = "Test description text!",
            HasIcons = true,
            SmallIcon = "icon_name from notification settings in project settings",
            LargeIcon = "icon_name from notification settings in project settings",
        },
    ];

    public static NotificationManager Instance => _instance ??= new NotificationManager();

    /// <summary>The device's notifications (the desktop stand-in unless replaced).</summary>
    public INotificationPlatform Platform { get; set; } = new DesktopNotifications();

    public void Init()
    {
        scheduledNotificationChannel = new NotificationChannel(
            "scheduled_" + Application.ProductName + "_notifications",
            "Scheduled Notifications",
            "Notifications to remind the player about the game.",
            NotificationImportance.Default,
            EnableLights: true);
        Platform.RegisterChannel(scheduledNotificationChannel);
        RenewGameReturnNotifications();
    }

    public void SendScheduledNotification(string title, string text, DateTime invokeTime, NotificationsIds id) =>
        Platform.Send(new ScheduledNotification(title, text, GameSmallIcon, GameLargeIcon, invokeTime, null), ChannelId, (int)id);

    public void CancelNotification(NotificationsIds id)
    {
        switch (Platform.GetStatus((int)id))
        {
            case NotificationStatus.Delivered:
                Platform.Cancel((int)id);
                break;
            case NotificationStatus.Scheduled:
                Platform.CancelScheduled((int)id);
                break;
        }
    }

    private string ChannelId => scheduledNotificationChannel?.Id ?? "";

    private void RenewGameReturnNotifications()
    {
        CancelNotification(NotificationsIds.GameReturn1);
        CancelNotification(NotificationsIds.GameReturn2);
        var day = DateTime.Now.Date.AddDays(ReminderWaitDays);
        Schedule(day.AddHours(FirstReminderHour).AddMinutes(FirstReminderMinute), NotificationsIds.GameReturn1);
        if (SecondReminderHour > 0)
            Schedule(day.AddHours(SecondReminderHour), NotificationsIds.GameReturn2);
    }

    private void Schedule(DateTime fireTime, NotificationsIds id)
    {
        var data = _gameReturnNotifications[SharedRandom.Range(0, _gameReturnNotifications.Length)];
        var notification = new ScheduledNotification(
            data.Title, data.Text, data.HasIcons ? data.SmallIcon : "", data.HasIcons ? data.LargeIcon : "", fireTime, ReminderRepeat);
        Platform.Send(notification, ChannelId, (int)id);
    }
}
