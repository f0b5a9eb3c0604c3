namespace Game.Core;

/// <summary>
/// The sections of "GameScene", built in this order; a section may use what the ones before it
/// made (<see cref="GameSceneContext"/>). A part of the game that puts objects into the level
/// scene adds its section here.
/// </summary>
internal static class GameSceneSections
{
    public static IGameSceneSection[] All() =>
    [
        new SceneUISection(),
        new LevelScreensSection(),
        new LevelPoolsSection(),
        new LevelCameraSection(),
        new LevelBackgroundSection(),
        new PlayerLevelSection(),
        new AudioSection(),
        new CubrixSection(),
        new BattleSection(),
        new SkillsSection(),
        new SkillEffectsSection(),
        new TutorialSection(),
        new LevelRunSection(),
    ];
}
