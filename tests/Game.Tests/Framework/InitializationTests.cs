/*
 * Tests the registry that averages the progress of pending start-up processes and reports when
 * they have all been removed. Processes here return a fixed number, so each expected mean can be
 * worked out by hand. The registry is also a single current object: extra copies destroy
 * themselves, and a new one can be made once the old one is gone. Captured log lines show which
 * misuse is reported.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Framework;

public sealed class InitializationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _console = new();

    public void Dispose()
    {
        _console.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Progress_is_the_mean_of_the_processes_and_1_once_the_last_is_removed()
    {
        var registry = Initialization.CreateOrGetCurrent();
        var half = new Process(0.5f);
        var whole = new Process(1f);
        // An empty registry that has had no process yet counts as not started: progress 0 and not
        // done.
        Assert.Equal(0f, registry.GetInitProgress());
        Assert.False(registry.IsDone);

        registry.AddInitProc(half);
        registry.AddInitProc(whole);
        // (0.5 + 1) / 2 = 0.75.
        Assert.Equal(0.75f, registry.GetInitProgress());

        registry.RemoveInitProc(half);
        // The remaining process already reports 1, yet the registry is not done: removal finishes
        // a process, not its progress value.
        Assert.False(registry.IsDone);
        registry.RemoveInitProc(whole);
        Assert.True(registry.IsDone);
        Assert.Equal(1f, registry.GetInitProgress());

        // Being done is not final; a later registration opens the registry again.
        registry.AddInitProc(half);
        Assert.False(registry.IsDone);
        Assert.Empty(_console.Lines);
    }

    [Fact]
    public void A_repeated_registration_or_an_unknown_removal_is_logged_and_changes_nothing()
    {
        var registry = Initialization.CreateOrGetCurrent();
        var low = new Process(0.2f);
        registry.AddInitProc(low);
        registry.AddInitProc(new Process(1f));

        registry.AddInitProc(low);
        registry.RemoveInitProc(new Process(0f));

        // (0.2 + 1) / 2 = 0.6. Counting the duplicate would give about 0.47, and counting the
        // unknown process would give 0.4.
        Assert.Equal(0.6f, registry.GetInitProgress(), 5);
        Assert.Equal(
            ["script is already added to initialization current!", "script isn't added to initialization current!"],
            _console.Of(LogType.Error));
    }

    [Fact]
    public void One_registry_is_current_until_its_object_is_destroyed()
    {
        var registry = Initialization.CreateOrGetCurrent();
        Assert.Same(registry, Initialization.CreateOrGetCurrent());
        Assert.Equal("InitializationObject", registry.SceneObject.Name);

        var copy = new SceneObject("copy");
        copy.AddComponent<Initialization>();
        // The copy is gone as soon as AddComponent returns, without a frame.
        Assert.False(copy.IsAlive);
        Assert.Same(registry, Initialization.current);

        SceneObject.Destroy(registry.SceneObject);
        _host.Step(0.02f);
        Assert.Null(Initialization.current);
        Assert.NotSame(registry, Initialization.CreateOrGetCurrent());
    }

    private sealed class Process(float progress) : IInitializable
    {
        public float GetInitProgress() => progress;
    }
}
