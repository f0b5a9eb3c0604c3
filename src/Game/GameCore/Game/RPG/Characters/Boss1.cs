using Engine;
using Extensions;

namespace Game;

/// <summary>
/// The first boss strikes several times per attack, <see cref="_hitsDelay"/> apart, each blow landing
/// at its clip's event. Its attack timer keeps running meanwhile, so a long series can overlap the
/// next. Death stops every series and drops a blow still pending, so a dead boss hits nobody.
/// </summary>
public sealed class Boss1 : Enemy
{
    internal int _hitsNumber;
    internal float _hitsDelay;

    private readonly List<StrikeSeries> _running = new(2);
    private readonly Stack<StrikeSeries> _free = new(2);
    private Player? _strikeTarget;
    private Action? _onStrikeEvent;

    public override void Attack(Player player)
    {
        _enemyState = EnemyState.Attack;
        _strikeTarget = player;
        var series = _free.Count > 0 ? _free.Pop() : new StrikeSeries(this);
        _running.Add(series);
        series.Begin(_hitsNumber);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _onStrikeEvent = LandStrike;
    }

    protected override void OnDeath()
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            _running[i].Stop();
        base.OnDeath();
    }

    private void Strike() => _view.PlayAnimationWithEvent(AnimationStates.Attack01, _onStrikeEvent!, executePreviousEvent: true);

    private void LandStrike() => _strikeTarget?.TakeDamage(_damage, _damageImpulse, _damageType, 1f);

    private void Finish(StrikeSeries series)
    {
        _running.Remove(series);
        _free.Push(series);
        _enemyState = EnemyState.Idle;
    }

    /// <summary>One attack's strikes, each followed by a wait; kept by the boss for the next attack.</summary>
    private sealed class StrikeSeries
    {
        private readonly Boss1 _boss;
        private readonly Action _afterWait;
        private int _strikesLeft;
        private Tween _wait;

        public StrikeSeries(Boss1 boss)
        {
            _boss = boss;
            _afterWait = Next;
        }

        public void Begin(int strikes)
        {
            _strikesLeft = strikes;
            Next();
        }

        public void Stop()
        {
            _wait.SafeKill();
            _boss._running.Remove(this);
            _boss._free.Push(this);
        }

        private void Next()
        {
            if (_strikesLeft <= 0)
            {
                _boss.Finish(this);
                return;
            }
            _strikesLeft--;
            _boss.Strike();
            _wait = Tweens.DelayedCall(_boss._hitsDelay, _afterWait).SetLink(_boss);
        }
    }
}
