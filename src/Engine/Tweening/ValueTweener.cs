namespace Engine;

/// <summary>
/// Tweens a value from what its getter reads when the tween starts to <see cref="End"/>, writing
/// every step through its setter. The value is reached through plain delegates, or through
/// delegates taking the target object (and a key such as a material property id), which lets
/// shortcuts pass static lambdas and allocate nothing.
/// </summary>
internal sealed class ValueTweener<T, TMath> : TweenCore where TMath : struct, IValueMath<T>
{
    private static readonly Stack<ValueTweener<T, TMath>> Pool = new();

    private Func<T>? _get;
    private Action<T>? _set;
    private Func<object, T>? _getOf;
    private Action<object, T>? _setOf;
    private Func<object, int, T>? _getKeyed;
    private Action<object, int, T>? _setKeyed;
    private int _key;
    private T _start = default!;

    internal T End { get; private set; } = default!;

    internal static ValueTweener<T, TMath> Rent(Func<T> get, Action<T> set, T end, float duration)
    {
        var tween = Rent(end, duration);
        tween._get = get;
        tween._set = set;
        return tween;
    }

    internal static ValueTweener<T, TMath> Rent(object target, Func<object, T> get, Action<object, T> set, T end, float duration)
    {
        var tween = Rent(end, duration);
        tween.Target = target;
        tween._getOf = get;
        tween._setOf = set;
        return tween;
    }

    internal static ValueTweener<T, TMath> Rent(object target, int key, Func<object, int, T> get, Action<object, int, T> set, T end, float duration)
    {
        var tween = Rent(end, duration);
        tween.Target = target;
        tween._key = key;
        tween._getKeyed = get;
        tween._setKeyed = set;
        return tween;
    }

    internal override void Reset()
    {
        base.Reset();
        _get = null;
        _set = null;
        _getOf = null;
        _setOf = null;
        _getKeyed = null;
        _setKeyed = null;
        _key = 0;
        _start = default!;
        End = default!;
    }

    internal override void ReturnToPool()
    {
        Reset();
        Pool.Push(this);
    }

    protected override void OnStarting() => _start = _get is not null ? _get() : _getOf is not null ? _getOf(Target!) : _getKeyed!(Target!, _key);

    protected override void Render(float previous, float position) => Apply(EasedFraction(Locate(position).CycleTime));

    protected override void RenderRewind(float previous) => Apply(EasedFraction(0f));

    private static ValueTweener<T, TMath> Rent(T end, float duration)
    {
        var tween = Pool.Count > 0 ? Pool.Pop() : new ValueTweener<T, TMath>();
        tween.End = end;
        tween.Duration = Math.Max(0f, duration);
        return tween;
    }

    private void Apply(float fraction)
    {
        var value = TMath.Lerp(_start, End, fraction);
        if (_set is not null)
            _set(value);
        else if (_setOf is not null)
            _setOf(Target!, value);
        else
            _setKeyed!(Target!, _key, value);
    }
}
