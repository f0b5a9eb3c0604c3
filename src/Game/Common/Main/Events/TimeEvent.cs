namespace Game.Core;

/// <summary>
/// A change between frozen and running game time. The time manager reuses one record for every
/// raise, so a listener that needs the flag later must copy it.
/// </summary>
public sealed class TimeEvent : EventData
{
    public bool IsFreezed;
}
