namespace Game.Core;

/// <summary>One part of the level scene, built by the part of the game it belongs to (see <see cref="GameSceneSections"/>).</summary>
public interface IGameSceneSection
{
    void Build(GameSceneContext scene);
}
