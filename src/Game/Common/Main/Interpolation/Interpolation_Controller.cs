using Engine;

namespace Game.Core;

/// <summary>
/// Measures, every frame, how far the frame time lies past the newest fixed step, as a share of
/// the last fixed interval: 0 on a fixed step's own time, 1 a whole interval later (1 too before
/// two distinct fixed steps exist). It runs before every other component in both the fixed step
/// and the frame, and needs an <see cref="InterpolatedTransformUpdater"/> on its object.
/// </summary>
[ExecutionOrder(-10)]
public sealed class Interpolation_Controller : Component
{
    private readonly float[] _lastFixedUpdateTimes = new float[2];
    private int _newTimeIndex;

    private static float _interpolationFactor;

    static Interpolation_Controller() => EngineRun.AddReset(static () => _interpolationFactor = 0f);

    public static float InterpolationFactor => _interpolationFactor;

    private int OldTimeIndex => 1 - _newTimeIndex;

    protected override void OnCreate()
    {
        var updater = GetComponent<InterpolatedTransformUpdater>() ?? SceneObject.AddComponent<InterpolatedTransformUpdater>();
        updater.SubscribeToEvents();
    }

    protected override void OnStart()
    {
        _lastFixedUpdateTimes[0] = 0f;
        _lastFixedUpdateTimes[1] = 0f;
        _newTimeIndex = 0;
    }

    protected override void OnFixedStep()
    {
        _newTimeIndex = OldTimeIndex;
        _lastFixedUpdateTimes[_newTimeIndex] = Time.FixedTime;
    }

    protected override void OnUpdate()
    {
        float newer = _lastFixedUpdateTimes[_newTimeIndex];
        float older = _lastFixedUpdateTimes[OldTimeIndex];
        _interpolationFactor = newer != older ? (Time.GameTime - newer) / (newer - older) : 1f;
    }
}
