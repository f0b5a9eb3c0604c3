namespace Game.UI;

/// <summary>What a menu tutorial step waits for.</summary>
public enum TutorialMenuActions
{
    PressMaskButton = 3,
}
