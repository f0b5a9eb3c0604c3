/*
 * Checks how screens get from a scene into the UI manager, and how they are then found, parented,
 * replaced and refused. A scene is built inside the LoadScene callback while creation is held
 * back, so start screens and sub-screens can be wired there first. During the load the manager is
 * emptied, then the container hands over its screens. The assertions after LoadScene therefore see
 * a finished set-up without stepping a frame.
 */
using Engine;
using Game.Tests.UI.Support;
using Game.UI;
using TestSupport;

namespace Game.Tests.UI;

public sealed class ScreenRegistrationTests : IDisposable
{
    private readonly ScreensFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Setup_registers_every_screen_moves_top_level_ones_under_the_manager_and_shows_the_start_screen_only()
    {
        MenuScreen? menu = null;
        ShopScreen? shop = null;
        TabScreen? tab = null;
        SceneUIContainer? container = null;
        _ui.LoadScene(c =>
        {
            container = c;
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            tab = ScreenBuilder.Screen<TabScreen>(menu.Transform, "Tab", Color.Green, fades: false);
            // Has to be set before creation runs: showing the menu as start screen then also shows
            // this tab.
            menu._activeState = tab;
            shop = ScreenBuilder.Screen<ShopScreen>(c.Transform, "Shop", Color.Red, fades: true);
            c.SetStartScreen(menu);
        });
        var manager = _ui.Manager!;

        Assert.Same(menu, manager.ActiveCanvas);
        Assert.Same(manager.Transform, menu!.Transform.Parent);
        Assert.Same(manager.Transform, shop!.Transform.Parent);
        // A sub-screen stays under its parent screen; just the top-level ones move to the manager.
        Assert.Same(menu.Transform, tab!.Transform.Parent);
        Assert.True(tab.IsChildCanvas);
        Assert.Same(menu, tab.Parent<MenuScreen>());
        Assert.True(menu.IsActive && menu.SceneObject.ActiveSelf);
        Assert.True(tab.IsActive && tab.SceneObject.ActiveSelf);
        Assert.False(shop.IsActive || shop.SceneObject.ActiveSelf);
        // The container is gone once its screens have been handed over, so it must not be used
        // after the load.
        Assert.False(container!.IsAlive);
        Assert.Same(tab, manager.GetCanvas<TabScreen>());
    }

    [Fact]
    public void A_scene_without_a_start_screen_registers_its_screens_and_shows_none()
    {
        MenuScreen? menu = null;
        _ui.LoadScene(c => menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false));

        // Registration does not depend on a start screen: the menu can be looked up although it is
        // switched off and no canvas is active.
        Assert.Null(_ui.Manager!.ActiveCanvas);
        Assert.Same(menu, _ui.Manager.GetCanvas<MenuScreen>());
        Assert.False(menu!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Lookup_by_type_matches_the_exact_type_and_lookup_by_name_accepts_derived_types()
    {
        DerivedMenuScreen? special = null;
        _ui.LoadScene(c => special = ScreenBuilder.Screen<DerivedMenuScreen>(c.Transform, "Special", Color.Blue, fades: false));
        var manager = _ui.Manager!;

        // The registered screen derives from MenuScreen, yet asking for MenuScreen by type alone
        // finds nothing. With the name "Special" the same request succeeds, because there the
        // screen just has to be assignable to the type.
        Assert.Null(manager.GetCanvas<MenuScreen>());
        Assert.Same(special, manager.GetCanvas<DerivedMenuScreen>());
        Assert.Same(special, manager.GetCanvas<MenuScreen>("Special"));
        Assert.Null(manager.GetCanvas<MenuScreen>("Other"));
        // A matching name with an unrelated type gives null, not a cast error.
        Assert.Null(manager.GetCanvas<ShopScreen>("Special"));
    }

    [Fact]
    public void A_scene_change_destroys_the_old_screens_and_forgets_the_active_one()
    {
        MenuScreen? oldMenu = null;
        _ui.LoadScene(c =>
        {
            oldMenu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: true);
            c.SetStartScreen(oldMenu);
        });
        ShopScreen? shop = null;
        _ui.LoadScene(c => shop = ScreenBuilder.Screen<ShopScreen>(c.Transform, "Shop", Color.Red, fades: false));
        var manager = _ui.Manager!;

        Assert.False(oldMenu!.IsAlive);
        Assert.Null(manager.ActiveCanvas);
        Assert.Null(manager.GetCanvas<MenuScreen>());
        // The old active screen was forgotten, so there is nothing to fade out and the 0.3 s wait
        // is skipped: the shop is on in the same call.
        Assert.Same(shop, manager.SwitchCanvasTo<ShopScreen>(0.3f, 0.2f));
        Assert.True(shop!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_created_outside_a_scene_load_registers_at_its_creation_only_while_a_manager_listens()
    {
        var manager = _ui.Manager!;
        var registered = ScreenBuilder.Screen<MenuScreen>(new SceneObject("Holder").Transform, "Late", Color.Blue, fades: false);
        Assert.Same(registered, manager.GetCanvas<MenuScreen>());
        Assert.Same(manager.Transform, registered.Transform.Parent);

        SceneObject.Destroy(manager.SceneObject);
        // The destruction needs a frame to take effect; after it no manager is listening.
        _ui.Step();
        var unheard = ScreenBuilder.Screen<ShopScreen>(new SceneObject("Holder").Transform, "Unheard", Color.Red, fades: false);
        UIManagerTemplate.Spawn();
        // Raising the creation event again by hand, now that a new manager exists, must not
        // register the screen late.
        unheard.RaiseOnCreateEvent();

        // The fixture's Manager property still refers to the destroyed manager, so the new one is
        // read from the static field.
        Assert.Null(UIManager.instance!.GetCanvas<ShopScreen>());
    }

    [Fact]
    public void Switching_to_a_sub_screen_logs_the_error_and_changes_nothing()
    {
        MenuScreen? menu = null;
        TabScreen? tab = null;
        _ui.LoadScene(c =>
        {
            menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            tab = ScreenBuilder.Screen<TabScreen>(menu.Transform, "Tab", Color.Green, fades: false);
            c.SetStartScreen(menu);
        });
        // Opened after the load, so that it captures the messages of the two refused switches
        // alone.
        using var console = new LogCapture();

        Assert.Null(_ui.Manager!.SwitchCanvasTo<TabScreen>(0f, 0f));
        _ui.Manager.SwitchCanvasTo(tab!, 0f, 0f);

        Assert.Same(menu, _ui.Manager.ActiveCanvas);
        Assert.False(tab!.SceneObject.ActiveSelf);
        // Both overloads, by type and by instance, log the message once, which makes two.
        Assert.Equal(2, console.Of(LogType.Error).Count(line => line == "Not allowed to switch canvas to sub canvas!\nIt should be switched by it's holder/parent canvas."));
    }

    [Fact]
    public void A_parent_of_another_type_is_a_fault()
    {
        TabScreen? tab = null;
        _ui.LoadScene(c =>
        {
            var menu = ScreenBuilder.Screen<MenuScreen>(c.Transform, "Menu", Color.Blue, fades: false);
            tab = ScreenBuilder.Screen<TabScreen>(menu.Transform, "Tab", Color.Green, fades: false);
        });

        // The real parent is a MenuScreen, so asking for a ShopScreen throws where a null might be
        // expected.
        Assert.Throws<InvalidCastException>(() => tab!.Parent<ShopScreen>());
    }

    [Fact]
    public void The_aspect_coefficients_compare_the_reference_resolution_with_the_screen()
    {
        var manager = _ui.Manager!;

        // The reference is 1080 × 1920 and the screen 540 × 960, so both coefficients are 2. Both
        // aspect ratios are 0.5625 and their quotient is 1.
        Assert.Equal(new System.Numerics.Vector2(2f, 2f), manager.RefAndUserWidthHightCoefs);
        Assert.Equal(1080f / 1920f, manager.ReferenceAspectRatio, 5);
        Assert.Equal(540f / 960f, manager.UserAspectRatio, 5);
        Assert.Equal(1f, manager.UserAndRefAspectRatioCoef, 5);
    }

    [Fact]
    public void Hiding_the_interface_switches_the_managers_group_while_visibility_reads_its_alpha()
    {
        var manager = _ui.Manager!;
        var group = manager.GetComponent<Engine.UI.CanvasGroup>()!;

        manager.IsVisibleUI = true;
        // The group is enabled while the interface is hidden and disabled while it is visible, the
        // reverse of what its name may suggest.
        Assert.False(group.Enabled);
        Assert.True(manager.IsVisibleUI);

        // Alpha is lowered by hand because the getter goes by it; 0.5 already reads as not
        // visible.
        group.Alpha = 0.5f;
        manager.IsVisibleUI = false;
        Assert.True(group.Enabled);
        Assert.False(manager.IsVisibleUI);
    }
}
