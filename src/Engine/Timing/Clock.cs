namespace Engine;

/// <summary>
/// Game and real time. Real time advances by each frame's measured duration; game time by that
/// duration capped at <see cref="MaximumDeltaTime"/> (so a stall, a window drag say, can't make
/// the game jump) and multiplied by the time scale. Fixed steps run from an accumulator of game
/// time, so none run while the scale is 0. Clocks are doubles so long sessions keep their precision.
/// </summary>
internal sealed class Clock
{
    // Frame durations that add up to a fixed step, or to a wait, count as reaching it despite rounding.
    private const double Tolerance = 1e-6;

    private double _gameTime;
    private double _realTime;
    private double _fixedTime;
    private double _accumulator;
    private float _timeScale = 1f;
    private float _fixedStep = 0.02f;

    public double GameTime => InFixedStep ? _fixedTime : _gameTime;

    public double FrameGameTime => _gameTime;

    public double RealTime => _realTime;

    public double FixedTime => _fixedTime;

    public float DeltaTime => InFixedStep ? _fixedStep : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public float FixedStep
    {
        get => _fixedStep;
        set => _fixedStep = value > 0.0001f ? value : 0.0001f;
    }

    public void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
            realDelta = 0f;
        FrameCount++;
        RealDeltaTime = realDelta;
        _realTime += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _gameTime += FrameDeltaTime;
        _accumulator += FrameDeltaTime;
    }

    public bool TryBeginFixedStep()
    {
        if (_timeScale <= 0f || _accumulator + Tolerance < _fixedStep)
            return false;
        _accumulator -= _fixedStep;
        _fixedTime += _fixedStep;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;

    public static bool HasReached(double now, double deadline) => now + Tolerance >= deadline;
}
