namespace Game.UI;

/// <summary>Undefined (new) → Showing → Active (covering) → Hiding → Inactive (uncovered, switched off).</summary>
public enum LoadScreenState
{
    Undefined = 0,
    Inactive = 1,
    Showing = 2,
    Hiding = 3,
    Active = 4,
}
