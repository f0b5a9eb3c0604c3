/*
 * Tests text measuring, wrapping, best fit and alignment with numbers that can be worked out by
 * hand. Most tests pass a string, a settings record and the fixed measurer straight to a
 * TextLayout, with no engine running. The last one goes through a Text component on a real canvas.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Layout with the fixed-advance measurer: every character is half the size wide, a line 1.25 × the size high.</summary>
public sealed class TextLayoutTests
{
    private static readonly ITextMeasurer Fixed = FixedAdvanceMeasurer.Instance;

    /// <summary>
    /// Preferred width ignores wrapping while height counts wrapped lines: "aaa bbb" at width 40 is
    /// still 70 wide but 50 high. An empty text keeps one line's height, and a word too long for
    /// the line is broken. The largest size on a line sets its height, 40 × 1.25 = 50. Unknown tags
    /// count as text, so "a &lt; b &lt;nope&gt;" is 12 characters.
    /// </summary>
    [Theory]
    [InlineData("abc", 20f, 1000f, false, 30f, 25f)]
    [InlineData("", 20f, 1000f, false, 0f, 25f)]
    [InlineData("ab\ncdef", 20f, 1000f, false, 40f, 50f)]
    [InlineData("aaa bbb", 20f, 40f, true, 70f, 50f)]
    [InlineData("aaa bbb", 20f, 70f, true, 70f, 25f)]
    [InlineData("aaaaaaaa", 20f, 40f, true, 80f, 50f)]
    [InlineData("<color=#FF0000>ab</color>", 20f, 1000f, false, 20f, 25f)]
    [InlineData("<size=40>a</size>b", 20f, 1000f, false, 30f, 50f)]
    [InlineData("<size=50%>aa</size>", 20f, 1000f, false, 10f, 12.5f)]
    [InlineData("a < b <nope>", 20f, 1000f, false, 120f, 25f)]
    public void Preferred_size_counts_visible_characters_lines_and_tag_sizes(string text, float size, float width, bool wrap, float preferredWidth, float preferredHeight)
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(size, width, 500f, TextAnchor.UpperLeft, wrap, RichText: true);

        Assert.Equal(preferredWidth, layout.PreferredWidth(text, settings, Fixed), 3);
        Assert.Equal(preferredHeight, layout.PreferredHeight(text, settings, Fixed), 3);
    }

    [Fact]
    public void Tags_are_text_when_rich_text_is_off()
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(20f, 1000f, 100f, TextAnchor.UpperLeft, Wrap: false, RichText: false);

        // The tags now count: 15 + 2 + 8 = 25 characters of 10 each.
        Assert.Equal(25 * 10f, layout.PreferredWidth("<color=#FF0000>ab</color>", settings, Fixed), 3);
    }

    /// <summary>
    /// The search runs between 10 and 40, whatever the base size of 30. Words may break to fit: at
    /// 24, "aaaa" in 40 × 60 puts three 12-wide characters on the first line, and two lines of 30
    /// fill the height. The last text does not fit even at 10 and gets that minimum.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 40f, 100f, 40f)]
    [InlineData("aaaa", 40f, 60f, 24f)]
    [InlineData("aaaa", 1000f, 100f, 40f)]
    [InlineData("aaaa aaaa", 40f, 60f, 20f)]
    [InlineData("aaaa aaaa", 40f, 40f, 16f)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaa", 10f, 10f, 10f)]
    public void Best_fit_takes_the_largest_size_that_fits(string text, float width, float height, float expected)
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(30f, width, height, TextAnchor.UpperLeft, Wrap: true, RichText: true, BestFit: true, MinSize: 10f, MaxSize: 40f);

        layout.Update(text, settings, Fixed);

        Assert.Equal(expected, layout.UsedFontSize);
    }

    /// <summary>
    /// The block is 30 × 25 in a 100 × 100 rectangle, and y runs down from 0 at the top. Centring
    /// gives 70 / 2 = 35 and −75 / 2 = −37.5.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, -37.5f)]
    [InlineData(TextAnchor.LowerRight, 70f, -75f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float firstX, float firstLineTop)
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(20f, 100f, 100f, alignment, Wrap: false, RichText: false);

        layout.Update("abc", settings, Fixed);

        Assert.Equal(firstX, layout.Glyphs[0].X, 3);
        Assert.Equal(firstLineTop, layout.Glyphs[0].LineTop, 3);
    }

    [Fact]
    public void An_unchanged_text_is_not_laid_out_again()
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(20f, 100f, 100f, TextAnchor.UpperLeft, Wrap: true, RichText: true);
        string text = "score 10";

        // Update returns whether it laid the text out; a changed setting counts as well as a
        // changed text.
        Assert.True(layout.Update(text, settings, Fixed));
        Assert.False(layout.Update(text, settings, Fixed));
        Assert.True(layout.Update(text, settings with { Width = 50f }, Fixed));
    }

    [Fact]
    public void A_text_component_reports_its_preferred_size_in_canvas_units()
    {
        using var ui = new UiFixture();
        var label = UiFixture.Element(ui.CanvasObject.Transform, "Label", Vector2.Zero, new Vector2(100, 40)).AddComponent<Text>();
        label.FontSize = 20f;
        label.Text = "Привет, мир";

        // Eleven characters at 10 each make 110, which is more than the label's width of 100, so
        // the text wraps to two lines of 25.
        Assert.Equal(110f, label.PreferredWidth, 3);
        Assert.Equal(50f, label.PreferredHeight, 3);
    }
}
