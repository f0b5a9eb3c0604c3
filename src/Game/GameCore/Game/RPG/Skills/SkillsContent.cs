namespace Game;

/// <summary>The skills' records, each read from its content file on first use in an engine run.</summary>
public static class SkillsContent
{
    public static ActiveSkillCards Cards =>
        GameContent.Load(ActiveSkillCards.FileName, SkillsContentContext.Default.ActiveSkillCards, ActiveSkillCards.Fallback);

    public static PassiveSkillLines PassiveLines =>
        GameContent.Load(PassiveSkillLines.FileName, SkillsContentContext.Default.PassiveSkillLines, PassiveSkillLines.Fallback);

    public static Game.UI.SkillsSceneData Scene =>
        GameContent.Load(Game.UI.SkillsSceneData.FileName, SkillsContentContext.Default.SkillsSceneData, Game.UI.SkillsSceneData.Fallback);
}
