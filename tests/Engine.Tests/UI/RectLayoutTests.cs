/*
 * Tests how anchors, pivots, canvas scale and layout groups turn into rectangles on the screen.
 * Most tests build elements under the fixture's canvas, set their layout values and call
 * AssertScreenRect, which runs a layout pass through Layout and then compares world corners. Tests
 * that move a transform by hand also check that the move survives later passes and resizes. The
 * last test reads sizes and positions with no pass of its own, on a canvas it builds itself.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    // Canvas 540 × 960 at scale 1; expected screen rectangles as (xMin, yMin, xMax, yMax).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Cases => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → screen rectangle
        { new(0.5f), new(0.5f), new(0.5f), new(100, 50), Vector2.Zero, new(220, 455, 320, 505) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new(10, 20, 110, 70) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new(430, 890, 530, 940) },
        { new(0.5f), new(0.5f), new(0f, 1f), new(100, 50), new(0, 0), new(270, 430, 370, 480) },
        { Vector2.Zero, Vector2.One, new(0.5f), new(-40, -60), Vector2.Zero, new(20, 30, 520, 930) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0, 100), Vector2.Zero, new(0, 860, 540, 960) },
        { new(0f, 0.25f), new(0.5f, 0.75f), new(0.5f), Vector2.Zero, new(5, 0), new(5, 240, 275, 720) },
    };

    /// <summary>
    /// The size is the anchors' span of the parent plus sizeDelta, and the pivot point sits at
    /// anchoredPosition from its place within that span. In the last case the span is 270 × 480
    /// from (0, 240), and the shift of 5 gives x 5..275, y 240..720. A negative sizeDelta insets a
    /// stretched element: 540 − 40 leaves 500, from 20 to 520.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_size_and_position_give_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, Vector4 expected)
    {
        var element = new SceneObject("Element", new RectTransform());
        element.Transform.SetParent(_ui.CanvasObject.Transform, keepWorldPose: false);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;

        AssertScreenRect(rect, expected);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_and_follows_it_when_the_parent_resizes()
    {
        // The parent's centre is (270 − 70, 480 − 280) = (200, 200), so it spans 100..300 ×
        // 150..250.
        var parent = UiFixture.Element(_ui.CanvasObject.Transform, "Parent", new Vector2(-70, -280), new Vector2(200, 100));
        var child = UiFixture.Element(parent.Transform, "Child", Vector2.Zero, Vector2.Zero);
        var childRect = (RectTransform)child.Transform;
        childRect.AnchorMin = new Vector2(0.5f, 0f);
        childRect.AnchorMax = new Vector2(1f, 1f);
        // The child's anchors cover the parent's right half, 200..300. A sizeDelta of −10 takes 5
        // off each side, which gives 205..295.
        childRect.SizeDelta = new Vector2(-10, -10);

        AssertScreenRect(childRect, new Vector4(205, 155, 295, 245));

        ((RectTransform)parent.Transform).SizeDelta = new Vector2(400, 100);
        AssertScreenRect(childRect, new Vector4(205, 155, 395, 245));
    }

    [Fact]
    public void A_grandchild_follows_a_resized_grandparent_and_a_directly_moved_parent_in_the_same_layout_pass()
    {
        var grandparent = UiFixture.Element(_ui.CanvasObject.Transform, "Grandparent", Vector2.Zero, new Vector2(200, 200));
        var parent = UiFixture.Element(grandparent.Transform, "Parent", Vector2.Zero, Vector2.Zero);
        var parentRect = (RectTransform)parent.Transform;
        parentRect.AnchorMin = Vector2.Zero;
        parentRect.AnchorMax = new Vector2(0.5f, 1f);
        var child = UiFixture.Element(parent.Transform, "Child", Vector2.Zero, Vector2.Zero);
        var childRect = (RectTransform)child.Transform;
        childRect.AnchorMin = new Vector2(0.5f, 0f);
        childRect.AnchorMax = Vector2.One;
        // This pass puts the parent at 170..270 × 380..580, so the relative move below takes its
        // centre from (220, 480) to (230, 500).
        Layout();

        ((RectTransform)grandparent.Transform).SizeDelta = new Vector2(400, 200);
        // Both changes are made before the next pass, so that pass has to take the new width from
        // the grandparent and the new place from the move. Without the move the parent would be
        // centred at x 170.
        parentRect.Position += new Vector3(10, 20, 0);
        Layout();

        // The grandparent now spans 70..470 × 380..580; the parent, half as wide, keeps the place it was
        // moved to (its centre at 230, 500); the child is the parent's right half.
        AssertScreenRect(parentRect, new Vector4(130, 400, 330, 600));
        AssertScreenRect(childRect, new Vector4(230, 400, 330, 600));
    }

    [Fact]
    public void Moving_the_transform_directly_is_kept_and_shows_in_the_anchored_position()
    {
        var element = UiFixture.Element(_ui.CanvasObject.Transform, "Moved", Vector2.Zero, new Vector2(10, 10));
        var rect = (RectTransform)element.Transform;
        Layout();

        rect.Position = new Vector3(300, 500, 0);
        Layout();

        // The anchors are at the canvas centre (270, 480), so the position (300, 500) reads back
        // as an offset of (30, 20).
        Assert.Equal(new Vector2(30, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector3(300, 500, 0), rect.Position);
    }

    [Fact]
    public void Resizing_after_a_direct_move_keeps_the_move()
    {
        var element = UiFixture.Element(_ui.CanvasObject.Transform, "Moved", Vector2.Zero, new Vector2(10, 10));
        var rect = (RectTransform)element.Transform;

        // No layout pass runs between the move and the resize, so the size setter must not bring
        // back the old anchored position. The 40 × 40 rectangle ends up centred on (300, 500).
        rect.Position = new Vector3(300, 500, 0);
        rect.SizeDelta = new Vector2(40, 40);
        rect.Pivot = new Vector2(0.5f, 0.5f);

        AssertScreenRect(rect, new Vector4(280, 480, 320, 520));
    }

    /// <summary>
    /// The reference is 1080 × 1920. A 960 × 540 screen gives ratios of 960 / 1080 = 0.8889 for
    /// width and 540 / 1920 = 0.28125 for height. Match 0 takes the width and 1 the height; 0.5
    /// takes their geometric mean, √(0.8889 × 0.28125) = 0.5, where a plain average would give
    /// about 0.585. Expand takes the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(960, 540, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.8888889f)]
    [InlineData(960, 540, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.28125f)]
    [InlineData(960, 540, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.5f)]
    [InlineData(960, 540, ScreenMatchMode.Expand, 0f, 0.28125f)]
    [InlineData(960, 540, ScreenMatchMode.Shrink, 0f, 0.8888889f)]
    public void The_canvas_scaler_fits_the_reference_resolution(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        var scaler = _ui.CanvasObject.AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = mode;
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height), 4);
    }

    [Fact]
    public void A_scaled_canvas_measures_in_reference_units()
    {
        // With the scaler the 540 × 960 screen gets scale 0.5, so an offset of 100 becomes 50
        // pixels and a size of 200 becomes 100, while the canvas itself measures 1080 × 1920.
        _ui.CanvasObject.AddComponent<CanvasScaler>();
        var element = UiFixture.Element(_ui.CanvasObject.Transform, "Half", new Vector2(100, 0), new Vector2(200, 200));

        AssertScreenRect((RectTransform)element.Transform, new Vector4(270, 430, 370, 530));
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)_ui.CanvasObject.Transform).Size);
    }

    [Fact]
    public void A_vertical_layout_group_stacks_children_from_the_top_and_shares_flexible_height()
    {
        var group = UiFixture.Element(_ui.CanvasObject.Transform, "List", Vector2.Zero, new Vector2(200, 300));
        var layout = group.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        // The arguments run left, right, top, bottom: the rows span 175..365, and the first starts
        // 20 below the group's top, at 610.
        layout.Padding = new RectOffset(5, 5, 20, 0);
        layout.ChildControlWidth = true;
        // With the height controlled, the rows take their heights from LayoutElement and not from
        // their own size of 50.
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        var fixedRow = UiFixture.Element(group.Transform, "Fixed", Vector2.Zero, new Vector2(50, 50));
        fixedRow.AddComponent<LayoutElement>().PreferredHeight = 70;
        var flexible = UiFixture.Element(group.Transform, "Flexible", Vector2.Zero, new Vector2(50, 50));
        var element = flexible.AddComponent<LayoutElement>();
        element.PreferredHeight = 30;
        element.FlexibleHeight = 1;

        // Group spans x 170..370, y 330..630; inner height 280 = 70 + 10 + 30 + 170 extra.
        AssertScreenRect((RectTransform)fixedRow.Transform, new Vector4(175, 540, 365, 610));
        AssertScreenRect((RectTransform)flexible.Transform, new Vector4(175, 330, 365, 530));
    }

    /// <summary>
    /// Neither child has a preferred width, so the whole 300 is shared by weight: 3 to 1 gives 300
    /// × 3 / 4 = 225. A weight of 0 beside a positive one gets no width.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 150f)]
    [InlineData(1f, 2f, 100f)]
    [InlineData(3f, 1f, 225f)]
    [InlineData(0f, 1f, 0f)]
    public void A_horizontal_layout_group_shares_its_width_by_flexible_widths(float first, float second, float firstWidth)
    {
        var group = UiFixture.Element(_ui.CanvasObject.Transform, "Tabs", Vector2.Zero, new Vector2(300, 80));
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        var a = UiFixture.Element(group.Transform, "A", Vector2.Zero, Vector2.Zero);
        a.AddComponent<LayoutElement>().FlexibleWidth = first;
        var b = UiFixture.Element(group.Transform, "B", Vector2.Zero, Vector2.Zero);
        b.AddComponent<LayoutElement>().FlexibleWidth = second;

        // Group spans x 120..420, y 440..520.
        AssertScreenRect((RectTransform)a.Transform, new Vector4(120, 440, 120 + firstWidth, 520));
        AssertScreenRect((RectTransform)b.Transform, new Vector4(120 + firstWidth, 440, 420, 520));
    }

    [Fact]
    public void An_element_measures_against_its_canvas_before_the_first_frame()
    {
        var canvas = new SceneObject("Scaled", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var element = UiFixture.Element(canvas.Transform, "Stretched", Vector2.Zero, Vector2.Zero);
        ((RectTransform)element.Transform).Stretch();

        // Size is in reference units while Position is in screen pixels, so the full-canvas
        // element measures 1080 × 1920 but is centred at (270, 480). Both must be right on first
        // read, as no frame or ray cast has run.
        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)element.Transform).Size);
        Assert.Equal(new Vector3(270, 480, 0), element.Transform.Position);
    }

    /// <summary>
    /// The ray cast is used for the layout pass it brings; its hit is discarded.
    /// </summary>
    private static void Layout() => UiRaycaster.Raycast(Vector2.Zero);

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, which is enough for an unrotated
    /// rectangle. On the overlay canvas world units are screen pixels.
    /// </summary>
    private static void AssertScreenRect(RectTransform rect, Vector4 expected)
    {
        Layout();
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(expected.X, corners[0].X, 3);
        Assert.Equal(expected.Y, corners[0].Y, 3);
        Assert.Equal(expected.Z, corners[2].X, 3);
        Assert.Equal(expected.W, corners[2].Y, 3);
    }
}
