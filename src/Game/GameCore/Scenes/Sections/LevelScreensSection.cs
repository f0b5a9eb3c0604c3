using Game.UI;

namespace Game.Core;

/// <summary>The level scene's screens; the later sections mount the day's and the night's interface into the game screen's sub-screens.</summary>
internal sealed class LevelScreensSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        var game = LevelScreenTemplates.Build(scene.UI, LevelRunContent.Scene.Screens, ShellContent.BiomeRewards);
        scene.GameCanvas = game;
        scene.CubrixCanvas = game.MainState._cubrixCanvas!;
        scene.RpgCanvas = game.MainState._rpgCanvas!;
    }
}
