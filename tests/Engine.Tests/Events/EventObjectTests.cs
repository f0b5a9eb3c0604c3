/*
 * Checks the contract of event objects: the order of listeners, changes and nested raises while a
 * raise is running, removal, listeners tied to an owner, allocation, and the reset between engine
 * runs. Listeners write to one shared list of calls, and the tests compare that list with the
 * expected order. The list starts empty for each test, because xUnit creates a new instance of the
 * class per test.
 */
namespace Engine.Tests.Events;

public sealed class EventObjectTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_raise_without_listeners_does_nothing()
    {
        var raised = new EventObject<string, int>();
        raised.Invoke("nobody", 0);
        raised.AddListener((text, n) => _calls.Add($"first {text}{n}"));
        raised.AddListener((text, n) => _calls.Add($"second {text}{n}"));

        raised.Invoke("x", 1);

        Assert.Equal(["first x1", "second x1"], _calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_apply_from_the_next_raise()
    {
        var raised = new EventObject();
        Action late = () => _calls.Add("late");
        Action second = () => _calls.Add("second");
        raised.AddListener(() =>
        {
            _calls.Add("first");
            raised.AddListener(late);
            raised.RemoveListener(second);
        });
        raised.AddListener(second);

        // The first raise still runs second, which was removed while it ran, and does not reach
        // late. The next raise runs first and late; the late added again during it waits for a
        // third raise that never comes.
        raised.Invoke();
        raised.Invoke();

        Assert.Equal(["first", "second", "first", "late"], _calls);
    }

    [Fact]
    public void Raises_nest_inside_listeners()
    {
        var outer = new EventObject<int>();
        var inner = new EventObject<int>();
        inner.AddListener(n => _calls.Add($"inner {n}"));
        outer.AddListener(n =>
        {
            _calls.Add($"outer {n}");
            if (n < 2)
                inner.Invoke(n + 10);
        });
        outer.AddListener(n => _calls.Add($"outer tail {n}"));

        // The inner raise finishes inside the first outer listener, so "inner 11" (1 + 10) comes
        // before the outer tail.
        outer.Invoke(1);

        Assert.Equal(["outer 1", "inner 11", "outer tail 1"], _calls);
    }

    [Fact]
    public void Remove_takes_one_subscription_of_that_delegate_and_remove_all_clears()
    {
        var raised = new EventObject<int, int, int>();
        Action<int, int, int> listener = (a, b, c) => _calls.Add($"{a}{b}{c}");
        raised.AddListener(listener);
        raised.AddListener(listener);
        raised.RemoveListener(listener);
        // This lambda is a different delegate from the subscribed one, so removing it must change
        // nothing. One of the two subscriptions is left, and "123" appears once.
        raised.RemoveListener((_, _, _) => { });
        raised.Invoke(1, 2, 3);
        raised.RemoveAllListeners();
        raised.Invoke(4, 5, 6);

        Assert.Equal(["123"], _calls);
        Assert.Equal(0, raised.ListenerCount);
    }

    [Fact]
    public void A_listener_whose_owner_is_destroyed_is_skipped_and_dropped_at_the_next_add_or_raise()
    {
        using var host = new HeadlessHost();
        var byAdd = new EventObject();
        var byRaise = new EventObject();
        var owners = Enumerable.Range(0, 5).Select(i => new SceneObject($"owner {i}")).ToList();
        var live = new SceneObject("live");
        foreach (var owner in owners.Append(live))
        {
            byAdd.AddListener(owner, () => _calls.Add(owner.Name));
            byRaise.AddListener(owner, () => _calls.Add(owner.Name));
        }
        owners.ForEach(SceneObject.Destroy);
        // Destroying an owner does not touch the event: all 5 + 1 listeners are still counted
        // until the next add or raise.
        Assert.Equal(6, byRaise.ListenerCount);

        // The add drops the five dead listeners, leaving the first one of live and this one. As
        // byAdd is not raised, "added" never reaches the list.
        byAdd.AddListener(live, () => _calls.Add("added"));
        byRaise.Invoke();

        Assert.Equal(2, byAdd.ListenerCount);
        Assert.Equal(1, byRaise.ListenerCount);
        Assert.Equal(["live"], _calls);
    }

    [Fact]
    public void Adding_and_removing_the_same_listener_again_and_again_allocates_nothing()
    {
        var raised = new EventObject();
        Action listener = () => { };
        // One add and remove ahead of the first reading keeps what they allocate on first use out
        // of the measurement.
        raised.AddListener(listener);
        raised.RemoveListener(listener);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            raised.AddListener(listener);
            raised.Invoke();
            raised.RemoveListener(listener);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Raises_whose_listeners_remove_themselves_keep_the_snapshot_and_stop_allocating()
    {
        var raised = new EventObject();
        var listeners = new Action[8];
        // The names exist beforehand so that listeners create no strings while allocation is
        // measured.
        string[] names = ["0", "1", "2", "3", "4", "5", "6", "7"];
        for (int i = 0; i < listeners.Length; i++)
        {
            // A for loop has a single variable shared by its closures. Without this copy each
            // listener would see 8 after the loop and index past the end.
            int index = i;
            listeners[i] = () =>
            {
                _calls.Add(names[index]);
                raised.RemoveListener(listeners[index]);
            };
        }
        void SubscribeAllAndRaise()
        {
            foreach (var listener in listeners)
                raised.AddListener(listener);
            raised.Invoke();
        }
        // Two rounds warm the event up and give 2 × 8 = 16 calls. All eight run in each, although
        // each removes itself during the raise.
        SubscribeAllAndRaise();
        SubscribeAllAndRaise();
        Assert.Equal(16, _calls.Count);
        Assert.Equal(0, raised.ListenerCount);
        // The third round brings the list to 24 entries; reserving room now keeps its growth out
        // of the measurement.
        _calls.Capacity = 64;

        long before = GC.GetAllocatedBytesForCurrentThread();
        SubscribeAllAndRaise();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(names, _calls.Skip(16));
    }

    [Fact]
    public void A_new_engine_run_starts_every_event_without_the_listeners_of_the_last()
    {
        var raised = new EventObject<int>();
        using (new HeadlessHost())
        {
            raised.AddListener(n => _calls.Add($"plain {n}"));
            raised.Invoke(1);
        }

        // The event outlives the first host, so its listener would still answer here if a new run
        // did not clear it.
        using (new HeadlessHost())
            raised.Invoke(2);

        Assert.Equal(["plain 1"], _calls);
        Assert.Equal(0, raised.ListenerCount);
    }
}
