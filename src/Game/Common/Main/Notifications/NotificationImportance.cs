/*
 * Importance a NotificationChannel carries to the platform; NotificationManager registers its
 * channel with Default.
 */
namespace Game.Core;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
