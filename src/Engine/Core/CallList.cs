namespace Engine;

/// <summary>
/// The components that receive one repeating call point, in execution order.
/// Things to be aware of:
/// - a component enabled during a pass joins at the start of the next pass (it waits in
///   <see cref="_pending"/>), so a pass never changes under its own iteration;
/// - a removed component stays in place as a tombstone (its active bit cleared) until the pass
///   ends; re-adding it before then revives the same entry, so it is never listed twice;
/// - the frame and fixed-step lists skip a component whose before-first-frame call has not run yet
///   (one enabled during the every-frame calls gets its after-frame call only after its start);
/// - a call that throws is logged with its component and the pass goes on.
/// </summary>
internal sealed class CallList(byte bit, bool requiresStart = true)
{
    private readonly List<Component> _items = new(256);
    private readonly List<Component> _pending = new(64);
    private bool _hasTombstones;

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
    }

    public void Run<TCall>(TCall call) where TCall : struct, IComponentCall
    {
        MergePending();
        var items = _items;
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
        if (_hasTombstones)
            Compact();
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
    }
}
