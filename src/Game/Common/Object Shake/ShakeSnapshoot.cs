namespace Game;

/// <summary>Settings of one object shake, held by authored configuration records.</summary>
[Serializable]
public record struct ShakeSnapshoot
{
    /// <summary>Full amplitude, in local units of the shaken transform.</summary>
    public float ShakeAmount { get; init; }

    /// <summary>Noise speed: the noise is sampled at time × frequency.</summary>
    public float Frequency { get; init; }

    /// <summary>True: runs on game time and stands still while it is frozen; false: runs on real time.</summary>
    public bool TimeDependent { get; init; }

    public float ShakeTimeIn { get; init; }

    public float ShakeTimeDecay { get; init; }

    public float ShakeTimeOut { get; init; }

    public bool OverrideShakeIfRunning { get; init; }

    /// <summary>Noise offset of a continuous shake's stored settings; not authored.</summary>
    public float Seed { get; init; }
}
