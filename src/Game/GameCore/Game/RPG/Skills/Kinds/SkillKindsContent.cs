namespace Game;

/// <summary>The skill kinds' own records, each read from its content file on first use in an engine run.</summary>
public static class SkillKindsContent
{
    public static SkillEffectsSettings Effects =>
        GameContent.Load(SkillEffectsSettings.FileName, SkillKindsContentContext.Default.SkillEffectsSettings, SkillEffectsSettings.Fallback);
}
