/*
 * Checks that AtlasBuilder places images without overlap, keeps a gutter of two pixels, uses its
 * space well and reports when it is full. Reserve returns the corner of the area it gives out and
 * throws InvalidOperationException when nothing fits, which the random test uses as its way out of
 * an endless loop.
 */
using Xunit.Abstractions;

namespace Engine.Tests.Rendering;

public sealed class AtlasBuilderTests(ITestOutputHelper output)
{
    private const int Gutter = 2;

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_sizes_never_overlap_and_keep_their_gutter_to_each_other_and_the_edges(int seed)
    {
        // The seed goes to the test output so that a failing layout can be repeated.
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var atlas = new AtlasBuilder(512, 512);
        var placed = new List<(int X, int Y, int W, int H)>();
        try
        {
            while (true)
            {
                // The upper bound of Next is exclusive, so sides run from 1 to 89.
                int w = random.Next(1, 90), h = random.Next(1, 90);
                var (x, y) = atlas.Reserve(w, h);
                placed.Add((x, y, w, h));
            }
        }
        catch (InvalidOperationException)
        {
        }

        Assert.True(placed.Count > 40, $"{placed.Count} images");
        foreach (var (x, y, w, h) in placed)
        {
            Assert.True(x >= Gutter && y >= Gutter && x + w + Gutter <= 512 && y + h + Gutter <= 512, $"({x}, {y}) {w}×{h} is too near an edge");
        }
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var b = placed[j];
                // One gutter must lie between neighbours: an image 10 wide at x 2 ends at 12, so
                // one beside it may start at 14 at the earliest.
                bool apart = a.X + a.W + Gutter <= b.X || b.X + b.W + Gutter <= a.X || a.Y + a.H + Gutter <= b.Y || b.Y + b.H + Gutter <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    // A tall image first, then many small ones: rows as tall as the tallest image would fill the atlas long before its area.
    [Fact]
    public void Small_images_fill_in_beside_a_tall_one()
    {
        var atlas = new AtlasBuilder(256, 256);
        atlas.Reserve(40, 240);
        int small = 0;
        for (int i = 0; i < 100; i++)
        {
            // A full atlas throws here and fails the test, before the count is ever compared.
            atlas.Reserve(16, 16);
            small++;
        }

        Assert.Equal(100, small);
    }

    [Theory]
    [InlineData(300, 10)]
    [InlineData(10, 300)]
    [InlineData(253, 253)]
    public void An_image_that_can_not_fit_with_its_gutters_reports_a_full_atlas(int width, int height)
    {
        var atlas = new AtlasBuilder(256, 256);

        var fault = Assert.Throws<InvalidOperationException>(() => atlas.Reserve(width, height));
        Assert.Contains("full", fault.Message);
        // A refused request must leave the atlas empty and usable. An image of 252 with a gutter
        // of 2 on both sides takes exactly 256, whereas 253 would need 257.
        Assert.Equal((Gutter, Gutter), atlas.Reserve(252, 252));
    }
}
