/*
 * Each shortcut hands the transform to Tweens together with a getter and a setter for one
 * property, and returns the handle for chaining settings. The lambdas are static and cast their
 * object argument back to Transform, so they capture nothing and no closure is allocated per call.
 * The start value is read through the getter when the tween starts, after any delay, not at the
 * call.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tween shortcuts of a transform; each has the transform as its target, so it dies with it and kill-by-target finds it.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, end, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, end, duration);

    /// <summary>
    /// Writes the whole LocalScale, as PunchScale does, so overlapping the two makes them overwrite
    /// each other.
    /// </summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, end, duration);

    /// <summary>
    /// Gives all three axes the same end, so 2 means (2, 2, 2) and a non-uniform scale ends up
    /// uniform.
    /// </summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to <paramref name="endAngles"/> (Euler degrees).</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Rotate(transform, static t => ((Transform)t).Rotation, static (t, v) => ((Transform)t).Rotation = v, endAngles, duration, mode);

    /// <summary>Turns the local rotation to <paramref name="endAngles"/> (Euler degrees).</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.Rotate(transform, static t => ((Transform)t).LocalRotation, static (t, v) => ((Transform)t).LocalRotation = v, endAngles, duration, mode);

    /// <summary>
    /// The punch is an offset from the starting scale, not an end value. With the defaults, start 1
    /// and punch 0.5, eased fraction 0.025 gives 1 + 0.5 × 0.975 = 1.4875, and 0.075 swings below
    /// to 0.5375.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local position.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, punch, duration, vibrato, elasticity);
}
