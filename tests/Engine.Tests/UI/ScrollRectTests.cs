/*
 * Tests dragging in a horizontal scroll view whose content is three times as wide as the view. The
 * constructor builds the view and content on the fixture's canvas; each test then scripts the
 * mouse, which steps a frame per action, and reads ContentX to see how far the content went.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;

    public ScrollRectTests()
    {
        var view = _ui.AddImage("View", Vector2.Zero, new Vector2(300, 300));
        _scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = UiFixture.Element(view.Transform, "Content", Vector2.Zero, new Vector2(900, 300));
        var rect = (RectTransform)content.Transform;
        // With pivot and anchors on the left edge, ContentX is 0 at the start and 300 − 900 = −600
        // at the far end.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        _scroll.Content = rect;
        _scroll.Vertical = false;
    }

    public void Dispose() => _ui.Dispose();

    private float ContentX => _scroll.Content!.AnchoredPosition.X;

    [Fact]
    public void Released_content_keeps_moving_with_inertia_and_slows_down()
    {
        _ui.Press(UiFixture.At(100, 0));
        for (int step = 1; step <= 6; step++)
            _ui.MoveTo(UiFixture.At(100 - 30 * step, 0));
        // The release is at the last dragged point, so movement after it comes from inertia and
        // not from the pointer.
        _ui.Release(UiFixture.At(-80, 0));
        float atRelease = ContentX;
        _ui.StepFrame();
        float firstStep = atRelease - ContentX;
        for (int frame = 0; frame < 10; frame++)
            _ui.StepFrame();
        float later = ContentX;
        _ui.StepFrame();

        Assert.True(firstStep > 0f, $"the content stopped at once ({atRelease} → {ContentX})");
        Assert.True(later - ContentX < firstStep, "the content did not slow down");
    }

    [Fact]
    public void Elastic_content_pulled_past_its_start_resists_and_springs_back()
    {
        // Without inertia the way back is left to the spring alone.
        _scroll.Inertia = false;
        _ui.Press(UiFixture.At(-100, 0));
        _ui.MoveTo(UiFixture.At(-80, 0));
        _ui.MoveTo(UiFixture.At(120, 0));

        // The second move alone spans 200 pixels, so staying under 199 shows the content lagging
        // behind the pointer.
        Assert.InRange(ContentX, 1f, 199f);

        _ui.Release(UiFixture.At(120, 0));
        for (int frame = 0; frame < 60; frame++)
            _ui.StepFrame();

        Assert.Equal(0f, ContentX, 0);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;
        _ui.Press(UiFixture.At(0, 0));
        _ui.MoveTo(UiFixture.At(-20, 0));
        _ui.MoveTo(UiFixture.At(-1000, 0));

        Assert.Equal(-600f, ContentX, 3);
    }
}
