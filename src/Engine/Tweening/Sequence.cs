namespace Engine;

/// <summary>
/// Handle of a sequence: a timeline of tweens, intervals and callbacks played as one tween.
/// Build it before its first tween pass; from then on it can't take more items. Items keep their
/// own eases; the sequence's ease (linear unless set) reshapes the time that drives them all.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    TweenCore? ITweenHandle.Live => LiveOf(_tween);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    private SequenceCore? Core => LiveOf(_tween) as SequenceCore;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Core?.Duration ?? 0f, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last, so they begin together.</summary>
    public Sequence Join(Tween tween) => Add(Core?.LastItemStart ?? 0f, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Add(time, tween);

    public Sequence AppendCallback(Action callback)
    {
        Core?.Add(Core.Duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Core?.Add(time, null, callback);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AddInterval(seconds);
        return this;
    }

    private Sequence Add(float time, Tween tween)
    {
        var nested = LiveOf(tween);
        if (nested is null)
            Core?.Runner.LogWarning("An inactive tween was not added to the sequence.");
        else
            Core?.Add(time, nested, null);
        return this;
    }

    // A constrained call: casting the handle to its interface would box it on every append.
    private static TweenCore? LiveOf<T>(in T handle) where T : struct, ITweenHandle => handle.Live;
}
