using Game.Audio;

namespace Game.Core;

/// <summary>The audio service with the main music; when the menu made it already, this copy gives way and the music plays on.</summary>
internal sealed class AudioSection : IGameSceneSection
{
    public void Build(GameSceneContext scene) => SoundTemplates.SpawnService();
}
