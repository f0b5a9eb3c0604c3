/*
 * Checks the timing and the end state of switches between top-level screens through UIManager, and
 * between sub-screens through SetState on their parent. Each test loads a scene, makes the call
 * and then steps the fixture, looking at the objects themselves and not just at the flags. An old
 * screen with a transition makes the new one wait for the fade-out; otherwise the new one starts
 * in the same call. Waits and fades run on real time, so a time scale of 0 must not change the
 * frame counts.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Switches between screens with frames of 0.05 s; frame 0 is the moment of the call.</summary>
public sealed class ScreenSwitchingTests : IDisposable
{
    private readonly ScreensFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A fade-out of 0.3 s takes 0.3 / 0.05 = 6 frames and a fade-in of 0.2 s takes 4, so the first
    /// row is off at 6, on at 6 and full at 10. A fade-in of 0 is full in the frame in which the
    /// screen appears.
    /// </summary>
    [Theory]
    // From a screen with a transition the new screen waits fadeOut of real time, then fades in over fadeIn.
    [InlineData(true, 0.3f, 0.2f, false, 6, 6, 10)]
    [InlineData(true, 0.3f, 0.2f, true, 6, 6, 10)]
    [InlineData(true, 0.3f, 0f, true, 6, 6, 6)]
    // Without a transition on the old screen, or without a fade-out, the new screen starts at once.
    [InlineData(false, 0.3f, 0.2f, false, 0, 0, 4)]
    [InlineData(false, 0.3f, 0.2f, true, 0, 0, 4)]
    [InlineData(true, 0f, 0.2f, false, 0, 0, 4)]
    public void Switching_hides_the_old_screen_and_shows_the_new_one_on_real_time(bool oldFades, float fadeOut, float fadeIn, bool gameTimeFrozen, int oldOffAt, int newOnAt, int newFullAt)
    {
        MenuScreen? menu = null;
        ShopScreen? shop = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, oldFades);
            shop = ScreenBuilder.Screen<ShopScreen>(c.Transform, "Shop", Color.Red, fades: true);
            c.SetStartScreen(menu);
        });
        var shopGroup = shop!.GetComponent<CanvasGroup>()!;
        if (gameTimeFrozen)
            Time.TimeScale = 0f;

        _ui.Manager!.SwitchCanvasTo(shop, fadeOut, fadeIn);
        // These keep the first frame at which each state is seen. A state that is never reached
        // stays null and fails the comparison below.
        int? oldOff = null, newOn = null, newFull = null;
        for (int frame = 0; frame <= 15; frame++)
        {
            // Frame 0 is looked at before any step, which is how a switch that completes inside
            // the call is recorded as 0.
            if (frame > 0)
                _ui.Step();
            if (!menu!.SceneObject.ActiveSelf)
                oldOff ??= frame;
            if (shop.SceneObject.ActiveSelf)
                newOn ??= frame;
            // A finished fade has alpha 1 and its group disabled again; alpha by itself would not
            // show that the transition has ended.
            if (shop.SceneObject.ActiveSelf && !shopGroup.Enabled && shopGroup.Alpha == 1f)
                newFull ??= frame;
        }

        Assert.Equal((oldOffAt, newOnAt, newFullAt), (oldOff, newOn, newFull));
        Assert.Same(shop, _ui.Manager.ActiveCanvas);
        Assert.True(shop.IsActive);
        Assert.False(menu!.IsActive);
    }

    [Fact]
    public void The_delayed_show_shows_whichever_screen_is_active_when_it_runs()
    {
        MenuScreen? menu = null;
        ShopScreen? shop = null;
        TabScreen? other = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: true);
            shop = ScreenBuilder.Screen<ShopScreen>(c.Transform, "Shop", Color.Red, fades: true);
            other = ScreenBuilder.Screen<TabScreen>(c.Transform, "Other", Color.Green, fades: true);
            c.SetStartScreen(menu);
        });

        // Schedules a delayed show for frame 6, since the menu fades out for 0.3 s.
        _ui.Manager!.SwitchCanvasTo(shop!, 0.3f, 0.2f);
        _ui.Step(2);
        // Comes at frame 2, so its own wait of 6 frames would end at frame 8.
        _ui.Manager.SwitchCanvasTo(other!, 0.3f, 0.2f);
        _ui.Step(4);

        // At frame 6 the delayed show of the first call runs. It shows the screen that is active
        // by then, so the shop never appears and the other screen comes two frames early.
        Assert.True(other!.SceneObject.ActiveSelf);
        Assert.False(shop!.SceneObject.ActiveSelf);
        Assert.Same(other, _ui.Manager.ActiveCanvas);
    }

    [Fact]
    public void Switching_to_the_active_screen_does_nothing_even_when_it_was_hidden_by_other_means()
    {
        MenuScreen? menu = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            c.SetStartScreen(menu);
        });
        // Hiding the screen directly goes past the manager, which still holds it as the active
        // canvas. The switch below therefore finds nothing to do and leaves it hidden.
        menu!.EnableCanvas(false);

        _ui.Manager!.SwitchCanvasTo(menu, 0f, 0f);
        _ui.Step();

        Assert.False(menu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Disabling_hides_the_active_screen_or_every_shown_one_and_forgets_the_active_screen()
    {
        MenuScreen? menu = null;
        ShopScreen? shop = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: true);
            shop = ScreenBuilder.Screen<ShopScreen>(c.Transform, "Shop", Color.Red, fades: false);
            c.SetStartScreen(menu);
        });
        var manager = _ui.Manager!;

        manager.DisableActiveCanvas(0.2f);
        // The active canvas is forgotten at the call, while the object stays on for the 4 frames
        // of the 0.2 s fade.
        Assert.Null(manager.ActiveCanvas);
        Assert.True(menu!.SceneObject.ActiveSelf);
        _ui.Step(4);
        Assert.False(menu.SceneObject.ActiveSelf);

        shop!.EnableCanvas(true);
        menu.EnableCanvas(true);
        // Hides both at once, even the menu, which has a transition and would fade if given a
        // duration. It must reach screens that were shown directly and not through a switch.
        manager.DisableAllCanvases();
        Assert.False(menu.SceneObject.ActiveSelf || shop.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The one duration of 0.2 s serves for both halves: 4 frames of waiting for the old
    /// sub-screen, then 4 of fading in, so on at 4 and full at 8. Without a transition on the old
    /// one the wait falls away, giving 0 and 4.
    /// </summary>
    [Theory]
    // After a sub-screen with a transition the next one waits the fade on real time, frozen game time or not.
    [InlineData(true, false, 4, 8)]
    [InlineData(true, true, 4, 8)]
    [InlineData(false, false, 0, 4)]
    public void Setting_a_state_hides_the_current_sub_screen_and_shows_the_new_one(bool oldFades, bool gameTimeFrozen, int newOnAt, int newFullAt)
    {
        MenuScreen? menu = null;
        TabScreen? first = null;
        CountingTab? second = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            first = ScreenBuilder.Screen<TabScreen>(menu.Transform, "First", Color.Green, oldFades);
            second = ScreenBuilder.Screen<CountingTab>(menu.Transform, "Second", Color.Red, fades: true);
            menu._activeState = first;
            c.SetStartScreen(menu);
        });
        var group = second!.GetComponent<CanvasGroup>()!;
        if (gameTimeFrozen)
            Time.TimeScale = 0f;

        menu!.SetState(second, 0.2f);
        int? newOn = null, newFull = null;
        for (int frame = 0; frame <= 12; frame++)
        {
            if (frame > 0)
                _ui.Step();
            if (second.SceneObject.ActiveSelf)
                newOn ??= frame;
            if (second.SceneObject.ActiveSelf && !group.Enabled && group.Alpha == 1f)
                newFull ??= frame;
        }

        Assert.Equal((newOnAt, newFullAt), (newOn, newFull));
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.Same(second, menu.ActiveState);
        // The wait must end in a single request to show the tab, not one at the call and another
        // after the delay.
        Assert.Equal(1, second.Shows);
    }

    [Fact]
    public void Without_a_state_the_current_sub_screen_hides_and_a_later_showing_of_the_parent_shows_none()
    {
        MenuScreen? menu = null;
        TabScreen? tab = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            tab = ScreenBuilder.Screen<TabScreen>(menu.Transform, "Tab", Color.Green, fades: false);
            menu._activeState = tab;
            c.SetStartScreen(menu);
        });

        // Clearing the state also clears what the parent would show next time, so turning the menu
        // off and on must not bring the tab back.
        menu!.SetState(null, 0f);
        menu.EnableCanvas(false);
        menu.EnableCanvas(true);

        Assert.Null(menu.ActiveState);
        Assert.False(tab!.IsActive || tab.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_a_parent_whose_sub_screen_still_counts_as_shown_does_not_show_it_again()
    {
        MenuScreen? menu = null;
        CountingTab? tab = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            tab = ScreenBuilder.Screen<CountingTab>(menu.Transform, "Tab", Color.Green, fades: false);
            menu._activeState = tab;
            c.SetStartScreen(menu);
        });
        // This one showing comes from the start screen bringing up its active sub-screen.
        Assert.Equal(1, tab!.Shows);

        // Hiding the parent leaves the tab counted as shown. The tab becomes visible again through
        // the hierarchy when the parent's object is switched on, so no second request is made.
        menu!.EnableCanvas(false);
        menu.EnableCanvas(true);

        Assert.Equal(1, tab.Shows);
        Assert.True(tab.SceneObject.ActiveInHierarchy);
    }
}
