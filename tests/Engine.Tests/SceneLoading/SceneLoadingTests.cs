/*
 * Checks when a scene switch takes effect, what survives it, and which notices and component calls
 * it brings. The constructor registers the Menu and Level builders, which add one recorder each,
 * and the tests switch scenes through Scenes.Load, LoadInBackground or the host's LoadNow. A load
 * asked for through Scenes waits for the end of the stepped frame, so a Step comes before its
 * result is asserted. The shared journal shows the order of the component calls.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.SceneLoading;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly EngineTest _engine = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scenes are
    /// registered.
    /// </summary>
    public SceneLoadingTests()
    {
        Scenes.Register("Menu", _ => EngineTest.Add<CallRecorder>("menu object"));
        Scenes.Register("Level", _ => EngineTest.Add<CallRecorder>("level object"));
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_load_replaces_the_active_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var notices = new List<string>();
        Scenes.SceneLoaded.AddListener(scene => notices.Add($"loaded {scene.Name}"));
        Scenes.SceneUnloaded.AddListener(scene => notices.Add($"unloaded {scene.Name}"));
        _engine.Host.LoadNow("Menu");
        var kept = EngineTest.Add<CallRecorder>("service");
        SceneObject.KeepAcrossSceneLoads(kept.SceneObject);
        var menuObject = SceneObject.FindFirstOfType<CallRecorder>();
        // Drops the lines written during set-up, leaving those of the frame under test.
        EngineTest.Journal.Clear();

        Scenes.Load("Level");
        Assert.Equal("Menu", Scenes.ActiveScene.Name);
        _engine.Host.Step(0.01f);

        Assert.Equal("Level", Scenes.ActiveScene.Name);
        Assert.Equal("Menu", Scenes.PreviousScene?.Name);
        Assert.False(menuObject!.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(["unloaded Untitled", "loaded Menu", "unloaded Menu", "loaded Level"], notices);
        // The old scene still gets its start and update in the frame of the switch, and its object
        // is torn down before the new one is built. The level object has no start line yet, and
        // "service" has no disable or destroy line because it was kept.
        Assert.Equal(["menu object:start", "service:start", "menu object:update", "service:update", "menu object:disable", "menu object:destroy", "level object:create", "level object:enable"],
            EngineTest.Journal.Where(line => !line.EndsWith(":late")));
    }

    [Fact]
    public void A_background_load_reports_progress_until_the_scene_is_in()
    {
        var operation = Scenes.LoadInBackground("Level");
        Assert.NotNull(operation);
        Assert.False(operation.IsDone);
        Assert.True(operation.Progress < 1f);

        _engine.Host.Step(0.01f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_goes_with_that_scene()
    {
        Scenes.Register("Spawning", _ => new SceneObject("spawner").AddComponent<SpawnsOnDestroy>());
        _engine.Host.LoadNow("Spawning");
        Scenes.Load("Level");
        _engine.Host.Step(0.01f);
        // Cleared after the switch, so an object that survived the tear-down would show itself by
        // the lines it writes in the next frame.
        EngineTest.Journal.Clear();

        _engine.Host.Step(0.01f);

        Assert.DoesNotContain(EngineTest.Journal, line => line.StartsWith("made in tear-down"));
        Assert.Equal("level object", SceneObject.FindFirstOfType<CallRecorder>()?.Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_an_error()
    {
        using var log = new LogCapture();
        Scenes.Load("Nowhere");
        // Gives a wrongly accepted load the frame it would need to take effect; the scene must
        // stay the initial "Untitled".
        _engine.Host.Step(0.01f);
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        Assert.Single(log.Of(LogType.Error));
    }

    /// <summary>
    /// Makes its object while the old scene is being destroyed, the moment at which it could slip
    /// into the next scene.
    /// </summary>
    private sealed class SpawnsOnDestroy : Component
    {
        protected override void OnDestroy() => EngineTest.Add<CallRecorder>("made in tear-down");
    }

    [Fact]
    public void A_throwing_scene_notice_listener_is_logged_and_the_switch_completes()
    {
        using var log = new LogCapture();
        Scenes.SceneLoaded.AddListener(_ => throw new InvalidOperationException("listener"));

        _engine.Host.LoadNow("Level");
        // Lets the level object write its update line, which shows that the new scene is running
        // despite the exception.
        _engine.Host.Step(0.01f);

        Assert.Equal("Level", Scenes.ActiveScene.Name);
        Assert.Contains("listener", log.Exceptions.Select(e => e.Message));
        Assert.Contains("level object:update", EngineTest.Journal);
    }
}
