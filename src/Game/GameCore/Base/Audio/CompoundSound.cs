using Engine;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// Several clips played as one sound, each after its own delay and at a randomly spread pitch.
/// It either takes one pooled sound per clip at set-up and keeps it for good, or plays a fresh
/// pooled one-shot per clip each time. Delays run as routines of the owning scene component, so
/// they end with it.
/// </summary>
public sealed class CompoundSound
{
    private bool _keepSoundObjectsReference;
    private bool _stopPreviousPlayCallOnPlay;
    private CompoundSoundData[] _sounds = [];
    private Sound?[] _reuseSounds = [];
    private Component? _linkedMono;
    private Routine?[] _soundsInvokeDelays = [];
    private CoroutineHelper.VoidAction[] _entryPlays = [];

    /// <summary>Take one pooled sound per clip at set-up and keep it, instead of a one-shot per play.</summary>
    public bool KeepSoundObjectsReference
    {
        get => _keepSoundObjectsReference;
        init => _keepSoundObjectsReference = value;
    }

    /// <summary>A new play cancels the clips of the previous one that have not started yet.</summary>
    public bool StopPreviousPlayCallOnPlay
    {
        get => _stopPreviousPlayCallOnPlay;
        init => _stopPreviousPlayCallOnPlay = value;
    }

    public CompoundSoundData[] Sounds
    {
        get => _sounds;
        init => _sounds = value ?? [];
    }

    public void Init(Component owner)
    {
        _linkedMono = owner;
        _reuseSounds = new Sound?[_sounds.Length];
        _soundsInvokeDelays = new Routine?[_sounds.Length];
        _entryPlays = new CoroutineHelper.VoidAction[_sounds.Length];
        for (int i = 0; i < _sounds.Length; i++)
        {
            int entry = i;
            _entryPlays[i] = () => PlayEntry(entry);
            if (!_keepSoundObjectsReference || _sounds[i].Clip is not { } clip)
                continue;
            var sound = PoolManager.instance?.ReuseSound();
            sound?.Init(clip, 1f);
            _reuseSounds[i] = sound;
        }
    }

    public void Play()
    {
        if (_stopPreviousPlayCallOnPlay)
            Stop();
        for (int i = 0; i < _entryPlays.Length; i++)
        {
            var data = _sounds[i];
            if (data.PlayDelay > 0f && _linkedMono is not null)
                _soundsInvokeDelays[i] = CoroutineHelper.WaitForAction(_linkedMono, _entryPlays[i], data.PlayDelay, data.PlayDelayUnscaled);
            else
                PlayEntry(i);
        }
    }

    /// <summary>Cancels the clips waiting for their delay; those already playing go on.</summary>
    public void Stop()
    {
        for (int i = 0; i < _soundsInvokeDelays.Length; i++)
        {
            _soundsInvokeDelays[i]?.Stop();
            _soundsInvokeDelays[i] = null;
        }
    }

    private void PlayEntry(int index)
    {
        var data = _sounds[index];
        float spread = data.RandomPitch;
        float pitch = spread > 0f ? SharedRandom.Range(1f - spread, 1f + spread) : 1f;
        var audio = AudioManager.Instance;
        if (_keepSoundObjectsReference)
        {
            if (_reuseSounds[index] is not { } kept)
                return;
            if (spread > 0f)
                kept.Pitch = pitch;
            audio.PlaySingleShot(kept);
        }
        else if (data.Clip is not null)
        {
            audio.PlaySingleShot(data.Clip, null, pitch);
        }
    }
}
