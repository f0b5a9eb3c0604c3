using Engine;

namespace Game.Analyse;

/// <summary>
/// A testing aid that wobbles the frame-rate target between <see cref="MinFPS"/> and
/// <see cref="MaxFPS"/> along a curve, one sweep per second of real time at speed 1.
/// </summary>
public sealed class UnstableFPS : Component
{
    private AnimationCurve _fpsCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private float _changeSpeed = 1f;
    private int _minFPS = 15;
    private int _maxFPS = 120;
    private float _progress;

    /// <summary>Sweep shape; its values should lie in [0..1].</summary>
    public AnimationCurve FpsCurve
    {
        get => _fpsCurve;
        set => _fpsCurve = value;
    }

    public float ChangeSpeed
    {
        get => _changeSpeed;
        set => _changeSpeed = value;
    }

    public int MinFPS
    {
        get => _minFPS;
        set => _minFPS = value;
    }

    public int MaxFPS
    {
        get => _maxFPS;
        set => _maxFPS = value;
    }

    protected override void OnUpdate()
    {
        _progress += Time.RealDeltaTime * _changeSpeed;
        if (_progress > 1f)
            _progress -= MathF.Floor(_progress);
        float weight = Math.Clamp(_fpsCurve.Evaluate(_progress), 0f, 1f);
        Application.TargetFrameRate = (int)(_minFPS + (_maxFPS - _minFPS) * weight);
    }
}
