namespace Game.Core;

/// <summary>A notification to show at <paramref name="FireTime"/> (local time), again every <paramref name="RepeatInterval"/> when one is given.</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, TimeSpan? RepeatInterval);
