using Engine;

namespace Game.Core;

/// <summary>The level scene's experience tracks: in-level from the puzzle score, global for the game-over rewards. The HUD wires its bar onto it.</summary>
internal sealed class PlayerLevelSection : IGameSceneSection
{
    public void Build(GameSceneContext scene)
    {
        scene.PlayerLevels = new SceneObject("PlayerLevels").AddComponent<PlayerLevelManager>();
        scene.PlayerLevels.Configure(ShellContent.PlayerLevels, ShellContent.PlayerGlobalLevels);
    }
}
