/*
 * Renders one scene once and judges the picture at fixed places, so the coordinates here must move
 * together with the layout of DrawingTestScene. Flat areas are checked by single pixels against an
 * exact colour. Text and the rim of the particle burst have no pixel that is sure to be covered,
 * so there the checks count matching pixels in a region. Sky gives the expected background for a
 * row, and it also proves where something must not have been drawn.
 */
using Engine;
using TestSupport;
using Visual.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>
/// Draws <see cref="DrawingTestScene"/> in a real window (a child process, as raylib owns the
/// process's window) and checks chosen pixels of the saved PNG within a tolerance. Needs a display:
/// run under xvfb-run; without one the test is skipped with the reason.
/// </summary>
public sealed class DrawingSceneTests
{
    private const float Tolerance = 0.05f;

    [SkippableFact]
    public void The_drawing_scene_shows_sky_night_look_overlay_hit_flash_cut_out_fills_grey_rich_and_world_text_and_particles()
    {
        // Skipping comes before the rendering, since that would fail without a display.
        Skip.IfNot(WindowHost.CanOpenWindow(out string reason), $"No window can be opened here ({reason}); run the tests under xvfb-run.");
        using var shot = RenderScene();

        AssertPixel(shot, 520, 440, Sky(440));
        AssertPixel(shot, 10, 940, Sky(940));
        AssertPixel(shot, 10, 40, Sky(40));
        AssertPixel(shot, 150, 680, Color.White);
        AssertPixel(shot, 390, 680, new Color(0.45f, 0.55f, 0.95f));
        AssertPixel(shot, 270, 500, new Color(1f, 0.35f, 0.05f));
        AssertPixel(shot, 470, 520, Color.White);
        AssertPixel(shot, 370, 520, Sky(520));
        AssertPixel(shot, 270, 230, Sky(230));
        // At these two places a fifth of the sky's brightness is left, while (270, 230) above
        // keeps all of it. A cover that is missing, or one without its opening, breaks one side of
        // this comparison.
        AssertPixel(shot, 60, 230, Sky(230) * 0.2f);
        AssertPixel(shot, 500, 120, Sky(120) * 0.2f);
        // Each fill is checked in pairs: a pixel in the fill colour, and nearby ones that must
        // still show the sky because the fill stops short of them.
        AssertPixel(shot, 150, 880, DrawingTestScene.FillColor);
        AssertPixel(shot, 380, 880, Sky(880));
        AssertPixel(shot, 145, 805, DrawingTestScene.FillColor);
        AssertPixel(shot, 95, 805, Sky(805));
        AssertPixel(shot, 145, 768, Sky(768));
        AssertPixel(shot, 450, 40, new Color(0.299f, 0.299f, 0.299f));
        AssertPixel(shot, 380, 40, Sky(40));
        AssertRichText(shot);
        AssertSomePixels(shot, 315, 782, 515, 842, pixel => pixel.R < 0.2f && pixel.G > 0.8f && pixel.B > 0.8f, "cyan world-label");
        AssertParticleBurst(shot);
    }

    // Every particle of the burst covers its centre (95, 515); none reaches 60 px from it.
    private static void AssertParticleBurst(Screenshot shot)
    {
        AssertPixel(shot, 95, 515, DrawingTestScene.ParticleColor);
        AssertPixel(shot, 100, 510, DrawingTestScene.ParticleColor);
        // The four sky checks lie 75 pixels to the left and right and 70 above and below the
        // centre, outside the reach of the burst.
        AssertPixel(shot, 20, 515, Sky(515));
        AssertPixel(shot, 170, 515, Sky(515));
        AssertPixel(shot, 95, 445, Sky(445));
        AssertPixel(shot, 95, 585, Sky(585));
        // Both regions lie 30 to 60 pixels from the centre, so a burst whose particles all stayed
        // in the middle would fail.
        AssertSomePixels(shot, 35, 500, 65, 530, IsParticle, "particle (left of the burst)");
        AssertSomePixels(shot, 125, 500, 155, 530, IsParticle, "particle (right of the burst)");
    }

    private static bool IsParticle(Color pixel) => IsClose(pixel, DrawingTestScene.ParticleColor);

    private static void AssertSomePixels(Screenshot shot, int xMin, int yMin, int xMax, int yMax, Func<Color, bool> match, string what)
    {
        int count = 0;
        for (int x = xMin; x < xMax; x++)
        {
            for (int y = yMin; y < yMax; y++)
            {
                if (match(shot.At(x, y)))
                    count++;
            }
        }
        // The threshold asks for more than a few stray pixels but not for a full area: 31 of the
        // 900 in a 30×30 region are enough.
        Assert.True(count > 30, $"only {count} {what} pixels");
    }

    /// <summary>
    /// The background is a straight blend by row: row 0 has the inner colour, row 480 of 960 an
    /// even mix. Alpha is set to 1 so that the comparison is with an opaque pixel.
    /// </summary>
    private static Color Sky(float y) => Color.Lerp(DrawingTestScene.SkyInner, DrawingTestScene.SkyOuter, y / Screen.DefaultHeight).WithAlpha(1f);

    private static void AssertRichText(Screenshot shot)
    {
        // The start values lie beyond any column, so the first match of each colour replaces them.
        // If a colour is missing, its count fails before the positions are compared.
        int redMaxX = -1, whiteMinX = int.MaxValue, red = 0, white = 0;
        for (int x = 70; x < 470; x++)
        {
            for (int y = 370; y < 430; y++)
            {
                var pixel = shot.At(x, y);
                // Blended pixels at the edges of the letters match neither test and are passed
                // over, so only clearly red or white ones set the limits of the two runs.
                if (pixel.R > 0.8f && pixel.G < 0.2f && pixel.B < 0.2f)
                {
                    red++;
                    redMaxX = Math.Max(redMaxX, x);
                }
                else if (pixel.R > 0.9f && pixel.G > 0.9f && pixel.B > 0.9f)
                {
                    white++;
                    whiteMinX = Math.Min(whiteMinX, x);
                }
            }
        }
        Assert.True(red > 50, $"only {red} red text pixels");
        Assert.True(white > 50, $"only {white} white text pixels");
        // The rightmost red pixel must lie left of the first white one, which shows that the
        // colour changes once, in reading order.
        Assert.True(redMaxX < whiteMinX, $"the red run ends at x {redMaxX}, after the white run starts at {whiteMinX}");
    }

    private static void AssertPixel(Screenshot shot, int x, int y, Color expected)
    {
        var actual = shot.At(x, y);
        Assert.True(IsClose(actual, expected), $"pixel ({x}, {y}) is {actual}, expected {expected}");
    }

    private static bool IsClose(Color actual, Color expected) => Screenshot.IsClose(actual, expected, Tolerance);

    private static Screenshot RenderScene() => WindowScene.Render("Visual.Scenes.dll", frames: 5);
}
