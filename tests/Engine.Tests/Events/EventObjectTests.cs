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
        raised.RemoveListener((_, _, _) => { });
        raised.Invoke(1, 2, 3);
        raised.RemoveAllListeners();
        raised.Invoke(4, 5, 6);

        Assert.Equal(["123"], _calls);
        Assert.Equal(0, raised.ListenerCount);
    }
}
