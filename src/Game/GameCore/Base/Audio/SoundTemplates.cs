using Engine;
using Game.Core;

namespace Game.Audio;

/// <summary>Builders of the audio objects: the pooled one-shot sound and the audio service with its music.</summary>
public static class SoundTemplates
{
    public const int SoundPoolSize = 10;

    private static SceneObject? _pooledSound;
    private static int _pooledSoundRun = -1;

    /// <summary>The template of a pooled one-shot sound (one per engine run, since templates belong to a run).</summary>
    public static SceneObject PooledSound
    {
        get
        {
            if (_pooledSound is null || _pooledSoundRun != EngineRun.Number)
            {
                _pooledSound = SceneObject.CreateTemplate("Sound", static sound =>
                {
                    sound.AddComponent<AudioSource>();
                    sound.AddComponent<Sound>();
                });
                _pooledSoundRun = EngineRun.Number;
            }
            return _pooledSound;
        }
    }

    public static AudioSceneData SceneData =>
        GameContent.Load(AudioSceneData.FileName, AudioContentContext.Default.AudioSceneData, static () => new AudioSceneData());

    /// <summary>The pool service's sound pool: a few sounds to start with, growing when all are busy.</summary>
    public static PoolManager.PoolSettings SoundPool() => new() { Prefab = PooledSound, PoolSize = SoundPoolSize, AutoFillPool = true };

    /// <summary>
    /// The audio service with its music: a looping scene-placed sound that starts when the service's
    /// object first becomes active. In a scene loaded after the service exists, this copy removes
    /// itself (and its music) at creation, so the running music plays on.
    /// </summary>
    public static AudioManager SpawnService()
    {
        var settings = SceneData;
        var service = new SceneObject(nameof(AudioManager)).AddComponent<AudioManager>();
        service.GlobalVolumeCoef = settings.GlobalVolumeCoef;
        service.MainMusicFadeInOutDuration = settings.MainMusicFadeInOutDuration;
        var music = new SceneObject("MainMusic");
        music.Transform.SetParent(service.Transform, keepWorldPose: false);
        var clip = new SoundAudioClip { AudioClip = GameMusic.MainTheme, Volume = settings.MainMusicVolume };
        var source = music.AddComponent<AudioSource>();
        source.Clip = clip.AudioClip;
        source.Loop = true;
        source.PlayOnEnable = true;
        var sound = music.AddComponent<SoundNoPool>();
        sound.SoundData = clip;
        service.MainMusic = sound;
        return service;
    }
}
