/*
 * Checks which element a pointer press reaches and which down, up and click events follow. Tests
 * place elements by their centre on the fixture's canvas, drive the mouse through the fixture, and
 * compare the lines written to RecordingButton.Log, or ask UiRaycaster directly for the hit
 * graphic. Later siblings lie on top unless a canvas's sorting says otherwise, so the order in
 * which elements are added is part of a test's setup.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The log is static and outlives a test. xUnit builds a new instance of the class for each
    /// test, so clearing it here gives each one an empty log.
    /// </summary>
    public EventSystemTests() => RecordingButton.Log.Clear();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_topmost_of_overlapping_buttons_takes_the_click()
    {
        var below = _ui.AddButton("Below", Vector2.Zero, new Vector2(200, 200));
        _ui.AddButton("Above", new Vector2(50, 0), new Vector2(200, 200));
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        // Below spans x -100 to 100 and Above -50 to 150. The point at 20 lies in both and goes to
        // Above; the one at -80 lies only in Below, which therefore counts one click.
        _ui.Click(UiFixture.At(20, 0));
        _ui.Click(UiFixture.At(-80, 0));

        Assert.Equal(["Above:down", "Above:up", "Above:click", "Below:down", "Below:up", "Below:click"], RecordingButton.Log);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// A disabled group cannot let presses through, so its cover still blocks. Transparency does
    /// not matter either: a cover with a clear colour and zero group alpha catches the press.
    /// </summary>
    public static TheoryData<string, string> CoverCases => new()
    {
        { "raycast target off", "Below:click" },
        { "group not blocking", "Below:click" },
        { "disabled group", "" },
        { "full-screen blocker", "" },
        { "invisible blocker", "" },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void What_covers_a_button_decides_whether_it_is_reached(string cover, string expectedClick)
    {
        _ui.AddButton("Below", Vector2.Zero, new Vector2(200, 200));
        // Both sizes cover the 200 by 200 button completely, so the outcome depends on the cover's
        // settings and not on where the click lands.
        var top = cover is "full-screen blocker" or "invisible blocker"
            ? _ui.AddImage("Cover", Vector2.Zero, new Vector2(540, 960))
            : _ui.AddImage("Cover", Vector2.Zero, new Vector2(300, 300));
        switch (cover)
        {
            case "raycast target off":
                top.RaycastTarget = false;
                break;
            case "group not blocking":
                top.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "disabled group":
                var group = top.SceneObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
            case "invisible blocker":
                top.Color = Color.Clear;
                top.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        _ui.Click(UiFixture.At(0, 0));

        // Find returns null when no click was logged; the fallback turns that into the value the
        // blocked cases expect.
        Assert.Equal(expectedClick, RecordingButton.Log.Find(line => line.EndsWith(":click")) ?? "");
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_element_but_the_up_always_arrives()
    {
        _ui.AddButton("A", new Vector2(-150, 0), new Vector2(100, 100));
        _ui.AddButton("B", new Vector2(150, 0), new Vector2(100, 100));

        // The first press is released over B: A still gets its up, nobody gets a click, and B
        // hears nothing.
        _ui.Press(UiFixture.At(-150, 0));
        _ui.Release(UiFixture.At(150, 0));
        _ui.Press(UiFixture.At(-150, 0));
        // Leaving A and coming back before the release keeps the press alive, so this one does end
        // in a click.
        _ui.MoveTo(UiFixture.At(150, 0));
        _ui.MoveTo(UiFixture.At(-150, 10));
        _ui.Release(UiFixture.At(-150, 10));

        Assert.Equal(["A:down", "A:up", "A:down", "A:up", "A:click"], RecordingButton.Log);
    }

    /// <summary>
    /// The click event still reaches the button and is logged, but OnClick is not raised. Code that
    /// reacts to the raw event therefore has to check the state itself.
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_gets_down_and_up_but_runs_no_click_listener()
    {
        var button = _ui.AddButton("Locked", Vector2.Zero, new Vector2(100, 100));
        button.Interactable = false;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Click(UiFixture.At(0, 0));

        Assert.Equal(["Locked:down", "Locked:up", "Locked:click"], RecordingButton.Log);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void Losing_the_focus_while_pressed_releases_the_press()
    {
        _ui.AddButton("Held", Vector2.Zero, new Vector2(100, 100));

        _ui.Press(UiFixture.At(0, 0));
        // The mouse has not moved, so the forced release happens over the pressed button and
        // counts as a click too. It takes a frame for the change to be noticed.
        _ui.Mouse.HasFocus = false;
        _ui.StepFrame();

        Assert.Equal(["Held:down", "Held:up", "Held:click"], RecordingButton.Log);
    }

    /// <summary>
    /// Front is added first and would lie underneath by creation order; the sorting order of 5 on
    /// its canvas lifts it above Back.
    /// </summary>
    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        var overlay = new SceneObject("Overlay", new RectTransform());
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        _ui.AddButton("Front", Vector2.Zero, new Vector2(100, 100), overlay.Transform);
        _ui.AddButton("Back", Vector2.Zero, new Vector2(100, 100));

        _ui.Click(UiFixture.At(0, 0));

        Assert.Equal("Front:click", RecordingButton.Log[^1]);
    }

    /// <summary>
    /// The sorting order is 10 in both cases but counts only with OverrideSorting. Without it the
    /// nested canvas keeps its place among its siblings, and Later, added after it, wins.
    /// </summary>
    [Theory]
    [InlineData(true, "Nested:click")]
    [InlineData(false, "Later:click")]
    public void A_nested_canvas_with_its_own_sorting_draws_and_catches_in_its_own_slot(bool overrideSorting, string expected)
    {
        var nested = UiFixture.Element(_ui.CanvasObject.Transform, "Nested canvas", Vector2.Zero, new Vector2(540, 960));
        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = overrideSorting;
        canvas.SortingOrder = 10;
        _ui.AddButton("Nested", Vector2.Zero, new Vector2(100, 100), nested.Transform);
        _ui.AddButton("Later", Vector2.Zero, new Vector2(100, 100));

        _ui.Click(UiFixture.At(0, 0));

        Assert.Equal(expected, RecordingButton.Log[^1]);
    }

    /// <summary>
    /// The mask reaches 50 units from the centre and Inner 150. A click at 90 is inside Inner but
    /// outside the mask, so nothing is hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Inner:click")]
    [InlineData(90f, 0f, "")]
    public void A_mask_clips_what_its_children_can_catch(float x, float y, string expected)
    {
        var mask = _ui.AddImage("Mask", Vector2.Zero, new Vector2(100, 100));
        mask.SceneObject.AddComponent<Mask>();
        // The mask's own image must not catch the press, so a hit can only come from the child.
        mask.RaycastTarget = false;
        _ui.AddButton("Inner", Vector2.Zero, new Vector2(300, 300), mask.Transform);

        _ui.Click(UiFixture.At(x, y));

        Assert.Equal(expected, RecordingButton.Log.Find(line => line.EndsWith(":click")) ?? "");
    }

    /// <summary>
    /// The button moves with x, so it is always under the pointer and only the cover decides. The
    /// hole reaches 50 units from the centre: at 0 the press passes through, at 120 the cover takes
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0f, "Below:click")]
    [InlineData(120f, "")]
    public void A_cut_out_cover_lets_presses_through_its_hole_only(float x, string expected)
    {
        _ui.AddButton("Below", new Vector2(x, 0), new Vector2(40, 40));
        var hole = _ui.AddImage("Hole", Vector2.Zero, new Vector2(100, 100));
        hole.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        hole.RaycastTarget = false;
        var cover = _ui.AddImage("Cover", Vector2.Zero, new Vector2(540, 960), hole.Transform);
        var material = new Material("Cut-out");
        // The not-equal stencil test turns the mask around: the cover exists only outside the
        // hole's shape, and ray casts have to follow the same rule.
        material.SetInt(Shader.StencilComp, Shader.StencilNotEqual);
        cover.Material = material;

        _ui.Click(UiFixture.At(x, 0));

        Assert.Equal(expected, RecordingButton.Log.Find(line => line.EndsWith(":click")) ?? "");
    }

    /// <summary>
    /// Grown spans x -170 to -130, and -30 in the first component moves its left edge to -200, so
    /// -195 hits. Shrunk loses 15 on each side and keeps only 145 to 155, so 140 misses.
    /// </summary>
    [Fact]
    public void Negative_ray_cast_padding_grows_the_hit_area_and_positive_padding_shrinks_it()
    {
        var grown = _ui.AddImage("Grown", new Vector2(-150, 0), new Vector2(40, 40));
        grown.RaycastPadding = new Vector4(-30, 0, 0, 0);
        var shrunk = _ui.AddImage("Shrunk", new Vector2(150, 0), new Vector2(40, 40));
        shrunk.RaycastPadding = new Vector4(15, 15, 15, 15);

        Assert.Same(grown, UiRaycaster.Raycast(UiFixture.At(-195, 0)));
        Assert.Null(UiRaycaster.Raycast(UiFixture.At(140, 0)));
        Assert.Same(shrunk, UiRaycaster.Raycast(UiFixture.At(150, 0)));
    }

    /// <summary>
    /// Turned by 45 degrees, the square's corners reach 50 * 1.414 = 70.7 along the axes, so (0,
    /// 65) is inside. The point (45, 45) is 63.6 from the centre along a side's normal, beyond the
    /// 50 limit. Without rotation both results would be reversed.
    /// </summary>
    [Fact]
    public void A_rotated_element_is_hit_in_its_rotated_shape()
    {
        var image = _ui.AddImage("Diamond", Vector2.Zero, new Vector2(100, 100));
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        Assert.Same(image, UiRaycaster.Raycast(UiFixture.At(0, 65)));
        Assert.Null(UiRaycaster.Raycast(UiFixture.At(45, 45)));
    }

    [Fact]
    public void A_drag_that_begins_on_a_scroll_view_releases_the_button_under_it_without_a_click()
    {
        var view = _ui.AddImage("View", Vector2.Zero, new Vector2(300, 300));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = UiFixture.Element(view.Transform, "Content", Vector2.Zero, new Vector2(900, 300));
        scroll.Content = (RectTransform)content.Transform;
        // Only horizontal movement is left, with no bounds and no glide after the release, so the
        // content's offset is exactly the distance dragged.
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        _ui.AddButton("Item", Vector2.Zero, new Vector2(100, 100), content.Transform);

        _ui.Press(UiFixture.At(0, 0));
        _ui.MoveTo(UiFixture.At(-30, 0));
        _ui.MoveTo(UiFixture.At(-80, 0));
        // The item has moved by -50 and spans x -100 to 0, so the pointer is still over it. The
        // missing click is therefore due to the drag and not to the place of release.
        _ui.Release(UiFixture.At(-80, 0));

        Assert.Equal(["Item:down", "Item:up"], RecordingButton.Log);
        // The content follows the pointer from where the drag began (past the threshold), not from the press.
        Assert.Equal(-50f, scroll.Content.AnchoredPosition.X, 3);
    }
}
