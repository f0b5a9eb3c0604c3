namespace Engine;

/// <summary>
/// A timeline of nested tweens and callbacks. Its cycle is as long as its latest item ends; its
/// ease (linear unless set) reshapes the time that drives the items.
/// Things to be aware of:
/// - items are put in start order (stable) when the sequence starts, so a pass that jumps over
///   several items meets them in time order; nothing can be added once it has started;
/// - a callback at time t fires when the driven time crosses t going forwards (a callback at 0
///   fires in the sequence's first pass) and again when a yoyo's return crosses it backwards;
/// - on a restart loop every nested tween is put back at its start without callbacks, in reverse
///   order so the earliest tween's start values win, and the cycle plays again from before 0;
/// - one pass crosses at most <see cref="MaxCyclesPerPass"/> cycles, so tiny cycles can't stall a frame.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private const int MaxCyclesPerPass = 64;

    // Driven time "before the start", so callbacks at exactly 0 fire on the way in.
    private const float BeforeStart = -1f;

    private static readonly Stack<SequenceCore> Pool = new();
    private static readonly Comparison<SequenceItem> ByStart = static (a, b) => a.Start.CompareTo(b.Start);

    private readonly List<SequenceItem> _items = new(8);
    private float _lastItemStart;
    private float _driven = BeforeStart;

    internal static SequenceCore Rent() => Pool.Count > 0 ? Pool.Pop() : new SequenceCore();

    internal void Add(float start, TweenCore? tween, Action? callback)
    {
        if (HasStarted)
        {
            Runner.LogError("A sequence can't take more items once it has started.");
            return;
        }
        if (tween is not null && !TryAdopt(tween))
            return;
        start = Math.Max(0f, start);
        _items.Add(new SequenceItem(start, tween, callback));
        _lastItemStart = start;
        Duration = Math.Max(Duration, start + (tween?.Span ?? 0f));
    }

    internal void AddInterval(float seconds)
    {
        if (HasStarted)
        {
            Runner.LogError("A sequence can't take more items once it has started.");
            return;
        }
        _lastItemStart = Duration;
        Duration += Math.Max(0f, seconds);
    }

    internal float LastItemStart => _lastItemStart;

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastItemStart = 0f;
        _driven = BeforeStart;
    }

    internal override void ReturnToPool()
    {
        foreach (var item in _items)
            item.Tween?.ReturnToPool();
        Reset();
        Pool.Push(this);
    }

    protected override Ease UnsetEase => Ease.Linear;

    protected override void OnStarting()
    {
        // List.Sort is not stable; an insertion sort keeps joined items in the order they were added.
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && ByStart(_items[j], item) > 0)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    protected override void Render(float previous, float position)
    {
        if (Duration <= 0f)
        {
            RenderEmptyCycle();
            return;
        }
        var (fromCycle, fromTime) = Locate(previous);
        var (toCycle, toTime) = Locate(position);
        if (toCycle == fromCycle)
        {
            DriveTo(Eased(toTime));
            return;
        }
        DriveTo(CycleEnd(fromCycle));
        int first = Math.Max(fromCycle + 1, toCycle - MaxCyclesPerPass + 1);
        for (int cycle = first; cycle <= toCycle && IsAlive; cycle++)
        {
            if (LoopType == LoopType.Restart)
                RenderRewind(Duration);
            DriveTo(cycle == toCycle ? Eased(toTime) : CycleEnd(cycle));
        }
    }

    protected override void RenderRewind(float previous)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween?.Rewind();
        _driven = BeforeStart;
    }

    protected override void KillChildren()
    {
        foreach (var item in _items)
            item.Tween?.Kill(runKillCallback: false);
    }

    private bool TryAdopt(TweenCore tween)
    {
        if (!tween.IsAlive || tween.IsNested || tween.HasStarted || tween == this)
        {
            Runner.LogError("Only a live tween that has not started and is in no other sequence can be added to a sequence.");
            return false;
        }
        if (tween.IsEndless)
        {
            Runner.LogWarning("An endlessly looping tween can't be nested; it plays once in the sequence.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        tween.IsPaused = false;
        return true;
    }

    private float Eased(float cycleTime) => EasedFraction(cycleTime) * Duration;

    private float CycleEnd(int cycle) => IsBackwards(cycle) ? 0f : Duration;

    private void RenderEmptyCycle()
    {
        if (_driven > BeforeStart)
            RenderRewind(0f);
        DriveTo(0f);
    }

    private void DriveTo(float to)
    {
        float from = _driven;
        // Stopping at every callback and every nested tween's start and end lets one long step meet them in time order.
        for (int stops = 0; stops <= 2 * _items.Count && IsAlive; stops++)
        {
            float stop = NextStop(from, to);
            // Set before the segment runs, so a callback in it that completes the sequence plays on from here.
            _driven = stop;
            DriveSegment(from, stop);
            if (stop == to)
                return;
            from = stop;
        }
    }

    private float NextStop(float from, float to)
    {
        bool forwards = to >= from;
        float stop = to;
        foreach (var item in _items)
        {
            if (item.Tween is null)
                Consider(item.Start);
            else
            {
                Consider(item.Start + item.Tween.Delay);
                Consider(item.Start + item.Tween.Span);
            }
        }
        return stop;

        void Consider(float time)
        {
            if (forwards ? from < time && time < stop : stop < time && time < from)
                stop = time;
        }
    }

    private void DriveSegment(float from, float to)
    {
        if (to >= from)
        {
            for (int i = 0; i < _items.Count && IsAlive; i++)
                DriveItem(_items[i], from, to);
        }
        else
        {
            // Going back, a callback fires once the tweens around it are back at its time.
            for (int i = _items.Count - 1; i >= 0 && IsAlive; i--)
            {
                if (_items[i].Tween is not null)
                    DriveItem(_items[i], from, to);
            }
            for (int i = _items.Count - 1; i >= 0 && IsAlive; i--)
            {
                if (_items[i].Tween is null)
                    DriveItem(_items[i], from, to);
            }
        }
    }

    private void DriveItem(SequenceItem item, float from, float to)
    {
        if (item.Tween is not null)
        {
            item.Tween.DriveNested(from - item.Start, to - item.Start);
            return;
        }
        bool crossed = to >= from ? from < item.Start && item.Start <= to : to <= item.Start && item.Start < from;
        if (crossed)
            Invoke(item.Callback);
    }
}
