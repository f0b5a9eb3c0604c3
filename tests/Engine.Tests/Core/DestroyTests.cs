/*
 * Checks what destroying an object does at once and what waits for the end of the frame. A
 * destroyed object reads as dead and leaves its parent straight away, while its disable and
 * destroy calls come during the next host step. The tests also cover what might outlive it:
 * routines, event listeners, late components and references kept in the engine's call lists. Calls
 * are read from the shared EngineTest.Journal.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    private readonly EngineTest _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_destroyed_object_reads_as_absent_at_once_and_is_torn_down_once_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("parent");
        var victim = EngineTest.Add<CallRecorder>("victim", parent.Transform);
        EngineTest.Add<CallRecorder>("victim.child", victim.Transform);
        _engine.Host.Step(0.01f);
        EngineTest.Journal.Clear();

        SceneObject.Destroy(victim.SceneObject);
        // The second call must add nothing: the teardown below lists each call once, parent before
        // child.
        SceneObject.Destroy(victim.SceneObject);

        Assert.False(victim.IsAlive);
        Assert.False(victim.SceneObject.IsAlive);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(SceneObject.FindFirstOfType<CallRecorder>());
        // No teardown call has run yet, though the object already reads as absent.
        Assert.Empty(EngineTest.Journal);

        _engine.Host.Step(0.01f);
        Assert.Equal(["victim:disable", "victim:destroy", "victim.child:disable", "victim.child:destroy"], EngineTest.Journal);

        EngineTest.Journal.Clear();
        _engine.Host.Step(0.01f);
        Assert.Empty(EngineTest.Journal);
    }

    /// <summary>
    /// A weak reference tells whether the first object can be collected. No focus change ever
    /// comes, so a list that only cleaned itself when called would hold it for good.
    /// </summary>
    [Fact]
    public void Objects_destroyed_while_the_focus_never_changes_are_not_kept_by_the_focus_call()
    {
        // Three times the sweep threshold makes sure removals alone set off the clean-up. The
        // objects are made in a method that is never inlined, so no local of this test keeps one
        // alive.
        var first = DestroyFocusListeners(3 * CallList.SweepAfterRemovals);
        _engine.Host.Step(0.01f);

        GC.Collect();
        // Lets finalizers finish, so the second collection can take what they still held.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(first.IsAlive, "the first object destroyed is still held");
    }

    // Scene after scene of objects that listen for focus changes, each destroyed before any change comes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference DestroyFocusListeners(int count)
    {
        WeakReference? first = null;
        for (int i = 0; i < count; i++)
        {
            var listener = new SceneObject("listener " + i).AddComponent<FocusListener>();
            // A frame for each object lets it go live, and finishes the teardown of the one before
            // it.
            _engine.Host.Step(0.01f);
            first ??= new WeakReference(listener.SceneObject);
            SceneObject.Destroy(listener.SceneObject);
        }
        return first!;
    }

    private sealed class FocusListener : Component
    {
        protected override void OnFocusChanged(bool hasFocus)
        {
        }
    }

    /// <summary>
    /// The victim is destroyed during the update pass, so its late call, which would follow in the
    /// same frame, is left out. Its destroy call still comes before the step returns.
    /// </summary>
    [Fact]
    public void An_object_destroyed_during_the_frame_gets_no_further_calls_that_frame()
    {
        var victim = EngineTest.Add<CallRecorder>("victim");
        new SceneObject("killer").AddComponent<DestroysOnUpdate>().Target = victim.SceneObject;
        _engine.Host.Step(0.01f);

        Assert.DoesNotContain("victim:late", EngineTest.Journal);
        Assert.Contains("victim:destroy", EngineTest.Journal);
    }

    /// <summary>
    /// Both the add and the routine start return usable objects instead of null or an exception,
    /// and each logs one error. The name can still be read from the dead component.
    /// </summary>
    [Fact]
    public void A_component_added_to_a_destroyed_object_is_dead_and_refuses_routines_without_throwing()
    {
        using var log = new TestSupport.LogCapture();
        var gone = new SceneObject("gone");
        SceneObject.Destroy(gone);

        var late = gone.AddComponent<CallRecorder>();
        var routine = late.StartRoutine(Forever());
        _engine.Host.Step(0.01f);

        Assert.False(late.IsAlive);
        Assert.False(routine.IsRunning);
        Assert.Equal("gone", late.Name);
        Assert.Equal(2, log.Of(LogType.Error).Count());
        Assert.Empty(EngineTest.Journal);
    }

    /// <summary>
    /// Creation never ran for it, so there is nothing to undo and neither call is made.
    /// </summary>
    [Fact]
    public void A_never_activated_object_gets_no_disable_or_destroy()
    {
        var hidden = EngineTest.Add<CallRecorder>("hidden", active: false);
        SceneObject.Destroy(hidden.SceneObject);
        _engine.Host.Step(0.01f);
        Assert.Empty(EngineTest.Journal);
    }

    [Theory]
    [InlineData("destroy object", false)]
    [InlineData("switch object off", false)]
    [InlineData("disable component only", true)]
    public void Routines_end_with_their_host_object_but_not_with_the_component_flag(string action, bool expectRunning)
    {
        var host = new SceneObject("host").AddComponent<Idle>();
        var routine = host.StartRoutine(Forever());
        switch (action)
        {
            case "destroy object":
                SceneObject.Destroy(host.SceneObject);
                break;
            case "switch object off":
                host.SceneObject.SetActive(false);
                // Switched on again to show that the routine has ended for good and was not just
                // paused.
                host.SceneObject.SetActive(true);
                break;
            default:
                host.Enabled = false;
                break;
        }
        _engine.Host.Step(0.01f);
        Assert.Equal(expectRunning, routine.IsRunning);
    }

    [Fact]
    public void Event_listeners_of_a_destroyed_object_are_skipped()
    {
        var calls = new List<string>();
        var events = new EventObject<int>();
        var gone = new SceneObject("gone").AddComponent<Listener>();
        var kept = new SceneObject("kept").AddComponent<Listener>();
        gone.Calls = calls;
        kept.Calls = calls;
        events.AddListener(gone.Hear);
        // A lambda's target is not the component, so the owner is passed separately for the alive
        // check. The other two listeners are methods of their component.
        events.AddListener(kept, value => calls.Add($"closure {value}"));
        events.AddListener(kept.Hear);

        SceneObject.Destroy(gone.SceneObject);
        events.Invoke(7);

        Assert.Equal(["closure 7", "kept 7"], calls);
    }

    /// <summary>
    /// Never finishes by itself, so a routine that is not running must have been ended from
    /// outside.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }

    private sealed class Idle : Component;

    private sealed class Listener : Component
    {
        public List<string> Calls { get; set; } = new();

        public void Hear(int value) => Calls.Add($"{Name} {value}");
    }

    private sealed class DestroysOnUpdate : Component
    {
        public SceneObject? Target { get; set; }

        protected override void OnUpdate() => SceneObject.Destroy(Target);
    }
}
