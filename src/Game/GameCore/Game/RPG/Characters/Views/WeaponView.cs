using Engine;

namespace Game;

/// <summary>A weapon of the character: where its bullets start and its muzzle flash.</summary>
public sealed class WeaponView : Component
{
    internal Transform _bulletSpawnPoint = null!;
    internal ParticleSystem? _fireFX;

    public Transform BulletSpawnPoint => _bulletSpawnPoint;

    public void Fire() => _fireFX?.Play();
}
