using System.Numerics;

namespace Engine;

/// <summary>
/// Creates tweens, sequences and delayed calls, and kills them by target. A tween starts with the
/// next tween pass (see <see cref="TweenRunner"/>); it runs on game time unless set to real time.
/// The target overloads of <see cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
/// are what shortcuts build on: pass static lambdas and nothing is allocated per tween.
/// </summary>
public static class Tweens
{
    /// <summary>The easing tweens use when none is set (<see cref="Ease.OutQuad"/> at the start of every run).</summary>
    public static Ease DefaultEase
    {
        get => Runner.DefaultEase;
        set => Runner.DefaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    public static TweenLogLevel LogLevel
    {
        get => Runner.LogLevel;
        set => Runner.LogLevel = value;
    }

    /// <summary>Live top-level tweens and sequences.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    private static TweenRunner Runner => FrameLoop.Service<TweenRunner>();

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(ValueTweener<float, FloatMath>.Rent(getter, setter, end, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(ValueTweener<Vector2, Vector2Math>.Rent(getter, setter, end, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(ValueTweener<Vector3, Vector3Math>.Rent(getter, setter, end, duration));

    /// <summary>Colours are (r, g, b, a) in <see cref="Vector4"/>, blended per channel.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Register(ValueTweener<Vector4, Vector4Math>.Rent(getter, setter, end, duration));

    public static Tween To(object target, Func<object, float> get, Action<object, float> set, float end, float duration) =>
        Register(ValueTweener<float, FloatMath>.Rent(target, get, set, end, duration));

    public static Tween To(object target, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, float duration) =>
        Register(ValueTweener<Vector2, Vector2Math>.Rent(target, get, set, end, duration));

    public static Tween To(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration) =>
        Register(ValueTweener<Vector3, Vector3Math>.Rent(target, get, set, end, duration));

    public static Tween To(object target, Func<object, Vector4> get, Action<object, Vector4> set, Vector4 end, float duration) =>
        Register(ValueTweener<Vector4, Vector4Math>.Rent(target, get, set, end, duration));

    /// <summary>A value of <paramref name="target"/> found by a key, such as a material float by property id.</summary>
    public static Tween To(object target, int key, Func<object, int, float> get, Action<object, int, float> set, float end, float duration) =>
        Register(ValueTweener<float, FloatMath>.Rent(target, key, get, set, end, duration));

    /// <summary>A colour of <paramref name="target"/> found by a key, such as a material colour by property id.</summary>
    public static Tween To(object target, int key, Func<object, int, Vector4> get, Action<object, int, Vector4> set, Vector4 end, float duration) =>
        Register(ValueTweener<Vector4, Vector4Math>.Rent(target, key, get, set, end, duration));

    /// <summary>Turns a rotation to <paramref name="endAngles"/> (Euler degrees) the way <paramref name="mode"/> says.</summary>
    public static Tween Rotate(object target, Func<object, Quaternion> get, Action<object, Quaternion> set, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Register(RotationTweener.Rent(target, get, set, endAngles, duration, mode));

    /// <summary>Shakes a vector about its start value (see <see cref="Ease"/> for the time shape); it ends exactly at the start.</summary>
    public static Tween Punch(object target, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(PunchTweener.Rent(target, get, set, punch, duration, vibrato, elasticity));

    public static Sequence Sequence() => new(Runner.Register(SequenceCore.Rent()));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, or of
    /// real time with <paramref name="realTime"/>; a delay of 0 or less calls it in the next tween
    /// pass. A call of a component's or scene object's own operation is dropped silently when that
    /// object is destroyed first.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool realTime = false)
    {
        var call = IntervalTweener.Rent(delay);
        call.CompleteCallback = callback;
        call.RealTime = realTime;
        call.Link = callback.Target as ILifetimeOwner;
        return Register(call);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/> (nested ones go with their sequence); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True when a top-level tween of <paramref name="target"/> is active (playing or paused).</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static Tween Register(TweenCore tween) => new(Runner.Register(tween));
}
