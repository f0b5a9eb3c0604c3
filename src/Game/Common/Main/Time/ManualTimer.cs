/*
 * Holds an elapsed amount and a delay as plain values; time moves only through Increment or the
 * Timer setter, and IsElapsed compares the two on each read.
 */
namespace Game.Core;

/// <summary>A timer that its owner advances by hand; elapsed strictly after the delay.</summary>
[Serializable]
public struct ManualTimer
{
    private float _delay;
    private float _timer;

    public ManualTimer(float delaySeconds) : this(0f, delaySeconds) { }

    public ManualTimer(float timerValueSeconds, float delay)
    {
        _delay = delay;
        _timer = timerValueSeconds;
    }

    public float Delay
    {
        readonly get => _delay;
        set => _delay = value;
    }

    public float Timer
    {
        readonly get => _timer;
        set => _timer = value;
    }

    public readonly bool IsElapsed => _delay < _timer;

    public void Increment(float seconds) => _timer += seconds;

    public void NullTimer() => _timer = 0f;

    /// <summary>
    /// IsElapsed is strict, so the timer must pass the delay: a delay of 2 sets 3, and 2 &lt; 3
    /// holds.
    /// </summary>
    public void Complete() => _timer = _delay + 1f;
}
