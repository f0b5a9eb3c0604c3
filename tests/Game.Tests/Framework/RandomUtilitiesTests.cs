/*
 * Tests the random, shuffle and list helpers with ScriptedRandom in place of the shared generator,
 * so each result can be worked out by hand. Scripted integers are clamped into the requested
 * range, and once a queue is empty the draws give the lower bound or 0. The source is global, so
 * each test holds the script in a using declaration that puts the previous one back. IntRequests
 * shows which ranges a helper asked for.
 */
using System.Numerics;
using Engine;
using Extensions;
using Game.Tests.Framework.Support;
using TestSupport;

namespace Game.Tests.Framework;

public sealed class RandomUtilitiesTests
{
    /// <summary>
    /// The sum must exceed the draw. Weights 1, 2, 3 have running sums 1, 3, 6, so draw 0 gives
    /// index 0, draws 1 and 2 give index 1, and 3 to 5 give index 2. A zero weight adds nothing and
    /// is passed over: 3, 0, 1 with draw 3 gives index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 0, 0)]
    [InlineData(new[] { 1, 2, 3 }, 1, 1)]
    [InlineData(new[] { 1, 2, 3 }, 2, 1)]
    [InlineData(new[] { 1, 2, 3 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, 5, 2)]
    [InlineData(new[] { 0, 4 }, 0, 1)]
    [InlineData(new[] { 3, 0, 1 }, 3, 2)]
    public void Integer_weights_pick_the_first_index_whose_running_sum_passes_the_draw(int[] weights, int draw, int expected)
    {
        using var random = new ScriptedRandom(ints: [draw]);

        Assert.Equal(expected, RandomUtil.NextWeightedInd(weights));
        Assert.Equal([(0, weights.Sum())], random.IntRequests);
    }

    /// <summary>
    /// Here reaching the draw is enough. Weights 1, 1 with unit draw 0.5 give a draw of 1, which
    /// the first sum meets, so the index is 0. A zero weight is still skipped when the draw is 0,
    /// as in the last two rows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 1f }, 0.5f, 0)]
    [InlineData(new[] { 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 0.5f, 0f, 0.5f }, 0.75f, 2)]
    [InlineData(new[] { 0f, 1f }, 0f, 1)]
    [InlineData(new[] { 0f, 0f, 2f }, 0f, 2)]
    public void Float_weights_pick_the_first_weighted_index_whose_running_sum_reaches_the_draw(float[] weights, float unitDraw, int expected)
    {
        using var random = new ScriptedRandom(units: [unitDraw]);

        Assert.Equal(expected, RandomUtil.NextWeightedInd(weights));
    }

    /// <summary>
    /// The rows are delegates so that the pick runs inside the test, after the scripted source is
    /// in place. They cover zero, empty and negative totals for both weight types.
    /// </summary>
    public static TheoryData<Func<int>> WeightsThatLeaveNoIndex => new()
    {
        () => RandomUtil.NextWeightedInd(new[] { 0, 0 }),
        () => RandomUtil.NextWeightedInd(Array.Empty<int>()),
        () => RandomUtil.NextWeightedInd(new[] { -2, -3 }),
        () => RandomUtil.NextWeightedInd(new[] { 0f, 0f }),
        () => RandomUtil.NextWeightedInd(Array.Empty<float>()),
        () => RandomUtil.NextWeightedInd(new[] { -1f, 0.5f }),
    };

    [Theory]
    [MemberData(nameof(WeightsThatLeaveNoIndex))]
    public void Weights_that_leave_no_index_fail_with_Logic_error(Func<int> pick)
    {
        using var random = new ScriptedRandom();

        // ThrowsAny accepts any exception type, so the message is what this test fixes.
        var failure = Assert.ThrowsAny<Exception>(() => pick());

        Assert.Equal("Logic error!", failure.Message);
    }

    /// <summary>
    /// The chance succeeds when the draw is at most the percentage: 30 against 30 does, 31 does
    /// not. Draws start at 1, so 0 percent cannot succeed and 100 percent cannot fail.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 100, false)]
    [InlineData(100, 100, true)]
    [InlineData(100, 1, true)]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, false)]
    public void An_integer_chance_compares_a_draw_from_1_to_100(int percentage, int draw, bool expected)
    {
        using var random = new ScriptedRandom(ints: [draw]);

        Assert.Equal(expected, RandomUtil.GetChance(percentage));
        Assert.Equal([(1, 101)], random.IntRequests);
    }

    /// <summary>
    /// The comparison is strict, so a draw equal to the probability fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0.25f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(1f, 1f, false)]
    public void A_float_chance_is_a_unit_draw_below_the_probability(float probability, float draw, bool expected)
    {
        using var random = new ScriptedRandom(units: [draw]);

        Assert.Equal(expected, RandomUtil.GetChance(probability));
    }

    /// <summary>
    /// The rectangle spans x 10 to 14 and y 20 to 22, a border of 12. The draw times 12 is used up
    /// edge by edge, and each edge is measured from its left or lower end: 0.375 gives 4.5, less 4
    /// for the top leaves 0.5 on the right edge, so y is 20.5. At 0.875, 10.5 less 4, 2 and 4
    /// leaves 0.5 on the left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 22f)]
    [InlineData(0.25f, 13f, 22f)]
    [InlineData(0.375f, 14f, 20.5f)]
    [InlineData(0.5f, 10f, 20f)]
    [InlineData(0.75f, 13f, 20f)]
    [InlineData(0.875f, 10f, 20.5f)]
    [InlineData(1f, 10f, 22f)]
    public void A_border_point_walks_the_top_right_bottom_and_left_edges(float unitDraw, float x, float y)
    {
        using var random = new ScriptedRandom(units: [unitDraw]);

        Assert.Equal(new Vector2(x, y), RandomUtil.NextPointOnRectBorder(new Rect(10f, 20f, 4f, 2f)));
    }

    [Fact]
    public void Points_and_ranges_scale_unit_draws_between_their_bounds()
    {
        // The draws are used in call order: 0.5 and 0.25 for the rectangle's x and y, 1 for the
        // end of the first line, 0.5 for the middle of the second, and 0.75 for 2 + 0.75 * 4 = 5.
        using var random = new ScriptedRandom(units: [0.5f, 0.25f, 1f, 0.5f, 0.75f]);

        Assert.Equal(new Vector2(12f, 20.5f), RandomUtil.NextPointOnRect(new Rect(10f, 20f, 4f, 2f)));
        Assert.Equal(new Vector3(2f, 4f, 6f), RandomUtil.NextPointOnLine(Vector3.Zero, new Vector3(2f, 4f, 6f)));
        Assert.Equal(new Vector2(1f, 2f), RandomUtil.NextPointOnLine(Vector2.Zero, new Vector2(2f, 4f)));
        Assert.Equal(5f, RandomUtil.Range(new Vector2(2f, 6f)));
    }

    [Fact]
    public void NextBool_and_enum_values_follow_integer_draws()
    {
        // Draw 0 means true and 1 false. The enum draws index the seven days from Sunday, so 2 is
        // Tuesday, and the upper bound of 7 is exclusive.
        using var random = new ScriptedRandom(ints: [0, 1, 2, 0]);

        Assert.True(RandomUtil.NextBool());
        Assert.False(RandomUtil.NextBool());
        Assert.Equal(DayOfWeek.Tuesday, EnumExtention.RandomEnumValue<DayOfWeek>());
        Assert.Equal(DayOfWeek.Sunday, RandomUtil.NextEnum<DayOfWeek>());
        Assert.Equal((0, 7), random.IntRequests[^1]);
    }

    [Fact]
    public void Shuffle_swaps_from_the_back_and_draws_nothing_for_fewer_than_two_elements()
    {
        using var random = new ScriptedRandom(ints: [0, 0]);
        List<string> single = ["only"];
        single.Shuffle();
        Assert.Empty(random.IntRequests);

        string[] three = ["a", "b", "c"];
        // Both draws are 0: swapping the last element with the first gives c, b, a, then swapping
        // the middle one with the first gives b, c, a. The range shrinks from 3 to 2 between them.
        three.Shuffle();

        Assert.Equal(["b", "c", "a"], three);
        Assert.Equal([(0, 3), (0, 2)], random.IntRequests);
    }

    [Fact]
    public void Take_picks_distinct_elements_and_leaves_the_list_alone()
    {
        // With no script each draw gives the lowest value allowed, so distinct results must come
        // from Take itself and not from varied draws.
        using var random = new ScriptedRandom();
        List<int> items = [1, 2, 3, 4];

        var taken = RandomUtil.Take(items, 3);

        Assert.Equal(3, taken.Distinct().Count());
        Assert.Subset(items.ToHashSet(), taken.ToHashSet());
        Assert.Equal([1, 2, 3, 4], items);
        // Asking for more than the list holds gives all four, and a negative count gives none.
        Assert.Equal(4, RandomUtil.Take(items, 10).Count);
        Assert.Empty(RandomUtil.Take(items, -1));
    }

    [Fact]
    public void Bad_input_to_the_list_helpers_is_logged_and_gives_a_default()
    {
        using var console = new LogCapture();
        // The single scripted 2 is still there for the last call, which returns "c", so the empty
        // list takes no draw.
        using var random = new ScriptedRandom(ints: [2]);

        Assert.Null(new List<string>().GetRandomItem());
        Assert.Null(ListExtensions.ArrayOfIndices(-1));
        Assert.Equal("c", new List<string> { "a", "b", "c" }.GetRandomItem());

        // Both failures are logged as exceptions, in call order, and do not reach the caller.
        Assert.Equal(
            ["InvalidOperationException: List was empty.", "ArgumentException: Length cannot be negative."],
            console.Of(LogType.Exception));
    }

    [Fact]
    public void Index_arrays_count_up_from_zero()
    {
        // A length of zero is valid and gives an empty array, unlike -1, which gives null.
        Assert.Equal([], ListExtensions.ArrayOfIndices(0)!);
        Assert.Equal([0, 1, 2], new[] { 'x', 'y', 'z' }.GetArrayOfIndices());
        Assert.Equal([0, 1], new List<string> { "p", "q" }.GetArrayOfIndices());

        List<int> swapped = [1, 2, 3];
        swapped.Swap(0, 2);
        Assert.Equal([3, 2, 1], swapped);
    }
}
