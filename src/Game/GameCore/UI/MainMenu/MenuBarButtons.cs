namespace Game.UI;

/// <summary>The tabs of the main menu's bottom bar.</summary>
public enum MenuBarButtons
{
    Battle = 0,
    Talants = 1,
}
