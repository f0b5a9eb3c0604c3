using System.Numerics;

namespace Engine;

/// <summary>
/// Turns a rotation to target Euler angles (degrees). The start angles are read back from the
/// rotation in [0, 360) when the tween starts; each step writes start + turn × eased fraction.
/// With <see cref="RotateMode.Shortest"/> each axis turns by the difference wrapped into
/// (−180, 180], an exact half turn (within read-back rounding) going positive, so 180 → 360 and
/// 360 → 180 both turn +180.
/// </summary>
internal sealed class RotationTweener : TweenCore
{
    // Angles read back from a quaternion carry float noise; a half turn must not flip direction because of it.
    private const float HalfTurnTolerance = 1e-3f;

    private static readonly Stack<RotationTweener> Pool = new();

    private Func<object, Quaternion> _get = null!;
    private Action<object, Quaternion> _set = null!;
    private Vector3 _endAngles;
    private Vector3 _startAngles;
    private Vector3 _turn;
    private RotateMode _mode;

    internal static RotationTweener Rent(object target, Func<object, Quaternion> get, Action<object, Quaternion> set, Vector3 endAngles, float duration, RotateMode mode)
    {
        var tween = Pool.Count > 0 ? Pool.Pop() : new RotationTweener();
        tween.Target = target;
        tween._get = get;
        tween._set = set;
        tween._endAngles = endAngles;
        tween._mode = mode;
        tween.Duration = Math.Max(0f, duration);
        return tween;
    }

    /// <summary>The turn in degrees that goes from <paramref name="start"/> to <paramref name="end"/> the shorter way.</summary>
    internal static float ShortestTurn(float start, float end)
    {
        float turn = (end - start) % 360f;
        if (turn < 0f)
            turn += 360f;
        if (MathF.Abs(turn - 180f) <= HalfTurnTolerance)
            return 180f;
        return turn > 180f ? turn - 360f : turn;
    }

    internal override void ReturnToPool()
    {
        Reset();
        _get = null!;
        _set = null!;
        Pool.Push(this);
    }

    protected override void OnStarting()
    {
        _startAngles = EulerAngles.FromQuaternion(_get(Target!));
        _turn = _mode == RotateMode.Shortest
            ? new Vector3(ShortestTurn(_startAngles.X, _endAngles.X), ShortestTurn(_startAngles.Y, _endAngles.Y), ShortestTurn(_startAngles.Z, _endAngles.Z))
            : _endAngles - _startAngles;
    }

    protected override void Render(float previous, float position) => Apply(EasedFraction(Locate(position).CycleTime));

    protected override void RenderRewind(float previous) => Apply(EasedFraction(0f));

    private void Apply(float fraction) => _set(Target!, EulerAngles.ToQuaternion(_startAngles + _turn * fraction));
}
