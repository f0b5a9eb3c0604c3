using Raylib_cs;

namespace Engine;

/// <summary>
/// Plays a clip. Volume, pitch and loop apply while it plays; <see cref="SpatialBlend"/> (0 flat,
/// 1 positional), the positional settings and the mixer group are kept as data, since the game's
/// sound is flat and every group feeds the master volume. Disabling or destroying the source stops
/// it; with <see cref="PlayOnEnable"/> enabling it starts it. Without an audio device the source
/// still plays in time, silently.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private Sound _voice;
    private bool _hasVoice;
    private AudioClip? _voiceClip;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public float SpatialBlend { get; set; }

    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public float Spread { get; set; }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>The mixer group the source plays through, by name; null is the master.</summary>
    public string? OutputAudioMixerGroup { get; set; }

    /// <summary>Starts the clip whenever the source is enabled (a scene's music, say).</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        PlaybackTime = 0f;
        IsPlaying = true;
        FrameLoop.Service<AudioPass>().Add(this);
        if (!AudioOutput.IsOpen)
        {
            AudioOutput.ReportSilent();
            return;
        }
        var voice = Voice(Clip);
        ApplyMix(voice);
        Raylib.PlaySound(voice);
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
        if (_hasVoice && AudioOutput.IsOpen)
            Raylib.StopSound(_voice);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        if (_hasVoice && AudioOutput.IsOpen)
            Raylib.UnloadSoundAlias(_voice);
        _hasVoice = false;
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of real time; false once it has stopped.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsPlaying || Clip is null || !IsAlive)
            return false;
        PlaybackTime += seconds * MathF.Max(0f, Pitch);
        if (PlaybackTime >= Clip.Length)
        {
            if (!Loop)
            {
                Stop();
                return false;
            }
            PlaybackTime = Clip.Length > 0f ? PlaybackTime % Clip.Length : 0f;
            if (_hasVoice && AudioOutput.IsOpen)
                Raylib.PlaySound(_voice);
        }
        if (_hasVoice && AudioOutput.IsOpen)
            ApplyMix(_voice);
        return true;
    }

    private Sound Voice(AudioClip clip)
    {
        if (_hasVoice && _voiceClip == clip)
            return _voice;
        if (_hasVoice)
            Raylib.UnloadSoundAlias(_voice);
        // An alias shares the clip's samples but has its own volume and pitch, so sources of one clip don't disturb each other.
        _voice = Raylib.LoadSoundAlias(clip.DeviceSound());
        _voiceClip = clip;
        _hasVoice = true;
        return _voice;
    }

    private void ApplyMix(Sound voice)
    {
        Raylib.SetSoundVolume(voice, _volume * FrameLoop.Service<AudioPass>().MasterGain);
        Raylib.SetSoundPitch(voice, Pitch);
    }
}
