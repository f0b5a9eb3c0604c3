namespace Game.Core;

/// <summary>The level run's records, each read from its content file on first use in an engine run.</summary>
public static class LevelRunContent
{
    public static GameplayChangeSettingsSO GameplayChange =>
        GameContent.Load(GameplayChangeSettingsSO.FileName, LevelRunContentContext.Default.GameplayChangeSettingsSO, GameplayChangeSettingsSO.Fallback);

    public static LevelRunSceneData Scene =>
        GameContent.Load(LevelRunSceneData.FileName, LevelRunContentContext.Default.LevelRunSceneData, static () => new LevelRunSceneData());

    public static LevelTutorialSceneData Tutorial =>
        GameContent.Load(LevelTutorialSceneData.FileName, LevelRunContentContext.Default.LevelTutorialSceneData, static () => new LevelTutorialSceneData());
}
