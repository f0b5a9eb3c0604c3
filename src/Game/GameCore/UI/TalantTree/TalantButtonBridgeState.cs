namespace Game.UI;

/// <summary>The bridge from a talent to the next: none (the last talent), plain (the next is not owned) or lit (the next is owned).</summary>
public enum TalantButtonBridgeState
{
    Hiden = 0,
    Default = 1,
    Connected = 2,
}
