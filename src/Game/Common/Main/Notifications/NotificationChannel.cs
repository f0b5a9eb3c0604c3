namespace Game.Core;

/// <summary>A notification channel as the phone registers it; settings not named keep the platform's defaults.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance, bool EnableLights);
