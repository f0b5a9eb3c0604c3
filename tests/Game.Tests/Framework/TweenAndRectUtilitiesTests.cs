/*
 * Checks two small helpers: killing a tween through its handle, and naming the edge or corner that
 * a rect's anchors sit on. The tween tests animate a shared field on a headless host, then look at
 * the value left behind and at the handle's state. The anchor test needs no frames, because the
 * snap type is read straight from the two anchor points.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;

namespace Game.Tests.Framework;

public sealed class TweenAndRectUtilitiesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Tweens read and write this field. It starts at 0 in each case because xUnit builds a new
    /// instance of the class per case.
    /// </summary>
    private float _value;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 0.5f)]
    [InlineData(true, true, 1f)]
    public void SafeKill_kills_a_live_tween_paused_or_not_completing_it_when_asked(bool complete, bool paused, float expectedValue)
    {
        var tween = Tweens.To(() => _value, value => _value = value, 1f, 1f).SetEase(Ease.Linear);
        // Five steps of 0.1 s take the linear tween halfway, to about 0.5. A plain kill leaves the
        // value there, and a completing one moves it to 1.
        _host.Step(5, 0.1f);
        if (paused)
            tween.Pause();

        tween.SafeKill(complete);

        Assert.Equal(expectedValue, _value, 4);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void SafeKill_leaves_a_default_or_already_killed_handle_alone()
    {
        int kills = 0;
        var tween = Tweens.To(() => _value, value => _value = value, 1f, 1f).OnKill(() => kills++);
        tween.Kill();

        // The tween died before any frame ran. Acting on the dead handle again could raise the
        // kill count to 2 or write the end value 1.
        tween.SafeKill(complete: true);
        default(Tween).SafeKill(complete: true);

        Assert.Equal(1, kills);
        Assert.Equal(0f, _value);
    }

    /// <summary>
    /// An edge matches in two ways: both anchors at its middle, or anchors stretched along its
    /// whole length. Anchors spanning the full parent match no edge. The last row is a millionth
    /// off the corner, so the comparison must allow a small tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, RectSnapTypes.BottomLeftCorner)]
    [InlineData(1f, 0f, 1f, 0f, RectSnapTypes.BottomRightCorner)]
    [InlineData(0f, 1f, 0f, 1f, RectSnapTypes.TopLeftCorner)]
    [InlineData(1f, 1f, 1f, 1f, RectSnapTypes.TopRightCorner)]
    [InlineData(1f, 0.5f, 1f, 0.5f, RectSnapTypes.CenterOfRightEdge)]
    [InlineData(1f, 0f, 1f, 1f, RectSnapTypes.CenterOfRightEdge)]
    [InlineData(0f, 0.5f, 0f, 0.5f, RectSnapTypes.CenterOfLeftEdge)]
    [InlineData(0f, 0f, 0f, 1f, RectSnapTypes.CenterOfLeftEdge)]
    [InlineData(0.5f, 1f, 0.5f, 1f, RectSnapTypes.CenterOfTopEdge)]
    [InlineData(0f, 1f, 1f, 1f, RectSnapTypes.CenterOfTopEdge)]
    [InlineData(0.5f, 0f, 0.5f, 0f, RectSnapTypes.CenterOfBottomEdge)]
    [InlineData(0f, 0f, 1f, 0f, RectSnapTypes.CenterOfBottomEdge)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, RectSnapTypes.None)]
    [InlineData(0f, 0f, 1f, 1f, RectSnapTypes.None)]
    [InlineData(0.000001f, 0.999999f, 0f, 1f, RectSnapTypes.TopLeftCorner)]
    public void Anchors_are_classified_by_the_first_rule_that_holds(float minX, float minY, float maxX, float maxY, RectSnapTypes expected)
    {
        var rect = new RectTransform();
        _ = new SceneObject("Element", rect);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);

        Assert.Equal(expected, rect.GetSnapType());
    }
}
