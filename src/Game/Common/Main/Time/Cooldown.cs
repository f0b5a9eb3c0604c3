namespace Game.Core;

/// <summary>An elapsed-time gate on game time: it stands still while game time is frozen.</summary>
[Serializable]
public sealed class Cooldown(float time) : CooldownBase(time)
{
    protected override float Now => Engine.Time.GameTime;
}
