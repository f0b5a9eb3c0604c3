namespace Engine;

/// <summary>
/// Handle of a tween, delayed call or sequence. The default handle, and a handle whose tween was
/// killed or completed, is inactive: every control on it does nothing and every query reads false.
/// Handles stay safe to keep although the tweens behind them are pooled and reused.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Live => _core is not null && _core.IsAlive && _core.Version == _version ? _core : null;

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
