/*
 * Checks the mathematics helpers: animation curves and their JSON form, noise, shared random
 * numbers, number text, and the mapping from window to screen. The tests call static functions and
 * compare with values worked out by hand, or with ranges where the result is not fixed. The random
 * source is static state, so the test that replaces it puts the old one back.
 */
using System.Text.Json;

namespace Engine.Tests.Mathematics;

public sealed class MathematicsTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_linear_preset_is_a_straight_line_clamped_outside_its_keys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(time), 5);

    /// <summary>
    /// Smooth step is 3t² - 2t³; at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void The_ease_in_out_preset_is_a_smooth_step(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void A_curve_reads_from_its_data_file_form()
    {
        // The keys are listed out of time order on purpose: reading must sort them, so that the
        // first has time 0 and a time of 5 holds the last value, 2.
        const string json = """{"keys":[{"time":1,"value":2,"inTangent":0,"outTangent":0},{"time":0,"value":0,"inTangent":0,"outTangent":3}]}""";
        var curve = JsonSerializer.Deserialize<AnimationCurve>(json)!;
        Assert.Equal(2, curve.Length);
        Assert.Equal(0f, curve.Keys[0].Time);
        Assert.Equal(2f, curve.Evaluate(5f));
        var again = JsonSerializer.Deserialize<AnimationCurve>(JsonSerializer.Serialize(curve))!;
        Assert.Equal(curve.Evaluate(0.3f), again.Evaluate(0.3f));
    }

    [Fact]
    public void Noise_stays_within_zero_and_one_and_is_continuous()
    {
        float previous = PerlinNoise.Sample(0.37f, 0f);
        // The walk covers about 20 by 14 units in tiny steps, so a seam between noise cells would
        // show as a jump.
        for (int i = 1; i < 20000; i++)
        {
            float value = PerlinNoise.Sample(0.37f + i * 0.001f, i * 0.0007f);
            Assert.InRange(value, 0f, 1f);
            Assert.True(MathF.Abs(value - previous) < 0.05f);
            previous = value;
        }
        Assert.Equal(PerlinNoise.Sample(3.3f, 1.1f), PerlinNoise.Sample(3.3f, 1.1f));
    }

    [Fact]
    public void Shared_random_ranges_and_a_scripted_source()
    {
        var previous = SharedRandom.Source;
        try
        {
            SharedRandom.InitState(42);
            var ints = Enumerable.Range(0, 5000).Select(_ => SharedRandom.Range(0, 3)).ToHashSet();
            Assert.Equal([0, 1, 2], ints.Order());
            Assert.All(Enumerable.Range(0, 5000), _ => Assert.InRange(SharedRandom.Range(-2f, 2f), -2f, 2f));
            Assert.All(Enumerable.Range(0, 1000), _ => Assert.True(SharedRandom.InsideUnitCircle.LengthSquared() <= 1f));
            // An empty integer range returns its lower bound instead of throwing.
            Assert.Equal(5, SharedRandom.Range(5, 5));

            SharedRandom.InitState(7);
            var first = Enumerable.Range(0, 10).Select(_ => SharedRandom.Range(0, 100)).ToArray();
            SharedRandom.InitState(7);
            Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => SharedRandom.Range(0, 100)));

            // 0.99999994 is the largest float below 1.
            Assert.All(Enumerable.Range(0, 5000), _ => Assert.InRange(SharedRandom.ValueBelowOne, 0f, 0.99999994f));

            // The scripted draw is 16777215, the highest integer below 2^24; the result must not
            // round up to 1.
            SharedRandom.Source = new ScriptedSource((1 << 24) - 1);
            Assert.True(SharedRandom.ValueBelowOne < 1f);

            SharedRandom.Source = new ScriptedSource(2, 0, 1);
            Assert.Equal([2, 0, 1], new[] { SharedRandom.Range(0, 3), SharedRandom.Range(0, 3), SharedRandom.Range(0, 3) });
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit the scripted
            // source.
            SharedRandom.Source = previous;
        }
    }

    [Theory]
    [InlineData(30.000002f, "30")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(-2.5f, "-2.5")]
    public void Default_number_text_has_seven_significant_digits(float value, string expected) =>
        Assert.Equal(expected, NumberText.Format(value));

    /// <summary>
    /// The float product lands just above 30, at about 30.000002, which seven digits round away.
    /// </summary>
    [Fact]
    public void Default_number_text_of_a_scaled_fraction() => Assert.Equal("30", NumberText.Format(0.3f * 100f));

    [Fact]
    public void The_window_viewport_letterboxes_and_maps_window_pixels_to_the_screen()
    {
        // The scale is the smaller of 1080/540 and 960/960, so 1. The spare width of 540 is split
        // into two bars of 270.
        var viewport = WindowViewport.Fit(1080, 960, 540, 960);
        Assert.Equal(1f, viewport.Scale);
        Assert.Equal(270f, viewport.Offset.X);
        // Window y grows downwards and screen y upwards, so the top edge of the window maps to
        // 960.
        Assert.Equal(new System.Numerics.Vector2(0, 960), viewport.WindowToScreen(new System.Numerics.Vector2(270, 0)));
        Assert.Equal(new System.Numerics.Vector2(540, 0), viewport.WindowToScreen(new System.Numerics.Vector2(810, 960)));
    }

    private sealed class ScriptedSource(params int[] draws) : IRandomSource
    {
        private int _next;

        public void Reseed(int seed) { }

        /// <summary>
        /// Ignores the bounds, so the script must hold values that fit them; a draw past its end
        /// throws.
        /// </summary>
        public int NextInt(int minInclusive, int maxExclusive) => draws[_next++];

        public float NextUnitInclusive() => 0.5f;
    }
}
