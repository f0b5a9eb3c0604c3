namespace Game.Core;

/// <summary>An elapsed-time gate on real time, whatever the time scale.</summary>
[Serializable]
public sealed class CooldownUnscaled(float time) : CooldownBase(time)
{
    protected override float Now => Engine.Time.RealTime;
}
