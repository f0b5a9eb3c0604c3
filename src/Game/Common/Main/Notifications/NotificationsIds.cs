/*
 * Cast to int as platform ids; renewal cancels earlier reminders by these same values.
 */
namespace Game.Core;

public enum NotificationsIds
{
    GameReturn1 = 100,
    GameReturn2 = 101,
}
