using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A text's "_FaceTex" (a region of the atlas, set on the text's own material) colours its glyphs.</summary>
public sealed class TextFaceTextureTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public TextFaceTextureTests() => Fonts.LoadDefault();

    // Other tests measure with the fixed-advance stand-in, which only an unloaded font gives.
    public void Dispose()
    {
        Fonts.Reset();
        _ui.Dispose();
    }

    [Fact]
    public void Glyphs_sample_the_face_region_across_their_width_and_down_their_line()
    {
        var face = ArtKit.AddImage("face-test", 4, 4, new byte[4 * 4 * 4], new Vector2(0.5f));
        var text = AddText("Ag");
        text.Material = new Material("Text");
        text.Material.SetTextureRegion(Shader.FaceTex, face);

        var mesh = Populate(text);

        Assert.True(mesh.Count >= 2);
        var region = face.Uv;
        for (int i = 0; i < mesh.Count; i++)
        {
            var quad = mesh[i];
            Assert.True(quad.HasFace);
            foreach (var corner in new[] { quad.Face0, quad.Face1, quad.Face2, quad.Face3 })
            {
                Assert.InRange(corner.X, region.X, region.Z);
                Assert.InRange(corner.Y, region.Y, region.W);
            }
            // Left edge on the region's left, right on its right; the glyph's top samples above its bottom.
            Assert.Equal(quad.Face0.X, quad.Face1.X);
            Assert.True(quad.Face2.X > quad.Face1.X);
            Assert.True(quad.Face1.Y < quad.Face0.Y);
        }
        // A descender reaches further down the face than a capital of the same line: both start from the line's top.
        Assert.True(mesh[1].Face0.Y >= mesh[0].Face0.Y);
    }

    [Fact]
    public void The_face_is_per_text_and_a_text_without_one_draws_plain()
    {
        var face = ArtKit.AddImage("face-test-b", 4, 4, new byte[4 * 4 * 4], new Vector2(0.5f));
        var shared = new Material("Text");
        var faced = AddText("A");
        var plain = AddText("A");
        faced.Material = new Material(shared);
        plain.Material = new Material(shared);

        faced.Material.SetTextureRegion(Shader.FaceTex, face);

        Assert.True(Populate(faced)[0].HasFace);
        Assert.False(Populate(plain)[0].HasFace);
        Assert.Null(shared.GetTextureRegion(Shader.FaceTex));
    }

    private RichText AddText(string content)
    {
        var element = UiFixture.Element(_ui.CanvasObject.Transform, "Text", Vector2.Zero, new Vector2(400, 100));
        var text = element.AddComponent<RichText>();
        text.Text = content;
        text.FontSize = 48f;
        return text;
    }

    private static UiMesh Populate(TextGraphic text)
    {
        var mesh = new UiMesh();
        mesh.Begin(text.Transform.LocalToWorldMatrix);
        text.Populate(mesh, Color.White);
        return mesh;
    }
}
