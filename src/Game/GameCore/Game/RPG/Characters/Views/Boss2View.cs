using Engine;

namespace Game;

/// <summary>The second boss's weapon-reload glow, played from the start of a shot until its bullet leaves.</summary>
[Serializable]
public sealed class Boss2View
{
    internal ParticleSystem? _reloadingWeaponFX;
    public void StartReloadingWeapon() => _reloadingWeaponFX?.Play();

    public void StopReloadingWeapon() => _reloadingWeaponFX?.Stop(true, ParticleStopBehavior.StopEmitting);
}
