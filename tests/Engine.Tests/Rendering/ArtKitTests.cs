/*
 * Checks the shared sprite atlas: its built-in shapes, the fallback for unknown names, and sprites
 * added while running. The tests reach it through static members of ArtKit, so the atlas, its
 * dirty flag and added names are state that one test leaves for the next. Tests that look at the
 * dirty flag therefore call EnsureBuilt and clear the flag before they add anything.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ArtKitTests
{
    private static readonly string[] Names = ["white", "circle", "glow"];

    [Fact]
    public void Every_sprite_has_its_own_area_of_the_one_atlas()
    {
        var rects = new List<Rect>();
        foreach (string name in Names)
        {
            Assert.True(ArtKit.TryGet(name, out var sprite), name);
            Assert.Same(ArtKit.Atlas, sprite.Texture);
            rects.Add(sprite.PixelRect);
        }
        // Compares each pair once, by starting the inner index just past the outer one.
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                // Two rectangles are apart when one ends before the other begins on at least one
                // axis. Touching edges count as apart, because the comparison allows equality.
                bool apart = a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y;
                Assert.True(apart, $"{Names[i]} and {Names[j]} overlap");
            }
        }
    }

    [Theory]
    [InlineData("white", 0.5f, 0.5f, 1f)]
    [InlineData("circle", 0.5f, 0.5f, 1f)]
    [InlineData("circle", 0.02f, 0.02f, 0f)]
    [InlineData("glow", 0.5f, 0.5f, 1f)]
    [InlineData("glow", 0.01f, 0.99f, 0f)]
    public void Shapes_cover_their_inside_and_leave_their_corners_clear(string name, float u, float v, float alpha)
    {
        var sprite = ArtKit.Get(name);
        var rect = sprite.PixelRect;

        // The fractions are scaled by the sprite's size and offset by its place in the atlas, then
        // truncated to a whole pixel.
        var pixel = ArtKit.Builder.GetPixel((int)(rect.X + u * rect.Width), (int)(rect.Y + v * rect.Height));

        Assert.Equal(alpha, pixel.A, 1);
    }

    [Fact]
    public void An_unknown_name_gives_the_white_sprite()
    {
        Assert.Same(ArtKit.White, ArtKit.Get("no such sprite"));
        Assert.False(ArtKit.TryGet("no such sprite", out _));
    }

    [Fact]
    public void Added_images_keep_their_pixels_and_mark_the_atlas_for_upload()
    {
        ArtKit.EnsureBuilt();
        ArtKit.IsDirty = false;
        // Four pixels of four bytes each, red, green, blue and alpha, for a 2×2 image.
        byte[] red = [255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255];

        var sprite = ArtKit.AddImage("test red", 2, 2, red, new Vector2(0.5f));

        Assert.True(ArtKit.IsDirty);
        Assert.Equal(Color.Red, ArtKit.Builder.GetPixel((int)sprite.PixelRect.X + 1, (int)sprite.PixelRect.Y + 1));
    }

    [Fact]
    public void Painted_sprites_are_painted_with_y_up_and_keep_their_pivot_and_border()
    {
        ArtKit.EnsureBuilt();
        ArtKit.IsDirty = false;

        // Red in the bottom half, blue in the top half, as the painter sees its pixels.
        var sprite = ArtKit.AddPainted("test halves", 4, 4, 50f, new Vector4(1, 1, 1, 1), p => p.Y < 2f ? Color.Red : Color.Blue, new Vector2(0.5f, 0f));

        var rect = sprite.PixelRect;
        Assert.True(ArtKit.IsDirty);
        // The painter's y runs upward while atlas rows run downward, so the first row holds the
        // painter's top half, blue, and the fourth row its bottom half, red.
        Assert.Equal(Color.Blue, ArtKit.Builder.GetPixel((int)rect.X, (int)rect.Y));
        Assert.Equal(Color.Red, ArtKit.Builder.GetPixel((int)rect.X, (int)rect.Y + 3));
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector4(1, 1, 1, 1), sprite.Border);
        Assert.Same(sprite, ArtKit.Get("test halves"));
    }
}
