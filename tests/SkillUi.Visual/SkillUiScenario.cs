namespace SkillUi.Visual;

/// <summary>The moments of the skills' interface the window tests look at.</summary>
public enum SkillUiScenario
{
    Offer,
    List,
}
