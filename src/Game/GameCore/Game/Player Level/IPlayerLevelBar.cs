namespace Game;

/// <summary>What the experience tracks ask of a level bar (the HUD's and the menu's level fillers implement it).</summary>
public interface IPlayerLevelBar
{
    void SetLevel(int level);

    void SetProgress(float progress);

    void SetMaxLevel();

    void PlayAddExperienceAnimations();

    void PlayLevelUpAnimations();
}
