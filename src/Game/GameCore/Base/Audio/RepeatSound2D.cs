using System.Collections;
using Engine;
using Game.Core;

namespace Game.Audio;

/// <summary>
/// A compound sound played over and over with pauses: a repeat count of −1 goes on until
/// <see cref="Stop"/>, 0 plays once, 1 twice, and so on. Pauses run as routines of the owning
/// scene component.
/// </summary>
public sealed class RepeatSound2D
{
    private CompoundSound _compoundSound = new();
    private float _repeatDelay;
    private float _repeatDelayRandom;
    private int _repeatTimes = -1;
    private bool _repeatDelayUnscaled;
    private Component? _linkedMono;
    private Routine? _repeatSoundCoroutine;
    private int _repeatCounter = -1;
    private readonly CoroutineHelper.VoidAction _repeat;

    public RepeatSound2D() => _repeat = Repeat;

    public CompoundSound CompoundSound
    {
        get => _compoundSound;
        init => _compoundSound = value ?? new CompoundSound();
    }

    /// <summary>Seconds between plays.</summary>
    public float RepeatDelay
    {
        get => _repeatDelay;
        init => _repeatDelay = value;
    }

    /// <summary>A uniform extra of 0 to this is added to each pause.</summary>
    public float RepeatDelayRandom
    {
        get => _repeatDelayRandom;
        init => _repeatDelayRandom = value;
    }

    /// <summary>At least −1 (until stopped).</summary>
    public int RepeatTimes
    {
        get => _repeatTimes;
        init => _repeatTimes = Math.Max(-1, value);
    }

    public bool RepeatDelayUnscaled
    {
        get => _repeatDelayUnscaled;
        init => _repeatDelayUnscaled = value;
    }

    public void Init(Component owner)
    {
        _linkedMono = owner;
        _compoundSound.Init(owner);
    }

    public void Play()
    {
        _repeatCounter = -1;
        Repeat();
    }

    public void Stop()
    {
        _repeatSoundCoroutine?.Stop();
        _repeatSoundCoroutine = null;
        _compoundSound.Stop();
    }

    private void Repeat()
    {
        if (_repeatTimes != -1)
        {
            if (_repeatCounter >= _repeatTimes)
                return;
            _repeatCounter++;
        }
        _compoundSound.Play();
        if (_linkedMono is null)
            return;
        float pause = _repeatDelay + (_repeatDelayRandom > 0f ? SharedRandom.Range(0f, _repeatDelayRandom) : 0f);
        // Without a pause the next play waits for the next frame: an immediate call would repeat
        // an endless sound within this one call until the stack runs out.
        _repeatSoundCoroutine = pause > 0f
            ? CoroutineHelper.WaitForAction(_linkedMono, _repeat, pause, _repeatDelayUnscaled)
            : _linkedMono.StartRoutine(RepeatNextFrame());
    }

    private IEnumerator RepeatNextFrame()
    {
        yield return null;
        Repeat();
    }
}
