namespace Engine;

/// <summary>
/// The components that receive one repeating call point, in execution order.
/// Things to be aware of:
/// - a component enabled during a pass joins at the start of the next pass (it waits in
///   <see cref="_pending"/>), so a pass never changes under its own iteration;
/// - a removed component stays in place as a tombstone (its active bit cleared) until the pass
///   ends; re-adding it before then revives the same entry, so it is never listed twice;
/// - a list whose pass seldom runs (the focus call) is swept outside a pass once
///   <see cref="SweepAfterRemovals"/> components left it, so what left it (and all it holds) is
///   not kept until the next pass;
/// - the frame and fixed-step lists skip a component whose before-first-frame call has not run yet
///   (one enabled during the every-frame calls gets its after-frame call only after its start);
/// - a call that throws is logged with its component and the pass goes on.
/// </summary>
internal sealed class CallList(byte bit, bool requiresStart = true)
{
    public const int SweepAfterRemovals = 64;

    private readonly List<Component> _items = new(256);
    private readonly List<Component> _pending = new(64);
    private bool _hasTombstones;
    private int _removalsSinceSweep;
    private int _runsInProgress;

    public void Add(Component component)
    {
        component.ListActive |= bit;
        if ((component.ListPresent & bit) != 0)
            return;
        component.ListPresent |= bit;
        _pending.Add(component);
    }

    public void Remove(Component component)
    {
        if ((component.ListActive & bit) == 0)
            return;
        component.ListActive &= (byte)~bit;
        _hasTombstones = true;
        if (++_removalsSinceSweep >= SweepAfterRemovals && _runsInProgress == 0)
        {
            MergePending();
            Compact();
        }
    }

    public void Run<TCall>(TCall call) where TCall : struct, IComponentCall
    {
        MergePending();
        var items = _items;
        _runsInProgress++;
        for (int i = 0; i < items.Count; i++)
        {
            var component = items[i];
            if ((component.ListActive & bit) == 0 || !component.IsAlive || (requiresStart && !component.IsStarted))
                continue;
            try
            {
                call.Invoke(component);
            }
            catch (Exception exception)
            {
                Debug.LogException(exception, component);
            }
        }
        _runsInProgress--;
        if (_hasTombstones && _runsInProgress == 0)
            Compact();
        _removalsSinceSweep = 0;
    }

    private void MergePending()
    {
        if (_pending.Count == 0)
            return;
        foreach (var component in _pending)
        {
            if ((component.ListActive & bit) == 0)
            {
                component.ListPresent &= (byte)~bit;
                continue;
            }
            int index = _items.BinarySearch(component, ComponentOrder.Instance);
            _items.Insert(index < 0 ? ~index : index, component);
        }
        _pending.Clear();
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var component = _items[i];
            if ((component.ListActive & bit) != 0 && component.IsAlive)
            {
                _items[kept++] = component;
                continue;
            }
            component.ListPresent &= (byte)~bit;
            component.ListActive &= (byte)~bit;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _hasTombstones = false;
        _removalsSinceSweep = 0;
    }
}
