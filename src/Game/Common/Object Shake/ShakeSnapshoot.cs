namespace Game.Core;

/// <summary>Settings of one shake, as configuration records carry them.</summary>
[Serializable]
public struct ShakeSnapshoot
{
    public float ShakeAmount;
    public float Frequency;
    public bool TimeDependent;
    public float ShakeTimeIn;
    public float ShakeTimeDecay;
    public float ShakeTimeOut;
    public bool OverrideShakeIfRunning;
    public float Seed;
}
