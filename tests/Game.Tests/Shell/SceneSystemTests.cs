/*
 * Follows a scene switch from request to completion: when it is refused, how many frames it takes,
 * what holds it up, which load screens cover it and which notices it sends. Most tests use
 * StartFixture, which records the start and ready events, and step it frame by frame. Two of them
 * need no switch and create a plain host instead: the start outside the loader and the child
 * lookup of the scene set-up.
 */
using Engine;
using Game.Core;
using Game.UI;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class SceneSystemTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_switch_asked_for_while_the_last_one_completes_is_refused_and_logged_only_when_verbose(bool verbose, int errors)
    {
        using var start = new StartFixture();
        var scenes = SceneSystem.Instance;
        scenes.VerboseLogs = verbose;
        using var console = new LogCapture();
        scenes.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene);
        start.Step();
        Assert.Equal(SceneSystem.GAME_SCENE, start.ActiveScene);

        // After one step the level is already the active scene, but the switch has not completed
        // yet. The second request falls into that gap and must leave no trace besides the optional
        // log line.
        scenes.LoadSceneSwitch(SceneSystem.MAIN_MENU_SCENE, SceneTypes.MainMenu);
        start.Step(3);

        Assert.Equal(SceneSystem.GAME_SCENE, start.ActiveScene);
        Assert.Single(start.Events, e => e.StartsWith("start loading"));
        // The refusal itself is the same in both cases; VerboseLogs decides only whether it is
        // logged.
        Assert.Equal(errors, console.Of(LogType.Error).Count(line => line == "Scene is already loading or scripts is not initialized yet!"));
    }

    [Fact]
    public void Without_a_start_up_registry_the_load_completes_one_frame_after_the_scene_is_in()
    {
        using var start = new StartFixture();
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene);
        int loadFrame = Time.FrameCount;

        start.Step(2);

        // For a request in frame N the scene is in at N + 1 and ready comes at N + 2.
        Assert.Equal([$"start loading {loadFrame}", $"ready {loadFrame + 2}"], start.Events);
    }

    [Fact]
    public void The_load_waits_while_the_start_up_registry_is_not_done()
    {
        using var start = new StartFixture();
        // The registry is filled while the scene is being built, so the load finds it as soon as
        // the scene is in.
        Scenes.Register("Registered", static _ => Initialization.CreateOrGetCurrent().AddInitProc(new HalfDone()));
        SceneSystem.Instance.LoadSceneSwitch("Registered", SceneTypes.LevelScene);
        start.Step(5);
        Assert.DoesNotContain(start.Events, e => e.StartsWith("ready"));

        var registry = Initialization.current!;
        // With its only unfinished entry removed, the registry no longer holds up the load, and
        // one more step is enough.
        registry.RemoveInitProc(HalfDone.Last!);
        start.Step();

        Assert.Contains(start.Events, e => e.StartsWith("ready"));
    }

    /// <summary>
    /// Each entry gives a name, a call of one overload, the screen expected while covering and the
    /// one expected while uncovering. A single kind, or a null second screen, means that the first
    /// screen does both.
    /// </summary>
    public static TheoryData<string, Action<SceneSystem>, LoadScreens, LoadScreens> SwitchForms => new()
    {
        { "kind", static s => s.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreens.CutoutCube), LoadScreens.CutoutCube, LoadScreens.CutoutCube },
        { "kind in, kind out", static s => s.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreens.FadeInOut, LoadScreens.CutoutCube), LoadScreens.FadeInOut, LoadScreens.CutoutCube },
        { "kind in, screen out", static s => s.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreens.CutoutCube, LoadScreenManager.CreateLoadScreen(LoadScreens.ImageFillInOut)!), LoadScreens.CutoutCube, LoadScreens.ImageFillInOut },
        { "screen in, screen out", static s => s.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreenManager.CreateLoadScreen(LoadScreens.ImageFillInOut)!, LoadScreenManager.CreateLoadScreen(LoadScreens.FadeInOut)), LoadScreens.ImageFillInOut, LoadScreens.FadeInOut },
        { "screen in only", static s => s.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreenManager.CreateLoadScreen(LoadScreens.CutoutCube)!, null), LoadScreens.CutoutCube, LoadScreens.CutoutCube },
    };

    [Theory]
    [MemberData(nameof(SwitchForms))]
    public void Each_switch_form_covers_with_its_first_screen_and_uncovers_with_its_second(string form, Action<SceneSystem> switchScene, LoadScreens covering, LoadScreens uncovering)
    {
        using var start = new StartFixture();

        switchScene(SceneSystem.Instance);
        start.Step();
        // One step after the request the covering screen must already be up.
        Assert.True(covering == LoadScreenManager.GetActiveScreen()?.Type, form);
        start.StepUntil(() => start.ActiveScene == SceneSystem.GAME_SCENE);
        start.StepUntil(() => start.Events.Exists(e => e.StartsWith("ready")));

        // The screens are exchanged by the time the scene is ready, so the active one is now the
        // second and is already hiding.
        Assert.True(uncovering == LoadScreenManager.GetActiveScreen()?.Type, form);
        Assert.Equal(LoadScreenState.Hiding, LoadScreenManager.GetActiveScreenState());
        start.StepUntil(() => !LoadScreenManager.IsActive);
    }

    [Fact]
    public void Started_outside_the_loader_the_scene_is_ready_half_a_second_of_real_time_after_the_service_starts()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("recorder");
        var readyAt = new List<float>();
        SceneSystem.OnSceneFullReady.AddListener(owner, () => readyAt.Add(Time.RealTime));
        // With game time stopped, only a wait on real time can finish.
        Time.TimeScale = 0f;
        _ = SceneSystem.Instance;

        host.Step(20, 0.05f);

        // The result fits one frame of 0.05 for the service to start plus the half second of
        // waiting. The 20 steps cover a full second, so Single also rules out a second notice.
        Assert.Equal(0.55f, Assert.Single(readyAt), 3);
    }

    [Fact]
    public void Loading_from_the_level_to_the_menu_tells_the_game_it_returns_to_the_menu()
    {
        using var start = new StartFixture();
        var notices = new List<string>();
        var owner = new SceneObject("recorder");
        // The recorder has to outlive three loads, or its listeners would go with the first scene.
        SceneObject.KeepAcrossSceneLoads(owner);
        GlobalEventsManager.OnLevelSceneStartLoading.AddListener(owner, () => notices.Add("level loading"));
        GlobalEventsManager.OnMainMenuReturn.AddListener(owner, () => notices.Add("menu return"));

        // This first switch also leads to the menu but gives no notice, since the game does not
        // come from the level. Only the third one counts as a return.
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.MAIN_MENU_SCENE, SceneTypes.MainMenu);
        start.Step(3);
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene);
        start.Step(3);
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.MAIN_MENU_SCENE, SceneTypes.MainMenu);
        start.Step(3);

        Assert.Equal(["level loading", "menu return"], notices);
    }

    [Fact]
    public void The_set_up_finds_only_direct_children()
    {
        using var host = new HeadlessHost();
        var setup = new SceneObject("setup").AddComponent<SceneSetupper>();
        // This component sits on the set-up object itself, so the lookup must leave out the object
        // it starts from as well as anything deeper than its children.
        setup.SceneObject.AddComponent<Game.Analyse.QuorvelSdk>();
        var child = new SceneObject("child");
        child.Transform.SetParent(setup.Transform);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        var deep = grandchild.AddComponent<CameraConstantWidth>();

        Assert.Null(setup.FindComponent<Game.Analyse.QuorvelSdk>());
        Assert.Null(setup.FindComponent<CameraConstantWidth>());
        var direct = child.AddComponent<CameraConstantWidth>();
        // A match also exists on the grandchild, so this shows that the lookup returns the child's
        // component and not merely some component of the type.
        Assert.Same(direct, setup.FindComponent<CameraConstantWidth>());
        Assert.NotSame(deep, direct);
    }

    /// <summary>
    /// A start-up step that stays at half progress and so keeps the registry unfinished until it is
    /// removed. It is created inside a scene builder, and the static Last gives the test a way to
    /// reach that instance.
    /// </summary>
    private sealed class HalfDone : IInitializable
    {
        public static HalfDone? Last;

        public HalfDone() => Last = this;

        public float GetInitProgress() => 0.5f;
    }
}
