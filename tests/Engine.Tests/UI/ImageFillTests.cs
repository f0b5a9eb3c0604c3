/*
 * Tests the geometry that a filled image writes into a mesh, and the range of its fill amount. The
 * geometry tests go through Fill, which builds a 100 × 100 image at the canvas centre, populates a
 * mesh from it and removes the image again. The tests then compare the quads with positions
 * relative to the screen centre, or with the area they cover.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50f, -50f, -25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 25f, -50f, 50f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -50f, -50f, 50f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.1f, -50f, 40f, 50f, 50f)]
    [InlineData(FillMethod.Horizontal, 0, 1f, -50f, -50f, 50f, 50f)]
    public void A_linear_fill_draws_the_share_from_its_origin(FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var mesh = Fill(method, origin, amount);

        Assert.Equal(1, mesh.Count);
        ref var quad = ref mesh[0];
        // P0 and P2 are opposite corners, so their minimum and maximum give the rectangle
        // whichever way the quad runs. Subtracting the screen centre leaves canvas coordinates: a
        // quarter from the right is x 25..50.
        var min = Vector3.Min(quad.P0, quad.P2);
        var max = Vector3.Max(quad.P0, quad.P2);
        Assert.Equal(new Vector2(xMin, yMin), new Vector2(min.X, min.Y) - UiFixture.At(0, 0));
        Assert.Equal(new Vector2(xMax, yMax), new Vector2(max.X, max.Y) - UiFixture.At(0, 0));
    }

    // The sweep is by angle: on a square, a share of the turn covers the same share of the area only
    // at multiples of 45°; 36° (0.1) from an edge's middle covers 50² × tan 36° / 2.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 908.178f)]
    [InlineData(0.125f, 1250f)]
    [InlineData(0.25f, 2500f)]
    [InlineData(0.375f, 3750f)]
    [InlineData(0.5f, 5000f)]
    [InlineData(0.875f, 8750f)]
    [InlineData(1f, 10000f)]
    public void A_radial_fill_sweeps_its_share_of_the_turn(float amount, float expectedArea)
    {
        // The square looks the same from the middle of each edge, so the four origins must give
        // equal areas.
        for (int origin = 0; origin < 4; origin++)
        {
            var mesh = Fill(FillMethod.Radial360, origin, amount);
            float area = 0f;
            for (int i = 0; i < mesh.Count; i++)
            {
                ref var quad = ref mesh[i];
                // Half the cross product of two edges is the area of triangle P0, P1, P2. The sum
                // matches the filled area when P3 adds nothing to that triangle.
                area += MathF.Abs((quad.P1.X - quad.P0.X) * (quad.P2.Y - quad.P0.Y) - (quad.P2.X - quad.P0.X) * (quad.P1.Y - quad.P0.Y)) / 2f;
            }
            Assert.Equal(expectedArea, area, 1);
        }
    }

    [Fact]
    public void A_radial_quarter_from_the_top_clockwise_covers_the_upper_right_quadrant()
    {
        // Origin 2 starts at the top edge, so a quarter turn clockwise ends at the right edge.
        var mesh = Fill(FillMethod.Radial360, 2, 0.25f);
        var centre = UiFixture.At(0, 0);
        for (int i = 0; i < mesh.Count; i++)
        {
            ref var quad = ref mesh[i];
            foreach (var corner in new[] { quad.P0, quad.P1, quad.P2, quad.P3 })
            {
                Assert.True(corner.X >= centre.X - 0.001f, $"x {corner.X}");
                Assert.True(corner.Y >= centre.Y - 0.001f, $"y {corner.Y}");
            }
        }
    }

    [Fact]
    public void The_fill_amount_is_kept_within_zero_and_one()
    {
        var image = _ui.AddImage("Fill", Vector2.Zero, new Vector2(100, 100));
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);
    }

    private Engine.UI.UiMesh Fill(FillMethod method, int origin, float amount)
    {
        var image = _ui.AddImage("Fill", Vector2.Zero, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // The ray cast is made for the layout pass it runs; the matrix read below depends on that
        // layout.
        UiRaycaster.Raycast(Vector2.Zero);
        var mesh = new Engine.UI.UiMesh();
        mesh.Begin(image.Transform.LocalToWorldMatrix);
        image.Populate(mesh, Color.White);
        // Fill runs four times on one canvas in the radial test, so the image is removed and a
        // frame stepped before the next call. The mesh keeps its quads for the caller.
        SceneObject.Destroy(image.SceneObject);
        _ui.StepFrame();
        return mesh;
    }
}
