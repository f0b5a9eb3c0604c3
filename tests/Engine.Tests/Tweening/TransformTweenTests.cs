/*
 * Checks tweens on transforms and on keyed values: rotation direction, punches, position and scale
 * shortcuts, curve eases and static accessors. Tests start a tween, step the host part or all of
 * its duration and compare the resulting pose or value. Rotation is covered twice, through a
 * played tween and through ShortestTurn directly. Where a halfway value is checked the ease is set
 * to linear, because the default ease would shift it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : TweenFixture
{
    /// <summary>
    /// From 360 to 180 the difference is -180, which is taken as +180: halfway is 450, read as 90.
    /// From 10 to 350 the turn is -20, so halfway is 0.
    /// </summary>
    [Theory]
    [InlineData(180f, 360f, 270f, 0f)]
    [InlineData(360f, 180f, 90f, 180f)]
    [InlineData(10f, 350f, 0f, 350f)]
    [InlineData(350f, 10f, 0f, 10f)]
    [InlineData(0f, 90f, 45f, 90f)]
    [InlineData(90f, 0f, 45f, 0f)]
    public void The_shortest_way_turns_each_axis_the_shorter_way_and_a_half_turn_positive(float from, float to, float halfway, float end)
    {
        var transform = new SceneObject("turner").Transform;
        transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        transform.TweenLocalRotation(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        Host.Step(0.5f);
        Assert.Equal(halfway, Wrapped(transform.LocalEulerAngles.Z), 2);
        Host.Step(0.5f);
        Assert.Equal(end, Wrapped(transform.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// A start of 179.9996 gives -179.9996, close enough to a half turn to be taken as positive.
    /// Without that tolerance, rounding noise in a stored angle could flip the direction.
    /// </summary>
    [Theory]
    [InlineData(180f, 360f, 180f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(179.9996f, 0f, 180f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(0f, -270f, 90f)]
    public void Shortest_turns_wrap_into_minus_180_to_180_with_half_turns_positive(float start, float end, float turn) =>
        Assert.Equal(turn, RotationTweener.ShortestTurn(start, end), 3);

    /// <summary>
    /// Half of 270 is 135. The shortest way would turn by -90 and stand at 315 here.
    /// </summary>
    [Fact]
    public void The_literal_mode_turns_by_the_whole_difference()
    {
        var transform = new SceneObject("turner").Transform;
        transform.TweenRotation(new Vector3(0f, 0f, 270f), 1f, RotateMode.Literal).SetEase(Ease.Linear);
        Host.Step(0.5f);
        Assert.Equal(135f, transform.WorldEulerAngles.Z, 2);
    }

    [Fact]
    public void A_punch_moves_away_and_ends_exactly_at_the_start()
    {
        var transform = new SceneObject("punched").Transform;
        transform.LocalScale = new Vector3(2f);
        var peak = 0f;
        transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 2, elasticity: 0f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = MathF.Max(peak, transform.LocalScale.X));

        // Twenty steps of 0.05 s cover the 1 s duration. The peak is sampled once per step, so the
        // range allows it to fall short of the full 2 + 0.5.
        for (int i = 0; i < 20; i++)
        {
            Host.Step(0.05f);
            Assert.True(transform.LocalScale.X >= 2f - 1e-5f, "elasticity 0 never swings below the start");
        }

        Assert.Equal(new Vector3(2f), transform.LocalScale);
        Assert.InRange(peak, 2.3f, 2.5f);
    }

    [Fact]
    public void Scale_and_position_shortcuts_reach_their_targets()
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(1f, 0f, 0f);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent);
        child.TweenPosition(new Vector3(5f, 5f, 0f), 0.5f);
        child.TweenScale(new Vector3(1f, 2f, 3f), 0.5f);

        Host.Step(0.5f);

        Assert.Equal(new Vector3(5f, 5f, 0f), child.Position);
        // The parent sits at x = 1, so world x 5 is local x 4; the position shortcut works in
        // world space.
        Assert.Equal(new Vector3(4f, 5f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(1f, 2f, 3f), child.LocalScale);
    }

    [Fact]
    public void An_animation_curve_can_be_the_ease()
    {
        // The curve ends at 0.5, so the tween finishes at 10 * 0.5 = 5: the final value follows
        // the ease and is not forced to the target.
        Tweens.To(() => Value, v => Value = v, 10f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 0.5f));
        Host.Step(1f);
        Assert.Equal(5f, Value, 3);
    }

    [Fact]
    public void Keyed_values_such_as_material_properties_tween_through_static_accessors()
    {
        var material = new Dictionary<int, float> { [7] = 2f, [8] = 5f };
        // The dictionary and the key are passed to the accessors as arguments, so the static
        // lambdas capture nothing. The dictionary is also the target that IsTweening looks up.
        Tweens.To(material, 7, static (m, id) => ((Dictionary<int, float>)m)[id], static (m, id, v) => ((Dictionary<int, float>)m)[id] = v, 4f, 1f)
            .SetEase(Ease.Linear);

        Host.Step(0.5f);

        Assert.Equal(3f, material[7], 4);
        Assert.Equal(5f, material[8]);
        Assert.True(Tweens.IsTweening(material));
    }

    /// <summary>
    /// An angle of zero may be read back as just under 360, which would fail a comparison with 0.
    /// Only values within 0.01 of 360 are changed.
    /// </summary>
    private static float Wrapped(float degrees) => MathF.Abs(degrees - 360f) < 0.01f ? 0f : degrees;
}
