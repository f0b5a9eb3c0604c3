using Engine;

namespace Game.Core;

/// <summary>The scene's pool declarations; the sections after it add the templates they pool.</summary>
internal sealed class LevelPoolsSection : IGameSceneSection
{
    public void Build(GameSceneContext scene) => scene.Pools = new SceneObject("ScenePools").AddComponent<PoolsScene>();
}
