using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// A pooled sound: an audio source playing one authored clip. Volumes are the clip's volume times
/// the audio service's global coefficient. End callbacks run once, when the clip has played its
/// length at its pitch on real time (sound ignores the time scale); a one-shot goes back to its
/// pool a moment after that (<see cref="CLIPPING_AVOID_ADD_DELAY"/>), so its tail is never cut.
/// Fades run on game time.
/// </summary>
public class Sound : PoolObject
{
    public const float CLIPPING_AVOID_ADD_DELAY = 0.05f;

    private static AudioManager? _audioManager;

    private AudioSource _source = null!;
    private float _soundInitVolume = 1f;
    private Tween _volumeChangeTween;
    private Tween _playbackEndCheckTween;
    private Action? _onSoundPlaybackEnd;
    private readonly Action _runEndCallbacks;

    public Sound() => _runEndCallbacks = RunEndCallbacks;

    public bool IsPlaying => _source.IsPlaying;

    public bool Loop
    {
        get => _source.Loop;
        set => _source.Loop = value;
    }

    /// <summary>Set: the value times the global coefficient, within 0..1.</summary>
    public float Volume
    {
        get => _source.Volume;
        set => _source.Volume = Math.Clamp(value * GlobalVolumeCoef, 0f, 1f);
    }

    public float Pitch
    {
        get => _source.Pitch;
        set => _source.Pitch = value;
    }

    public bool Is2D
    {
        get => _source.SpatialBlend < 0.01f;
        set => _source.SpatialBlend = value ? 0f : 1f;
    }

    /// <summary>The audio source played through; found on the same object at creation.</summary>
    public AudioSource Source => _source;

    private static float GlobalVolumeCoef => _audioManager is { IsAlive: true } audio ? audio.GlobalVolumeCoef : 1f;

    private float FullVolume => _soundInitVolume * GlobalVolumeCoef;

    private float PlaybackSeconds => (_source.Clip?.Length ?? 0f) / _source.Pitch;

    public static void SetAudioManager(AudioManager? audioManager) => _audioManager = audioManager;

    public void Init(SoundAudioClip clip, float pitch)
    {
        _source.Clip = clip.AudioClip;
        _soundInitVolume = clip.Volume;
        if (clip.Is2D)
        {
            _source.SpatialBlend = 0f;
        }
        else
        {
            _source.SpatialBlend = 1f;
            _source.DopplerLevel = clip.DopplerLevel;
            _source.Spread = clip.Spread;
            _source.MinDistance = clip.MinDistance;
            _source.MaxDistance = clip.MaxDistance;
            _source.RolloffMode = clip.VolumeRolloff;
        }
        _source.Volume = clip.Volume * GlobalVolumeCoef;
        _source.Pitch = pitch;
        _source.OutputAudioMixerGroup = clip.MixerGroup;
    }

    public void Play()
    {
        _volumeChangeTween.Kill();
        if (_source.Volume != FullVolume)
            _source.Volume = FullVolume;
        _source.Play();
        RestartEndNotice();
    }

    public void Play(float fadeIn)
    {
        _volumeChangeTween.Kill();
        _source.Volume = 0f;
        _source.Play();
        _volumeChangeTween = _source.TweenVolume(FullVolume, fadeIn).SetLink(this);
        RestartEndNotice();
    }

    /// <summary>Plays the clip once and returns the sound to its pool once it has ended.</summary>
    public void PlayAndDestroy()
    {
        Play();
        Destroy(PlaybackSeconds + CLIPPING_AVOID_ADD_DELAY);
    }

    /// <summary>Fades out, then runs <paramref name="callback"/>; a sound that is not playing runs it at once.</summary>
    public void Stop(float fadeOut, Action? callback, bool stopSourceOnFadeEnd)
    {
        _volumeChangeTween.Kill();
        _playbackEndCheckTween.Kill();
        if (!_source.IsPlaying)
        {
            callback?.Invoke();
            return;
        }
        _volumeChangeTween = _source.TweenVolume(0f, fadeOut).SetLink(this).OnComplete(() =>
        {
            callback?.Invoke();
            if (stopSourceOnFadeEnd)
                _source.Stop();
        });
    }

    public void Stop()
    {
        if (!_source.IsPlaying)
            return;
        _volumeChangeTween.Kill();
        _playbackEndCheckTween.Kill();
        _source.Stop();
    }

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void AppendNonPersistantSoundEndCallback(Action callback) => _onSoundPlaybackEnd += callback;

    public void ClearAllSoundEndCallbacks() => _onSoundPlaybackEnd = null;

    /// <summary>A sound taken again starts silent and clean: nothing of its previous play carries over.</summary>
    public override void OnObjectReuse()
    {
        base.OnObjectReuse();
        _volumeChangeTween.Kill();
        _playbackEndCheckTween.Kill();
        if (_source.IsPlaying)
            _source.Stop();
        _source.Loop = false;
        _onSoundPlaybackEnd = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    private void RestartEndNotice()
    {
        if (_onSoundPlaybackEnd is null || _source.Loop)
            return;
        _playbackEndCheckTween.Kill();
        _playbackEndCheckTween = Tweens.DelayedCall(PlaybackSeconds, _runEndCallbacks, realTime: true).SetLink(this);
    }

    private void RunEndCallbacks()
    {
        var callbacks = _onSoundPlaybackEnd;
        _onSoundPlaybackEnd = null;
        callbacks?.Invoke();
    }
}
