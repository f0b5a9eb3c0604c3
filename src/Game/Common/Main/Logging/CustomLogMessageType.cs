namespace Game.CustomLog;

/// <summary>Category of a <see cref="Log"/> entry; it picks the tag's colour and the entry's kind.</summary>
public enum CustomLogMessageType
{
    System = 0,
    Debug = 1,
    Game = 2,
    Error = 3,
}
