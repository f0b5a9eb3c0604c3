/*
 * Checks how the safe rectangle of the screen becomes insets on SafeAreaManager and anchors on
 * SafeArea panels. The tests set the logical size and the safe rectangle on the static Screen,
 * read SafeAreaManager.Instance and build panels through the Panel helper. When the rectangle
 * changes later, the fixture has to step a frame before the panels and the listener are looked at.
 * Insets travel as a Vector4 in the order left, right, top, bottom.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public sealed class SafeAreaTests : IDisposable
{
    private readonly ScreensFixture _ui = new();
    private readonly List<Vector4> _announced = new();

    public void Dispose()
    {
        // Screen is static and outlives the test, so the default size is put back here.
        Screen.SetLogicalSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _ui.Dispose();
    }

    /// <summary>
    /// Insets are what the rectangle leaves over: in the first row the bottom is y = 63 and the top
    /// is 2400 - 63 - 2271 = 66. Anchors are fractions of the screen, so minY = 63 / 2400 = 0.02625
    /// and maxY = 2334 / 2400 = 0.9725. An axis the panel does not follow keeps 0 and 1.
    /// </summary>
    [Theory]
    // A phone with a notch at the top and a bar at the bottom.
    [InlineData(1080, 2400, 0f, 63f, 1080f, 2271f, true, true, 0f, 0f, 66f, 63f, 0f, 0.02625f, 1f, 0.9725f)]
    [InlineData(1080, 2400, 0f, 63f, 1080f, 2271f, true, false, 0f, 0f, 66f, 63f, 0f, 0f, 1f, 1f)]
    // The same phone on its side: the notch is on the left.
    [InlineData(2400, 1080, 88f, 0f, 2224f, 1080f, true, true, 88f, 88f, 0f, 0f, 0.036666f, 0f, 0.963333f, 1f)]
    [InlineData(2400, 1080, 88f, 0f, 2224f, 1080f, false, true, 88f, 88f, 0f, 0f, 0f, 0f, 1f, 1f)]
    // No notch: nothing to keep clear.
    [InlineData(540, 960, 0f, 0f, 540f, 960f, true, true, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f)]
    public void Panels_are_anchored_to_the_safe_rectangle_on_the_axes_they_follow(
        int width, int height, float x, float y, float w, float h, bool conformX, bool conformY,
        float left, float right, float top, float bottom, float minX, float minY, float maxX, float maxY)
    {
        Screen.SetLogicalSize(width, height);
        Screen.SetSafeArea(new Rect(x, y, w, h));
        var manager = SafeAreaManager.Instance;
        var panel = Panel(conformX, conformY);

        Assert.Equal(new Vector4(left, right, top, bottom), manager.SafeAreaOffsets);
        // No row has a negative inset, so a sum of zero means that all four are zero.
        Assert.Equal(left + right + top + bottom == 0f, manager.IsSafeAreaEmpty);
        var rect = (Engine.UI.RectTransform)panel.Transform;
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
    }

    [Theory]
    [InlineData(SafeAreaSides.Left, 10f)]
    [InlineData(SafeAreaSides.Right, 20f)]
    [InlineData(SafeAreaSides.Top, 30f)]
    [InlineData(SafeAreaSides.Bottom, 40f)]
    [InlineData(SafeAreaSides.None, 0f)]
    [InlineData((SafeAreaSides)42, 0f)]
    [InlineData((SafeAreaSides)(-1), 0f)]
    public void The_inset_of_a_side_is_read_in_pixels_and_anything_else_is_zero(SafeAreaSides side, float expected)
    {
        // With this rectangle the right inset is 540 - 10 - 510 = 20 and the top one 960 - 40 -
        // 890 = 30.
        Screen.SetLogicalSize(540, 960);
        Screen.SetSafeArea(new Rect(10f, 40f, 510f, 890f));

        Assert.Equal(expected, SafeAreaManager.Instance.GetSafeAreaSize(side));
    }

    [Fact]
    public void Turning_the_device_re_anchors_the_panels_in_the_same_frame_and_announces_the_insets_once()
    {
        Screen.SetLogicalSize(1080, 2400);
        Screen.SetSafeArea(new Rect(0f, 63f, 1080f, 2271f));
        var manager = SafeAreaManager.Instance;
        manager.OnSaveAreaUpdated.AddListener(_announced.Add);
        var panel = (Engine.UI.RectTransform)Panel(true, true).Transform;
        _ui.Step(2);
        // Insets already in force when the listener was added are not announced to it.
        Assert.Empty(_announced);

        Screen.SetLogicalSize(2400, 1080);
        Screen.SetSafeArea(new Rect(88f, 0f, 2224f, 1080f));
        // Size and rectangle change in two calls, but one step after both must yield a single
        // announcement.
        _ui.Step();

        Assert.Equal([new Vector4(88f, 88f, 0f, 0f)], _announced);
        Assert.Equal(ScreenOrientation.LandscapeLeft, manager.ScreenOrientation);
        Assert.Equal(88f / 2400f, panel.AnchorMin.X, 5);
        Assert.Equal(0f, panel.AnchorMin.Y, 5);
        _ui.Step(3);
        Assert.Single(_announced);
    }

    [Fact]
    public void Only_panels_made_while_the_manager_exists_follow_it_and_a_destroyed_panel_is_dropped()
    {
        Screen.SetLogicalSize(1080, 2400);
        Screen.SetSafeArea(new Rect(0f, 63f, 1080f, 2271f));
        // Built before this test reads Instance, so it keeps the zero anchor that Panel gave it.
        var early = (Engine.UI.RectTransform)Panel(true, true).Transform;
        var manager = SafeAreaManager.Instance;
        var destroyed = (Engine.UI.RectTransform)Panel(true, true).Transform;
        var kept = (Engine.UI.RectTransform)Panel(true, true).Transform;
        SceneObject.Destroy(destroyed.SceneObject);
        _ui.Step();

        // The bottom inset grows from 63 to 100: the kept panel moves to 100 / 2400, while the
        // destroyed one must stay at its last 63 / 2400.
        Screen.SetSafeArea(new Rect(0f, 100f, 1080f, 2200f));
        _ui.Step();

        Assert.Equal(Vector2.Zero, early.AnchorMin);
        Assert.Equal(63f / 2400f, destroyed.AnchorMin.Y, 5);
        Assert.Equal(100f / 2400f, kept.AnchorMin.Y, 5);
        Assert.Equal(new Rect(0f, 100f, 1080f, 2200f), manager.SafeAreaRect);
    }

    /// <summary>A panel stretched over the screen, whose flags are set before its creation runs.</summary>
    private static SafeArea Panel(bool conformX, bool conformY)
    {
        var holder = new SceneObject("Holder", new Engine.UI.RectTransform());
        // An inactive holder delays the creation call of the component, which would otherwise run
        // before the two flags are set.
        holder.SetActive(false);
        var panel = UiElements.Stretched(holder.Transform, "Panel").SceneObject.AddComponent<SafeArea>();
        panel._conformX = conformX;
        panel._conformY = conformY;
        var rect = (Engine.UI.RectTransform)panel.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        holder.SetActive(true);
        return panel;
    }
}
