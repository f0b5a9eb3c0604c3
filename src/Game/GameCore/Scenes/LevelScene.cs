namespace Game.Core;

/// <summary>Builds "GameScene" from its sections and reads its scene data.</summary>
public static class LevelScene
{
    public static LevelSceneData Data => GameContent.Load(LevelSceneData.FileName, SceneDataContext.Default.LevelSceneData, LevelSceneData.Fallback);

    public static void Build(Engine.Scene scene)
    {
        var context = new GameSceneContext();
        foreach (var section in GameSceneSections.All())
            section.Build(context);
    }
}
