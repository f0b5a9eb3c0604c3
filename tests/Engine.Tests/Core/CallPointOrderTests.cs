/*
 * Pins down the order in which components receive their create, enable, start, update, focus and
 * disable calls. Recorder components write "name:call" lines to the shared EngineTest.Journal, and
 * the tests compare that list with the exact order expected. The journal is static, so a test
 * clears it after its setup to leave only the calls it is about.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class CallPointOrderTests : IDisposable
{
    private readonly EngineTest _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The setup object is added third but runs first, since its recorder has an earlier execution
    /// order. Create and enable come as a pair per object, whereas start, update and late each go
    /// through all objects before the next begins. The inactive object never appears.
    /// </summary>
    [Fact]
    public void A_loaded_scene_creates_every_object_in_execution_order_before_any_start()
    {
        Scenes.Register("Level", _ =>
        {
            var first = EngineTest.Add<CallRecorder>("a");
            EngineTest.Add<CallRecorder>("a.child", first.Transform);
            EngineTest.Add<EarlyRecorder>("setup");
            EngineTest.Add<CallRecorder>("hidden", active: false);
        });

        _engine.Host.LoadNow("Level");
        Assert.Equal(["setup:create", "setup:enable", "a:create", "a:enable", "a.child:create", "a.child:enable"], EngineTest.Journal);

        EngineTest.Journal.Clear();
        _engine.Host.Step(0.01f);
        Assert.Equal(["setup:start", "a:start", "a.child:start", "setup:update", "a:update", "a.child:update", "setup:late", "a:late", "a.child:late"], EngineTest.Journal);
    }

    [Fact]
    public void Creation_runs_inside_the_add_for_an_active_object_and_waits_for_activation_otherwise()
    {
        EngineTest.Add<CallRecorder>("active");
        Assert.Equal(["active:create", "active:enable"], EngineTest.Journal);

        EngineTest.Journal.Clear();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = EngineTest.Add<CallRecorder>("child", parent.Transform);
        Assert.Empty(EngineTest.Journal);
        // A component under an inactive parent exists but has not been created yet, so code must
        // not count on its creation work.
        Assert.False(child.IsCreated);

        parent.SetActive(true);
        Assert.Equal(["child:create", "child:enable"], EngineTest.Journal);
    }

    /// <summary>
    /// Start stays pending while the component is disabled, then comes ahead of the fixed step. The
    /// 0.015 second frame holds one fixed step and the next 0.01 second frame none, so these lists
    /// depend on the fixed interval.
    /// </summary>
    [Fact]
    public void Start_runs_once_before_the_first_fixed_step_or_frame_and_only_while_enabled()
    {
        var recorder = EngineTest.Add<CallRecorder>("r");
        recorder.Enabled = false;
        _engine.Host.Step(0.05f);
        Assert.DoesNotContain("r:start", EngineTest.Journal);

        EngineTest.Journal.Clear();
        recorder.Enabled = true;
        _engine.Host.Step(0.015f);
        Assert.Equal(["r:enable", "r:start", "r:fixed", "r:update", "r:late"], EngineTest.Journal);

        EngineTest.Journal.Clear();
        _engine.Host.Step(0.01f);
        Assert.Equal(["r:update", "r:late"], EngineTest.Journal);
    }

    [Fact]
    public void Switching_an_object_off_and_on_delivers_disable_and_enable_to_its_subtree_only_once()
    {
        var parent = EngineTest.Add<CallRecorder>("p");
        EngineTest.Add<CallRecorder>("c", parent.Transform);
        EngineTest.Journal.Clear();

        parent.SceneObject.SetActive(false);
        // Repeats the switch on purpose: a call that changes nothing delivers nothing.
        parent.SceneObject.SetActive(false);
        parent.SceneObject.SetActive(true);

        Assert.Equal(["p:disable", "c:disable", "p:enable", "c:enable"], EngineTest.Journal);
    }

    /// <summary>
    /// Enabled is cleared while creation is still running, before the enable call would follow, so
    /// neither enable nor update arrives.
    /// </summary>
    [Fact]
    public void A_component_disabled_in_its_creation_gets_no_enable()
    {
        var sceneObject = new SceneObject("self-disabling");
        var component = sceneObject.AddComponent<DisablesItself>();
        _engine.Host.Step(0.1f);
        Assert.False(component.WasEnabled);
        Assert.False(component.Updated);
    }

    [Fact]
    public void A_throwing_call_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        // Added before the good one, so its exception comes first and the good update proves that
        // the loop went on.
        new SceneObject("bad").AddComponent<ThrowsEveryFrame>();
        EngineTest.Add<CallRecorder>("good");
        EngineTest.Journal.Clear();

        _engine.Host.Step(0.01f);

        Assert.Contains("boom", log.Exceptions.Select(e => e.Message));
        Assert.Contains("good:update", EngineTest.Journal);
    }

    /// <summary>
    /// The second loss is no change and is dropped. Quitting sends a loss even though focus is
    /// already gone, which gives the fourth entry; components must bear two losses in a row.
    /// </summary>
    [Fact]
    public void Focus_changes_reach_components_as_edges_and_quitting_always_delivers_a_loss()
    {
        EngineTest.Add<CallRecorder>("f");
        EngineTest.Journal.Clear();

        _engine.Host.SetFocus(false);
        _engine.Host.SetFocus(false);
        _engine.Host.SetFocus(true);
        _engine.Host.SetFocus(false);
        FrameLoop.DeliverQuit();

        Assert.Equal(["f:focus False", "f:focus True", "f:focus False", "f:focus False"], EngineTest.Journal);
    }

    private sealed class DisablesItself : Component
    {
        public bool WasEnabled { get; private set; }

        public bool Updated { get; private set; }

        protected override void OnCreate() => Enabled = false;

        protected override void OnEnable() => WasEnabled = true;

        protected override void OnUpdate() => Updated = true;
    }

    private sealed class ThrowsEveryFrame : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
