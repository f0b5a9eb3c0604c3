namespace Game;

/// <summary>Tutorial stages of the level (0, 1) and of the menu (50 on); the stored value is the number.</summary>
[Serializable]
public enum TutorialStage
{
    UseActiveSkill = 0,
    UpgradePassiveSkill = 1,
    OpenTalantsTree = 50,
    PressFirstTalant = 51,
    BuyFirstTalant = 52,
    PressSecondTalant = 53,
    BuyTalant = 54,
}
