namespace Game.Art;

/// <summary>Every art file of the game, painted in this order. A part of the game with pictures of its own adds its file here.</summary>
internal static class ArtFiles
{
    public static IGameArt[] All() =>
    [
        new CommonArt(),
        new BiomeArt(),
        new CubrixArt(),
        new LevelArt(),
        new BattleArt(),
        new MenuArt(),
        new SkillUiArt(),
        new SkillArt(),
        new TutorialArt(),
    ];
}
