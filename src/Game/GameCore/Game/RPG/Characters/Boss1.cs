using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The first boss strikes several times per attack, <see cref="_hitsDelay"/> apart, each blow landing
/// at its clip's event. Its attack timer keeps running meanwhile, so a long series can overlap the
/// next. Death stops the strikes and drops a blow still pending, so a dead boss hits nobody.
/// </summary>
public sealed class Boss1 : Enemy
{
    internal int _hitsNumber;
    internal float _hitsDelay;

    private WaitGameSeconds? _betweenStrikes;
    private Player? _strikeTarget;
    private Action? _onStrikeEvent;

    public override void Attack(Player player)
    {
        _enemyState = EnemyState.Attack;
        _strikeTarget = player;
        StartRoutine(Strikes());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _betweenStrikes = new WaitGameSeconds(_hitsDelay);
        _onStrikeEvent = LandStrike;
    }

    protected override void OnDeath()
    {
        StopAllRoutines();
        base.OnDeath();
    }

    private IEnumerator Strikes()
    {
        for (int i = 0; i < _hitsNumber; i++)
        {
            _view.PlayAnimationWithEvent(AnimationStates.Attack01, _onStrikeEvent!, executePreviousEvent: true);
            yield return _betweenStrikes;
        }
        _enemyState = EnemyState.Idle;
    }

    private void LandStrike() => _strikeTarget?.TakeDamage(_damage, _damageImpulse, _damageType, 1f);
}
