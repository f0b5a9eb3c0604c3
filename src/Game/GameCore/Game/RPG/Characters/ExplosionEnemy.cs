using System.Numerics;
using Engine;
using Extensions;

namespace Game;

/// <summary>
/// Fights in melee; when it dies it shows its blast area, pulses three times and explodes. During
/// that warning it is dead (hits and target choices skip it) but still listed, so the wave waits
/// for the blast and the enemy system keeps updating it: it walks on and may still reach the
/// character. Only an enemy that came within its attack distance deals the blast, to every other
/// enemy and to the character inside its box.
/// </summary>
public sealed class ExplosionEnemy : Enemy
{
    internal Vector2 _explosionRange;
    internal Vector3 _explosionOverlapOffset;
    internal float _explosionImpulse;
    internal float _explosionDamage;
    internal SceneObject? _bombFuseFX;
    internal SpriteRenderer? _explosionRadiusSpriteRender;
    internal float _explosionRadiusSpriteEndAplha;
    internal BeforeExplosionPulseEffectSettings _pulseEffectSettings = new();
    private float _dieDuration;

    private float _blastDamage;
    private Sequence _pulseSequence;
    private Action? _onWarningOver;

    public float BlastDamage => _blastDamage;

    public override void Init(float hpCoef, float damageCoef, float moveSpeedCoef, float cashCoef, float additiveCoef)
    {
        base.Init(hpCoef, damageCoef, moveSpeedCoef, cashCoef, additiveCoef);
        // From the authored value every time, so a pooled enemy's blast does not grow with each reuse.
        _blastDamage = _explosionDamage * damageCoef * additiveCoef;
        _bombFuseFX?.SetActive(true);
        _explosionRadiusSpriteRender?.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onWarningOver = Explode;
    }

    protected override void OnDeath()
    {
        if (_explosionRadiusSpriteRender is not null)
        {
            _explosionRadiusSpriteRender.Color = _explosionRadiusSpriteRender.Color.WithAlpha(0f);
            _explosionRadiusSpriteRender.SceneObject.SetActive(true);
        }
        _dieDuration = _pulseEffectSettings.WarningDuration;
        _explosionRadiusSpriteRender?.TweenAlpha(_explosionRadiusSpriteEndAplha, 0.8f * _dieDuration);
        _pulseSequence.SafeKill();
        _pulseSequence = _view.DoBeforeExplosionPulseEffect(_pulseEffectSettings).SetLink(this).OnComplete(_onWarningOver!);
    }

    private void Explode()
    {
        _view.PlayExplosionFX();
        _bombFuseFX?.SetActive(false);
        _explosionRadiusSpriteRender?.SceneObject.SetActive(false);
        if (_reachedPlayer)
            Blast();
        base.OnDeath();
    }

    private void Blast()
    {
        var own = Position;
        var holder = DataHolder.instance;
        var enemySystem = holder?.EnemySystem;
        if (enemySystem is not null)
        {
            var others = enemySystem.RentSnapshot();
            foreach (var other in others)
            {
                if (other != this && InBox(own, other.Position))
                    other.TakeDamage(_blastDamage, Push(own, other.Position), DamageTypes.Fire, 1f);
            }
            enemySystem.ReturnSnapshot(others);
        }
        var player = holder?.RPGGameManager?.Player;
        if (player is not null && InBox(own, player.Position))
            player.TakeDamage(_blastDamage, Push(own, player.Position), DamageTypes.Fire, 1f);
    }

    private bool InBox(Vector3 own, Vector3 other)
    {
        float dx = other.X - own.X + _explosionOverlapOffset.X;
        float dy = other.Y - own.Y + _explosionOverlapOffset.Y;
        return MathF.Abs(dx) < _explosionRange.X && MathF.Abs(dy) < _explosionRange.Y;
    }

    private Vector3 Push(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float length = direction.Length();
        return length < 1e-5f ? Vector3.Zero : direction / length * _explosionImpulse;
    }
}
