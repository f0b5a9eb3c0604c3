using System.Numerics;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// A bullet that explodes on arrival instead of hitting its target: it announces the blast and the
/// enemy system damages every enemy inside its box. The blast never hurts the character, and the
/// target itself only when it stands in the box.
/// </summary>
public class ExplosionProjectile : Bullet, IDamageZone
{
    public static readonly EventObject<ExplosionProjectile> OnExplode = new();

    internal DamageTypes _hitDamageType = DamageTypes.Fire;
    internal ParticleSystemPoolObject? _explodeFX;
    internal Vector2 _explodeSize;
    internal Transform? _projectileModel;
    internal Vector3 _bombModelRotationPerSecond;
    private float _damage;

    public float Damage => _damage;

    DamageTypes IDamageZone.DamageType => DamageType;

    /// <summary>Inside the blast box (both tests strict; depth ignored).</summary>
    public bool IsInRange(Vector3 point) =>
        MathF.Abs(Transform.Position.X - point.X) < _explodeSize.X && MathF.Abs(Transform.Position.Y - point.Y) < _explodeSize.Y;

    public void ApplyDamage(ICharacter target) => target.TakeDamage(_damage, Vector3.Zero, _hitDamageType, _criticalDamageCoef);

    protected override void OnFixedStep()
    {
        if (_projectileModel is null)
            return;
        var turn = _bombModelRotationPerSecond * Time.DeltaTime * (MathF.PI / 180f);
        _projectileModel.LocalRotation *= Quaternion.CreateFromYawPitchRoll(turn.Y, turn.X, turn.Z);
    }

    protected override void OnHit(Vector3 hitPoint, ICharacter? target, DamageTypes damageType, float damage)
    {
        if (target is not null)
            PlaceHitEffect(hitPoint, target);
        if (_explodeFX is not null)
            PlaceEffect(_explodeFX, hitPoint);
        _damage = damage;
        OnExplode.Invoke(this);
        Destroy();
    }
}
