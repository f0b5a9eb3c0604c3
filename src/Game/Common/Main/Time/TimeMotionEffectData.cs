using Engine;

namespace Game.Core;

/// <summary>Settings of a slow-motion or speed-up effect; every duration is real time in seconds.</summary>
[Serializable]
public sealed class TimeMotionEffectData
{
    /// <summary>Target time scale; kept at 0.01 or more by authoring.</summary>
    public float Scale = 0.2f;

    public float TimeIn = 0.5f;

    /// <summary>How long <see cref="Scale"/> is held; a negative value holds it with no end.</summary>
    public float Duration = 0.5f;

    public float TimeOut = 0.5f;

    /// <summary>Blend weight of the way in at progress p.</summary>
    public AnimationCurve CurveIn = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Blend weight of the way back at progress p.</summary>
    public AnimationCurve CurveOut = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
