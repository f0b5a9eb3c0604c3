/*
 * Drives the static show, hide and create calls of the load screen manager and checks which screen
 * results, when callbacks run and what is logged. Each test starts with a freshly spawned manager;
 * Bring puts its active screen into a chosen state, the test makes one more request, and frames
 * are stepped by hand until the outcome is visible. Callbacks made with Record write into a shared
 * journal, so both their presence and their order can be asserted. Tests that need other
 * templates, or no manager, destroy the first manager and run a frame before going on.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

/// <summary>
/// Show and hide requests against the manager in each state of its active screen (Undefined: no
/// active screen), with fade screens of 1.5 s legs and frames of 0.05 s.
/// </summary>
public sealed class LoadScreenManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is already in place when
    /// the manager is spawned. It is built without a manager of its own because a second one would
    /// destroy itself.
    /// </summary>
    private readonly ScreensFixture _ui = new(withManager: false);
    /// <summary>
    /// Entries are in the order the callbacks ran. Bring clears the list on its way to Active and
    /// Hiding, so there it holds only what the test itself causes.
    /// </summary>
    private readonly List<string> _journal = new();
    private LoadScreenManager _manager;

    public LoadScreenManagerTests() => _manager = LoadScreenTemplates.SpawnManager()!;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_manager_is_switched_off_until_a_load_screen_is_in_use()
    {
        Assert.False(_manager.SceneObject.ActiveSelf);
        Assert.Equal(LoadScreenState.Undefined, LoadScreenManager.GetActiveScreenState());
        Assert.False(LoadScreenManager.IsActive);
    }

    /// <summary>
    /// Each row starts from one state of the earlier fade and asks for a cutout. A screen that is
    /// still showing or already active is kept even though its kind differs; in the other states a
    /// new screen is made.
    /// </summary>
    [Theory]
    // state, a new screen is made, the new request's callback runs at once, the earlier request's callback runs
    [InlineData(LoadScreenState.Undefined, true, false, false)]
    [InlineData(LoadScreenState.Inactive, true, false, false)]
    [InlineData(LoadScreenState.Showing, false, false, true)]
    [InlineData(LoadScreenState.Active, false, true, false)]
    [InlineData(LoadScreenState.Hiding, true, false, false)]
    public void Showing_a_kind(LoadScreenState state, bool makesNew, bool atOnce, bool earlierRuns)
    {
        var before = Bring(state);

        var shown = LoadScreenManager.ShowLoadScreen(LoadScreens.CutoutCube, Record("new shown"));

        Assert.Equal(atOnce, _journal.Contains("new shown"));
        // With Undefined, Bring returned null, so the screen just made counts as different from
        // it.
        Assert.Equal(makesNew, shown != before);
        Assert.True(_manager.SceneObject.ActiveSelf);
        Assert.True(LoadScreenManager.IsActive);
        // A hide in progress is abandoned: its screen is gone as soon as the new show is
        // requested, and its callback never runs, as the false in the row's last column says.
        if (state == LoadScreenState.Hiding)
            Assert.False(before!.IsAlive);
        _ui.StepUntil(() => LoadScreenManager.GetActiveScreenState() == LoadScreenState.Active);
        // These 40 frames are 2 s, longer than a 1.5 s leg, so a late callback of the earlier
        // request would have reached the journal before its absence is asserted.
        _ui.Step(40);
        Assert.Equal(earlierRuns, _journal.Contains(EarlierCallback(state)));
        // In the Showing case both callbacks wait for the same screen and run in the order of the
        // requests.
        if (earlierRuns && !atOnce)
            Assert.Equal([EarlierCallback(state), "new shown"], _journal);
        Assert.Contains("new shown", _journal);
    }

    /// <summary>
    /// A hide with nothing on screen reports at once. One made during a show drops the show's
    /// callback, while one made during another hide lets the earlier callback run first.
    /// </summary>
    [Theory]
    // state, the hide callback runs at once, the earlier request's callback runs
    [InlineData(LoadScreenState.Undefined, true, false)]
    [InlineData(LoadScreenState.Inactive, true, false)]
    [InlineData(LoadScreenState.Showing, false, false)]
    [InlineData(LoadScreenState.Active, false, false)]
    [InlineData(LoadScreenState.Hiding, false, true)]
    public void Hiding(LoadScreenState state, bool atOnce, bool earlierRuns)
    {
        var before = Bring(state);

        LoadScreenManager.HideLoadScreen(Record("hidden"), LoadScreens.None);

        Assert.Equal(atOnce, _journal.Contains("hidden"));
        // 80 frames are 4 s, enough for a full leg with time to spare, so a repeated or late
        // callback would be seen by the assertions below.
        _ui.Step(80);
        Assert.Equal(earlierRuns, _journal.Contains(EarlierCallback(state)));
        // Being last places the new callback after "earlier hidden" in the Hiding case; the next
        // line makes sure it ran just once.
        Assert.Equal("hidden", _journal[^1]);
        Assert.Single(_journal, "hidden");
        // Undefined has no screen to check, and an Inactive one was already hidden before the
        // request, so the clean-up is asserted only where the hide had a screen to take down.
        if (before is not null && state != LoadScreenState.Inactive)
        {
            Assert.False(before.IsAlive);
            Assert.False(_manager.SceneObject.ActiveSelf);
            Assert.False(LoadScreenManager.IsActive);
            Assert.Null(LoadScreenManager.GetActiveScreen());
        }
    }

    /// <summary>
    /// The state of the given instance decides the timing: one that already covers reports at once,
    /// while an untouched or hidden one first plays its whole show.
    /// </summary>
    [Theory]
    // the instance's own state, its callback runs at once
    [InlineData(LoadScreenState.Undefined, false)]
    [InlineData(LoadScreenState.Inactive, false)]
    [InlineData(LoadScreenState.Active, true)]
    public void Showing_an_instance_made_earlier(LoadScreenState instanceState, bool atOnce)
    {
        // A created screen starts switched off with state Undefined, which is why the first row
        // needs no preparation.
        var screen = LoadScreenManager.CreateLoadScreen(LoadScreens.FadeInOut)!;
        Assert.False(screen.SceneObject.ActiveSelf);
        if (instanceState == LoadScreenState.Inactive)
            screen.HideScreenImmediately();
        else if (instanceState == LoadScreenState.Active)
            screen.ShowScreenImmediately();
        Assert.Equal(instanceState, screen.CurrentState);

        LoadScreenManager.ShowLoadScreen(screen, Record("shown"));

        Assert.Equal(atOnce, _journal.Contains("shown"));
        Assert.Same(screen, LoadScreenManager.GetActiveScreen());
        // A 1.5 s leg takes 30 frames of 0.05 s and the report comes one frame later, hence 31. In
        // the Active case the same wait shows that the callback is not run a second time.
        _ui.Step(31);
        Assert.Equal(["shown"], _journal);
        Assert.Equal(LoadScreenState.Active, screen.CurrentState);
    }

    [Fact]
    public void At_the_end_of_a_hide_the_screen_goes_off_then_the_manager_then_the_callback_runs()
    {
        var screen = LoadScreenManager.ShowLoadScreen(LoadScreens.FadeInOut, null)!;
        _ui.StepUntil(() => screen.CurrentState == LoadScreenState.Active);
        var group = screen.GetComponent<Engine.UI.CanvasGroup>()!;
        // The text is built when the callback runs, not here, so it captures the state of the
        // screen and the manager at that very moment.
        LoadScreenManager.HideLoadScreen(() => _journal.Add(
            $"callback: screen {screen.CurrentState} alive {screen.IsAlive}, manager on {_manager.SceneObject.ActiveSelf}, active {LoadScreenManager.IsActive}"), LoadScreens.None);

        // Alpha reaches 0 one frame before the hide is completed, so the manager still counts as
        // active here and the callback comes with the next step.
        _ui.StepUntil(() => group.Alpha == 0f);
        Assert.True(LoadScreenManager.IsActive);
        _ui.Step();

        Assert.Equal(["callback: screen Inactive alive False, manager on False, active False"], _journal);
    }

    [Fact]
    public void Hiding_with_another_kind_swaps_at_once_to_a_covering_screen_of_that_kind_which_uncovers()
    {
        var fade = LoadScreenManager.ShowLoadScreen(LoadScreens.FadeInOut, null)!;
        _ui.StepUntil(() => fade.CurrentState == LoadScreenState.Active);

        // The fade is destroyed within this call and the cutout is already Hiding when it is
        // returned, with no show leg of its own in between.
        var swapped = LoadScreenManager.HideLoadScreen(Record("hidden"), LoadScreens.CutoutCube)!;

        Assert.False(fade.IsAlive);
        Assert.IsType<CutoutLoadScreen>(swapped);
        Assert.Equal(LoadScreenState.Hiding, swapped.CurrentState);
        _ui.StepUntil(() => _journal.Count > 0);
        Assert.False(swapped.IsAlive);
    }

    [Fact]
    public void Hiding_with_a_kind_that_has_no_template_swaps_to_the_first_template_with_a_warning()
    {
        // The order matters: the fade is first, so it is the fallback for a kind that is missing
        // from the list.
        RespawnManager(LoadScreenTemplates.Fade(), LoadScreenTemplates.Cutout());
        var cutout = LoadScreenManager.ShowLoadScreen(LoadScreens.CutoutCube, null)!;
        _ui.StepUntil(() => cutout.CurrentState == LoadScreenState.Active);
        // Capture starts after the set-up, so only messages from the hide request are compared.
        using var console = new LogCapture();

        var swapped = LoadScreenManager.HideLoadScreen(Record("hidden"), LoadScreens.ImageFillInOut);

        Assert.IsType<FadeInOutLoadScreen>(swapped);
        Assert.Equal(["Didn't find ImageFillInOut load screen so took FadeInOut"], console.Of(LogType.Warning));
        _ui.Step(40);
        Assert.Equal(["hidden"], _journal);
        Assert.False(LoadScreenManager.IsActive);
    }

    [Fact]
    public void Showing_or_making_a_kind_without_a_template_takes_the_first_template()
    {
        // Here the cutout comes first, so the same missing kind falls back to it instead of the
        // fade.
        RespawnManager(LoadScreenTemplates.Cutout(), LoadScreenTemplates.Fade());
        using var console = new LogCapture();

        var shown = LoadScreenManager.ShowLoadScreen(LoadScreens.ImageFillInOut, null);
        var made = LoadScreenManager.CreateLoadScreen(LoadScreens.ImageFillInOut);

        Assert.IsType<CutoutLoadScreen>(shown);
        Assert.IsType<CutoutLoadScreen>(made);
        // The two calls together log one error and one warning, and both messages name the missing
        // kind and the one taken.
        Assert.Equal(["There is no ImageFillInOut in array of loadScreensData!\nPicked up CutoutCube screen."], console.Of(LogType.Error));
        Assert.Equal(["Didn't find ImageFillInOut load screen so took CutoutCube"], console.Of(LogType.Warning));
    }

    [Fact]
    public void Without_a_manager_every_request_runs_its_callback_at_once_with_a_warning()
    {
        SceneObject.Destroy(_manager.SceneObject);
        _ui.Step();
        using var console = new LogCapture();

        Assert.Null(LoadScreenManager.ShowLoadScreen(LoadScreens.FadeInOut, Record("show kind")));
        LoadScreenManager.ShowLoadScreen(LoadScreenTemplates.Fade(), Record("show instance"));
        Assert.Null(LoadScreenManager.HideLoadScreen(Record("hide kind"), LoadScreens.None));
        // Argument order selects the overload: the callback comes second here, while the hide by
        // kind takes it first.
        Assert.Null(LoadScreenManager.HideLoadScreen(null, Record("hide instance")));

        Assert.Equal(["show kind", "show instance", "hide kind", "hide instance"], _journal);
        // Four requests give two show warnings and two hide warnings, one for each request
        // whichever overload was used.
        Assert.Equal(2, console.Of(LogType.Warning).Count(line => line == "LoadScreenManager doesn't exist, can't perform show. Callback was executed"));
        Assert.Equal(2, console.Of(LogType.Warning).Count(line => line == "LoadScreenManager doesn't exist, can't perform hide. Callback was executed"));
        Assert.Equal(LoadScreenState.Undefined, LoadScreenManager.GetActiveScreenState());
        Assert.Null(LoadScreenManager.CreateLoadScreen(LoadScreens.FadeInOut));
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        // The null result means the newcomer did not survive its own spawn; the static instance
        // still points at the first manager.
        Assert.Null(LoadScreenTemplates.SpawnManager());

        Assert.Same(_manager, LoadScreenManager.instance);
    }

    /// <summary>Puts the manager's active screen (a fade) into <paramref name="state"/>; a show or hide made on the way records its callback.</summary>
    private LoadScreen? Bring(LoadScreenState state)
    {
        switch (state)
        {
            case LoadScreenState.Undefined:
                return null;
            case LoadScreenState.Inactive:
                var inactive = LoadScreenManager.CreateLoadScreen(LoadScreens.FadeInOut)!;
                // The null callback keeps the journal empty for this state. The hide that follows
                // goes to the screen directly, not through the manager, so the manager keeps it as
                // its active screen.
                LoadScreenManager.ShowLoadScreen(inactive, null);
                inactive.HideScreenImmediately();
                return inactive;
        }
        var screen = LoadScreenManager.ShowLoadScreen(LoadScreens.FadeInOut, Record("earlier shown"))!;
        if (state == LoadScreenState.Showing)
        {
            // Five of the 30 frames leave the show well short of its end, so "earlier shown" has
            // not been recorded yet.
            _ui.Step(5);
            return screen;
        }
        _ui.StepUntil(() => screen.CurrentState == LoadScreenState.Active);
        // Reaching Active has run the show's callback; without this clearing, "earlier shown"
        // would be mistaken for an effect of the request under test.
        _journal.Clear();
        if (state == LoadScreenState.Hiding)
        {
            LoadScreenManager.HideLoadScreen(Record("earlier hidden"), LoadScreens.None);
            _ui.Step(5);
        }
        Assert.Equal(state, screen.CurrentState);
        return screen;
    }

    /// <summary>
    /// For Undefined and Inactive the returned entry is one that Bring never records, which suits
    /// the rows that expect no earlier callback.
    /// </summary>
    private static string EarlierCallback(LoadScreenState state) => state == LoadScreenState.Hiding ? "earlier hidden" : "earlier shown";

    private Action Record(string entry) => () => _journal.Add(entry);

    private void RespawnManager(params LoadScreen[] templates)
    {
        SceneObject.Destroy(_manager.SceneObject);
        // The old manager must be gone before the next spawn, since a manager spawned beside a
        // living one destroys itself and null would be returned.
        _ui.Step();
        _manager = LoadScreenTemplates.SpawnManager(templates)!;
    }
}
