using System.Numerics;

namespace Engine;

/// <summary>
/// Shakes a vector about its start value and returns it there exactly. The value first moves out
/// towards start + punch, then swings back and forth <c>vibrato</c> times in all; the swings' size
/// falls linearly to 0 over the tween, and swings to the opposite side are scaled by
/// <c>elasticity</c> (0: only between the start and the punch side, 1: as far either way).
/// The easing reshapes the time along the shake.
/// </summary>
internal sealed class PunchTweener : TweenCore
{
    private static readonly Stack<PunchTweener> Pool = new();

    private Func<object, Vector3> _get = null!;
    private Action<object, Vector3> _set = null!;
    private Vector3 _punch;
    private Vector3 _start;
    private int _vibrato;
    private float _elasticity;

    internal static PunchTweener Rent(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Pool.Count > 0 ? Pool.Pop() : new PunchTweener();
        tween.Target = target;
        tween._get = get;
        tween._set = set;
        tween._punch = punch;
        tween._vibrato = Math.Max(1, vibrato);
        tween._elasticity = Math.Clamp(elasticity, 0f, 1f);
        tween.Duration = Math.Max(0f, duration);
        return tween;
    }

    /// <summary>The shake's offset as a multiple of the punch at fraction <paramref name="t"/> of the tween.</summary>
    internal static float Wave(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        float swing = MathF.Sin(2f * MathF.PI * vibrato * t) * (1f - t);
        return swing < 0f ? swing * elasticity : swing;
    }

    internal override void ReturnToPool()
    {
        Reset();
        _get = null!;
        _set = null!;
        Pool.Push(this);
    }

    protected override void OnStarting() => _start = _get(Target!);

    protected override void Render(float previous, float position) => Apply(EasedFraction(Locate(position).CycleTime));

    protected override void RenderRewind(float previous) => Apply(0f);

    private void Apply(float fraction) => _set(Target!, _start + _punch * Wave(fraction, _vibrato, _elasticity));
}
