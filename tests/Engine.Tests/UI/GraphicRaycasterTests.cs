/*
 * Checks which GraphicRaycaster in a chain of parents governs a graphic. The canvas holds Screen,
 * Panel and Image nested in that order, with a receiver on the first two, and a ray is cast at the
 * screen centre, which all three cover.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class GraphicRaycasterTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void The_nearest_receiver_above_a_graphic_decides_whether_it_takes_ray_casts(bool outerOn, bool innerOn, bool hit)
    {
        var screen = UiFixture.Element(_ui.CanvasObject.Transform, "Screen", Vector2.Zero, new Vector2(400, 400));
        var outer = screen.AddComponent<GraphicRaycaster>();
        var panel = UiFixture.Element(screen.Transform, "Panel", Vector2.Zero, new Vector2(300, 300));
        var inner = panel.AddComponent<GraphicRaycaster>();
        var image = _ui.AddImage("Image", Vector2.Zero, new Vector2(100, 100), panel.Transform);
        // The second case still hits with the outer receiver off; the third misses though the
        // outer one is on, since the disabled inner one is nearer.
        outer.Enabled = outerOn;
        inner.Enabled = innerOn;

        Assert.Equal(hit ? image : null, UiRaycaster.Raycast(UiFixture.At(0, 0)));
    }
}
