/*
 * Compares Easing.Evaluate with known curve values. One theory takes the eases from the enum and
 * checks both ends, another checks single points to four decimals, and the last test covers curves
 * that leave the range from 0 to 1.
 */
using Engine;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reading the enum covers a new ease without a change here; only Unset is not held to the end
    /// values.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            if (ease != Ease.Unset)
                data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and InBounce mirrors OutBounce: 1 - 0.765625 =
    /// 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Eases_have_their_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_overshoots_by_the_default_amount_and_elastic_rings_past_the_end()
    {
        float peak = 0f;
        // Samples 0.01 apart are fine enough to find the peak near 1.1, a tenth past the end.
        for (float t = 0f; t <= 1f; t += 0.01f)
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, t));
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // By default InBack dips below zero, as the -0.0877 at 0.5 above shows; an overshoot of 0
        // must remove the dip.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f, overshoot: 0f) >= 0f);
    }
}
