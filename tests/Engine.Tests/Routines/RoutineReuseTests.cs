/*
 * Checks when the handle of an ended routine is taken up by a later run, and that rerunning on one
 * handle allocates nothing. Each test keeps the Routine that StartRoutine returns, passes it to
 * the next start and moves time on by stepping the headless host. The Steps iterator writes its
 * progress into _steps, whose counts tell how far the old and the new run came. Repeating stands
 * in for an iterator method, because a fresh enumerator per run would itself allocate.
 */
using System.Collections;
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Routines;

public sealed class RoutineReuseTests : IDisposable
{
    private readonly EngineTest _engine = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();
    private readonly List<string> _steps = new();

    public void Dispose() => _engine.Dispose();

    public static TheoryData<string, bool> Handles => new()
    {
        // how the kept handle was left before the new start: whether the new run takes it up
        { "ended by its steps", true },
        { "stopped", true },
        { "stopped in the frame of the new start, before the pass drops it", true },
        { "still running", false },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void An_ended_handle_is_taken_up_by_the_next_run_and_a_running_one_never(string how, bool takenUp)
    {
        var first = _host.StartRoutine(Steps("a", 2));
        if (how == "ended by its steps")
            _engine.Host.Step(3, 0.05f);
        else if (how.StartsWith("stopped", StringComparison.Ordinal))
            first.Stop();
        // Only the exact "stopped" case gets a frame between the stop and the new start; the
        // longer-named case starts again within the same frame.
        if (how == "stopped")
            _engine.Host.Step(0.05f);

        var second = _host.StartRoutine(Steps("b", 2), first);
        _engine.Host.Step(4, 0.05f);

        Assert.Equal(takenUp, ReferenceEquals(first, second));
        Assert.False(second.IsRunning);
        Assert.Equal(3, _steps.Count(step => step.StartsWith('b')));
        // A start runs the first step at once, so a run stopped right after it leaves only a0,
        // while a run left alone passes its two waits and leaves a0, a1 and a2.
        Assert.Equal(how is "still running" or "ended by its steps" ? 3 : 1, _steps.Count(step => step.StartsWith('a')));
    }

    [Fact]
    public void A_routine_run_again_and_again_on_one_handle_allocates_no_handle()
    {
        var steps = new Repeating();
        Routine? handle = null;
        void Run()
        {
            handle = _host.StartRoutine(steps.Begin(), handle);
            _engine.Host.Step(0.05f);
            _engine.Host.Step(0.05f);
        }

        long bytes = AllocationMeter.BytesPerRun(Run, warmUpFrames: 20, measuredFrames: 50);

        Assert.Equal(0, bytes);
        // The 20 warm-up and 50 measured runs call Begin once each.
        Assert.Equal(70, steps.Runs);
    }

    private IEnumerator Steps(string name, int frames)
    {
        for (int i = 0; i <= frames; i++)
        {
            _steps.Add($"{name}{i}");
            if (i < frames)
                yield return null;
        }
    }

    /// <summary>A routine body made once and begun again for every run: a frame's wait, then the end.</summary>
    private sealed class Repeating : IEnumerator
    {
        private int _step;

        public int Runs { get; private set; }

        public object? Current => null;

        public Repeating Begin()
        {
            _step = 0;
            Runs++;
            return this;
        }

        /// <summary>
        /// True only on the first call after Begin, so the body waits once and ends on the second
        /// call.
        /// </summary>
        public bool MoveNext() => _step++ == 0;

        public void Reset() => _step = 0;
    }

    private sealed class Host : Component;
}
