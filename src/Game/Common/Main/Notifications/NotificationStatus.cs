namespace Game.Core;

/// <summary>Where a notification id stands on the device: not known, waiting for its time, or shown.</summary>
public enum NotificationStatus
{
    Unknown,
    Scheduled,
    Delivered,
}
