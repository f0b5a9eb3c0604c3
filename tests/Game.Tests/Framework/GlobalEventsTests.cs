/*
 * Checks that the global events reach the right listeners with the right payload, and that
 * listeners on destroyed scene objects are passed over. The events are static and outlive a test,
 * so each test that subscribes also queues the matching removal, which Dispose runs before it
 * shuts down the host.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Framework;

public sealed class GlobalEventsTests : IDisposable
{
    /// <summary>
    /// Pairs each event with the method that should raise it. The theory below takes its cases from
    /// this table, so a new payload-free event needs only a new row.
    /// </summary>
    private static readonly (string Name, EventObject Event, Action Raise)[] PlainEvents =
    [
        ("main menu return", GlobalEventsManager.OnMainMenuReturn, GlobalEventsManager.ReturnMainManuFromLevel),
        ("level scene start loading", GlobalEventsManager.OnLevelSceneStartLoading, GlobalEventsManager.StartLevelSceneLoading),
        ("level load finished", GlobalEventsManager.OnLevelLoadFinished, GlobalEventsManager.FinishLevelLoad),
        ("level load started", GlobalEventsManager.OnLevelLoadStarted, GlobalEventsManager.StartLevelLoad),
        ("player death", GlobalEventsManager.OnPlayerDeath, GlobalEventsManager.PlayerDeath),
        ("player revive", GlobalEventsManager.OnPlayerRevive, GlobalEventsManager.PlayerRevive),
    ];

    private readonly HeadlessHost _host = new();
    private readonly List<string> _heard = new();
    private readonly List<Action> _cleanUp = new();

    /// <summary>
    /// Passes row numbers, so each test case is a plain integer that looks up its event and raiser.
    /// </summary>
    public static TheoryData<int> PlainEventIndices => new(Enumerable.Range(0, PlainEvents.Length));

    public void Dispose()
    {
        foreach (var cleanUp in _cleanUp)
            cleanUp();
        _host.Dispose();
    }

    [Theory]
    [MemberData(nameof(PlainEventIndices))]
    public void Each_raiser_reaches_the_listeners_of_its_own_event_only(int raised)
    {
        // Every event in the table gets a listener, not just the raised one, so a raiser wired to
        // the wrong event shows up under the wrong name.
        foreach (var (name, plainEvent, _) in PlainEvents)
            Listen(plainEvent, () => _heard.Add(name));

        PlainEvents[raised].Raise();

        // A one-element list rules out both a second delivery and a stray event.
        Assert.Equal([PlainEvents[raised].Name], _heard);
    }

    [Fact]
    public void Payloads_are_handed_over_as_given_and_repeats_are_not_filtered()
    {
        var payloads = new List<EventData>();
        // The two events carry different payload types, but a method taking EventData can serve as
        // listener for either, so one list keeps the overall order.
        Listen(GlobalEventsManager.OnGameOver, payloads.Add);
        Listen(GlobalEventsManager.OnTimeFreezeChanged, payloads.Add);
        var won = new GameOverEvent { Win = true };
        var freeze = new TimeEvent { IsFreezed = true };

        GlobalEventsManager.GameOver(won);
        GlobalEventsManager.GameOver(won);
        GlobalEventsManager.ChangeTimeFreeze(freeze);

        // The same record raised twice arrives twice.
        Assert.Equal([won, won, freeze], payloads);
    }

    [Fact]
    public void The_time_manager_hands_the_same_record_to_every_freeze_notice()
    {
        var notices = new List<(TimeEvent Payload, bool IsFreezed)>();
        // The flag is copied out as the notice arrives because the manager reuses one record. Read
        // afterwards, both entries would show the latest state, false, and the first freeze would
        // be lost.
        Listen(GlobalEventsManager.OnTimeFreezeChanged, payload => notices.Add((payload, payload.IsFreezed)));

        TimeManager.Instance!.FreezeTime();
        TimeManager.Instance!.UnfreezeTime(useDefault: false);

        Assert.Equal([true, false], notices.Select(notice => notice.IsFreezed));
        Assert.Same(notices[0].Payload, notices[1].Payload);
    }

    [Fact]
    public void A_listener_whose_scene_object_was_destroyed_is_skipped()
    {
        var screen = new SceneObject("screen").AddComponent<GameOverScreen>();
        var other = new SceneObject("other").AddComponent<GameOverScreen>();
        // Queued before anything is raised, so the static event is emptied even if an assertion
        // below fails.
        _cleanUp.Add(() => GlobalEventsManager.OnGameOver.RemoveAllListeners());
        GlobalEventsManager.OnGameOver.AddListener(screen.Show);
        GlobalEventsManager.OnGameOver.AddListener(other.Show);

        SceneObject.Destroy(screen.SceneObject);
        GlobalEventsManager.GameOver(new GameOverEvent());

        // The destroyed screen was never unsubscribed; the event itself has to skip it and still
        // go on to the next listener.
        Assert.Equal(0, screen.Shown);
        Assert.Equal(1, other.Shown);
    }

    private void Listen(EventObject plainEvent, Action listener)
    {
        plainEvent.AddListener(listener);
        // Captures the same delegate that was added, so the removal finds it.
        _cleanUp.Add(() => plainEvent.RemoveListener(listener));
    }

    private void Listen<T>(EventObject<T> payloadEvent, Action<T> listener)
    {
        payloadEvent.AddListener(listener);
        _cleanUp.Add(() => payloadEvent.RemoveListener(listener));
    }

    /// <summary>
    /// Being a component ties the listener's target to a scene object, which is what lets the event
    /// notice its destruction.
    /// </summary>
    private sealed class GameOverScreen : Component
    {
        public int Shown { get; private set; }

        public void Show(GameOverEvent data) => Shown++;
    }
}
