using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// The audio service, kept across scene loads: the master volume on the mixer's "MasterVolume"
/// (decibels; a level from 0 to 1 maps onto −40 dB up to the mixer's authored volume, and sounds
/// off is −80 dB, silence), the sound switch and level kept in the save record, one-shots from the
/// pool service's sound pool and the main music with its cross-fades. While sounds are off no
/// play operation starts anything. A second copy (the next scene's) removes itself, and the
/// music it carried with it, so the first music plays on across scenes.
/// </summary>
public class AudioManager : Component
{
    public const string MasterVolumeRefName = AudioMixer.MasterVolume;
    public const float LowestMasterVolumeLevel = -40f;

    private const float MutedMasterVolumeLevel = AudioMixer.SilenceDecibels;
    private const float SwitchedOnSoundLevel = 0.1f;

    private static AudioManager? _instance;

    private float _globalVolumeCoef = 1f;
    private bool _soundsEnabled;
    private float _defaultMasterVolume;
    private Sound? _mainMusicSoundObj;
    private float _mainMusicFadeInOutDuration = 1f;
    private bool _reportedNoSoundPool;

    /// <summary>The running service, else one found in the scenes, else a new one.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            return SceneObject.FindFirstOfType<AudioManager>() ?? new SceneObject(nameof(AudioManager)).AddComponent<AudioManager>();
        }
    }

    public static new bool IsCreated => _instance is { IsAlive: true };

    /// <summary>Scales every sound's volume; 0 to 1.</summary>
    public float GlobalVolumeCoef
    {
        get => _globalVolumeCoef;
        set => _globalVolumeCoef = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The music sound, authored before creation (a scene-placed sound under the service).</summary>
    public Sound? MainMusic
    {
        get => _mainMusicSoundObj;
        set => _mainMusicSoundObj = value;
    }

    /// <summary>Seconds of a music cross-fade when none is asked for; authored.</summary>
    public float MainMusicFadeInOutDuration
    {
        get => _mainMusicFadeInOutDuration;
        set => _mainMusicFadeInOutDuration = value;
    }

    public bool SoundsEnabled
    {
        get => _soundsEnabled;
        set
        {
            _soundsEnabled = value;
            var data = Data;
            data.SoundsEnabled = value;
            if (!value)
            {
                AudioMixer.SetFloat(MasterVolumeRefName, MutedMasterVolumeLevel);
                return;
            }
            data.SoundLevelNormalized = SwitchedOnSoundLevel;
            SoundLevel = SwitchedOnSoundLevel;
        }
    }

    /// <summary>The master volume from 0 (−40 dB) to 1 (the mixer's authored volume); 0 switches sounds off.</summary>
    public float SoundLevel
    {
        get
        {
            if (_defaultMasterVolume == LowestMasterVolumeLevel)
                return 0f;
            AudioMixer.GetFloat(MasterVolumeRefName, out float decibels);
            return Math.Clamp((decibels - LowestMasterVolumeLevel) / (_defaultMasterVolume - LowestMasterVolumeLevel), 0f, 1f);
        }
        set
        {
            float level = Math.Clamp(value, 0f, 1f);
            var data = Data;
            data.SoundLevelNormalized = level;
            AudioMixer.SetFloat(MasterVolumeRefName, LowestMasterVolumeLevel + level * (_defaultMasterVolume - LowestMasterVolumeLevel));
            // Level 0 always means off, also when sounds were off already: marking them on would
            // leave the mix at −40 dB, audible, with the switch saying on.
            if (level == 0f)
                SoundsEnabled = false;
            else if (!data.SoundsEnabled)
                _soundsEnabled = data.SoundsEnabled = true;
        }
    }

    private static global::SaveData Data => SaveSystem.Instance.Data;

    public void PlaySingleShot(SoundAudioClip clip, Action? onPlayed = null, float pitch = 1f)
    {
        if (TakeOneShot(clip, pitch) is not { } sound)
            return;
        PlayOneShot(sound, onPlayed);
    }

    public void PlaySingleShotAt(SoundAudioClip clip, Vector3 position, Action? onPlayed = null, float pitch = 1f)
    {
        if (TakeOneShot(clip, pitch) is not { } sound)
            return;
        sound.SetPosition(position);
        PlayOneShot(sound, onPlayed);
    }

    public void PlaySingleShot(Sound sound)
    {
        if (_soundsEnabled)
            sound.Play();
    }

    public void PlaySingleShot(Sound sound, float fadeIn)
    {
        if (_soundsEnabled)
            sound.Play(fadeIn);
    }

    /// <summary>Fades the music out (a negative duration: the authored one), then fades <paramref name="toMusic"/> in over the same time.</summary>
    public void ChangeMusic(SoundAudioClip toMusic, float duration, Action? onPlayed = null)
    {
        if (!_soundsEnabled || _mainMusicSoundObj is not { IsAlive: true } music)
            return;
        if (duration < 0f)
            duration = _mainMusicFadeInOutDuration;
        music.Stop(duration, () =>
        {
            music.Init(toMusic, 1f);
            if (onPlayed is not null)
                music.AppendNonPersistantSoundEndCallback(onPlayed);
            music.Play(duration);
        }, stopSourceOnFadeEnd: false);
    }

    protected override void OnCreate()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Sound.SetAudioManager(this);
        AudioMixer.GetFloat(MasterVolumeRefName, out _defaultMasterVolume);
        _soundsEnabled = true;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    protected override void OnStart()
    {
        var data = Data;
        if (data.SoundsEnabled)
            SoundLevel = data.SoundLevelNormalized;
        else
            SoundsEnabled = false;
    }

    private Sound? TakeOneShot(SoundAudioClip clip, float pitch)
    {
        if (!_soundsEnabled)
            return null;
        var sound = PoolManager.instance?.ReuseSound();
        if (sound is null)
        {
            if (!_reportedNoSoundPool)
                Debug.LogWarning("There is no sound pool to take a one-shot sound from; one-shots are not played.");
            _reportedNoSoundPool = true;
            return null;
        }
        sound.Init(clip, pitch);
        return sound;
    }

    private static void PlayOneShot(Sound sound, Action? onPlayed)
    {
        if (onPlayed is not null)
            sound.AppendNonPersistantSoundEndCallback(onPlayed);
        sound.PlayAndDestroy();
    }
}
