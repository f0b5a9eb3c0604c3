namespace Game.Core;

/// <summary>
/// An elapsed-time gate on one clock. It reads elapsed strictly after its length has passed since
/// the last <see cref="Reset"/>; the stamp starts at 0, so a new gate counts from application start.
/// </summary>
[Serializable]
public abstract class CooldownBase
{
    // Pushes the stamp far enough back that the strict comparison holds at once.
    private const float CompletionMargin = 0.1f;

    private float _time;
    private float _lastTimeStamp;

    protected CooldownBase(float time) => _time = time;

    public float Time => _time;

    public bool IsElapsed => _time < Now - _lastTimeStamp;

    public float ElapsedSeconds => Now - _lastTimeStamp;

    protected abstract float Now { get; }

    public void Reset() => _lastTimeStamp = Now;

    public void CompleteCooldown() => _lastTimeStamp = Now - _time - CompletionMargin;

    /// <summary>Changes the length only; the stamp stays.</summary>
    public void SetCooldown(float time) => _time = time;
}
