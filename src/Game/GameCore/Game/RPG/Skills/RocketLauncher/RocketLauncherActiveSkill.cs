using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// A launch platform rises beside the character and fires a salvo, one rocket every short interval,
/// each at the enemy nearest the character (lowest x) that no other rocket of the salvo has taken
/// and whose health is not already claimed; once no such enemy is left, the remaining rockets double
/// up on targets already taken. Enemies out of reach are passed over for the whole salvo. With no
/// enemy in reach the platform waits, checking every half second. The skill reloads once the last
/// rocket of the salvo has exploded or given up; a rocket that ends before the salvo is over counts
/// too, so a salvo whose last rocket is already gone reloads at once. The salvo's steps are pooled
/// delayed calls on game time, so a salvo makes no garbage.
/// </summary>
public sealed class RocketLauncherActiveSkill : ActiveSkill<RocketLauncherActiveData>
{
    private const int RocketPoolSize = 5;
    private const float TargetPollSeconds = 0.5f;

    private EnemySystem? _enemySystem;
    private int _projectilesCount;
    private int _maxProjectilesCount;
    private float _explosionDamage;
    private float _playerPosXCached;
    private float _targetMaxOffsetFromPlayer;
    private RocketProjectile_Skill? _flyRocketPrefab;
    private List<RocketProjectile_Skill>? _rockets;
    private RocketProjectile_Skill? _lastRocket;
    private RocketBasePlatform_Skill? _rocketBase;

    // The salvo's next step and whether it is still launching; its exclusion list, rockets left and current target.
    private Tween _step;
    private bool _launching;
    private int _left;
    private Enemy? _target;
    // Made per copy at Init: a member-wise copy would share the template's lists.
    private List<Enemy> _excluded = null!;
    private List<Enemy> _rocketTargets = null!;
    private Action _seekFirstTarget = null!;
    private Action _launchNext = null!;

    public RocketLauncherActiveData SkillConfigData => Data;

    public float PlayerPositionX => Player.Position.X;

    public override void Init(int level)
    {
        base.Init(level);
        _maxProjectilesCount = SkillLevels.Total(Data.RocketsAddCount);
        _excluded = new List<Enemy>();
        _rocketTargets = new List<Enemy>();
        _seekFirstTarget = SeekFirstTarget;
        _launchNext = LaunchNext;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        if (_rockets is null)
        {
            _enemySystem = DataHolder.instance!.EnemySystem;
            _rockets = new List<RocketProjectile_Skill>(RocketPoolSize);
            _playerPosXCached = Player.Position.X;
            _targetMaxOffsetFromPlayer = Data.TargetMaxOffsetFromPlayer;
        }
        base.Activate();
        int level = LevelIndex;
        var data = Data;
        _flyRocketPrefab = level < data.NextPrefabOnLevel - 1 ? data.BaseRocketPrefab : data.NextRocketPrefab;
        if (_flyRocketPrefab is not null)
            PoolManager.instance?.CreateScenePool(_flyRocketPrefab.SceneObject, RocketPoolSize, Player.Transform, autoFill: true);
        if (_rocketBase is null && data.RocketBasePlatform is { } platform)
        {
            var template = platform.Transform.Position;
            _rocketBase = SceneObject.Instantiate(platform);
            if (_rocketBase is not null)
            {
                _rocketBase.Transform.Position = new Vector3(template.X, Player.Position.Y, template.Z);
                _rocketBase.SceneObject.SetActive(false);
            }
        }
        _explosionDamage = SkillLevels.Sum(data.RocketAddDamagePercents, level) * Player.GetBaseWithPassiveDamage();
        _projectilesCount = SkillLevels.Sum(data.RocketsAddCount, level);
        BeginSalvo();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_launching)
        {
            _step.SafeKill();
            _launching = false;
        }
        _lastRocket = null;
        _rockets?.Clear();
        if (_rocketBase is { IsAlive: true })
            _rocketBase.Disappear();
    }

    public override void TearDown()
    {
        base.TearDown();
        _step.SafeKill();
        _launching = false;
        _lastRocket = null;
    }

    /// <summary>The next free enemy for a rocket whose target died: none of the salvo's rockets has it.</summary>
    public Enemy? TryGetNextEnemyAsRocketTarget()
    {
        if (_enemySystem is null || _rockets is null)
            return null;
        _rocketTargets.Clear();
        foreach (var rocket in _rockets)
        {
            if (rocket.Target is Enemy enemy)
                _rocketTargets.Add(enemy);
        }
        var next = _enemySystem.GetLowestXCoordEnemyWithPositiveFutureHealth(_rocketTargets);
        _rocketTargets.Clear();
        return next;
    }

    private bool IsInActivateRange(Vector3 position) => MathF.Abs(position.X - _playerPosXCached) < _targetMaxOffsetFromPlayer;

    private void BeginSalvo()
    {
        _launching = true;
        _excluded.Clear();
        _left = _projectilesCount;
        if (_rocketBase is null)
        {
            SeekFirstTarget();
            return;
        }
        _rocketBase.Appear();
        _step = Tweens.DelayedCall(_rocketBase.AppearDuration, _seekFirstTarget);
    }

    // The salvo waits, as long as it takes, for an enemy in reach.
    private void SeekFirstTarget()
    {
        var target = _enemySystem!.GetLowestXCoordEnemyWithPositiveFutureHealth(_excluded);
        if (target is null || !IsInActivateRange(target.Position))
        {
            _step = Tweens.DelayedCall(TargetPollSeconds, _seekFirstTarget);
            return;
        }
        _target = target;
        LaunchNext();
    }

    // One rocket at the next free enemy in reach (out-of-reach ones stay excluded), or at a taken one when none is free; then the wait before the next.
    private void LaunchNext()
    {
        var rockets = _rockets!;
        var target = _target;
        while (_left > 0 && target is not null)
        {
            target = _enemySystem!.GetLowestXCoordEnemyWithPositiveFutureHealth(_excluded);
            if (target is not null)
            {
                _excluded.Add(target);
                if (!IsInActivateRange(target.Position))
                    continue;
            }
            else
            {
                if (rockets.Count == 0)
                    break;
                target = rockets[SharedRandom.Range(0, rockets.Count)].Target as Enemy;
                if (target is null)
                    break;
            }
            if (LaunchAt(target))
                _left--;
            else
                _left = 0;
            _target = target;
            _step = Tweens.DelayedCall(Data.SpawnRocketDelayBetween, _launchNext);
            return;
        }
        EndSalvo();
    }

    private void EndSalvo()
    {
        var rockets = _rockets!;
        _excluded.Clear();
        _target = null;
        _launching = false;
        if (rockets.Count == 0)
        {
            Reload();
            return;
        }
        _lastRocket = rockets[^1];
        if (_lastRocket.HasEnded)
        {
            _lastRocket = null;
            Deactivate();
            Reload();
        }
    }

    /// <summary>
    /// A rocket of this skill has exploded or given up; the salvo's last one ends the use. Told by the
    /// rocket rather than heard on its event: taking a listener off a rocket's event while it raises
    /// would make the event copy its listeners, the first time for every rocket that comes last.
    /// </summary>
    internal void OnRocketEnded(RocketProjectile_Skill rocket)
    {
        if (rocket != _lastRocket)
            return;
        _lastRocket = null;
        Deactivate();
        Reload();
    }

    private bool LaunchAt(Enemy target)
    {
        if (_flyRocketPrefab is null || _rocketBase is null)
            return false;
        if (PoolManager.instance?.ReusePoolObjectScenePool(_flyRocketPrefab.SceneObject, _rocketBase.RocketSpawnPoint, Quaternion.Identity) is not RocketProjectile_Skill rocket)
            return false;
        rocket.Prepare(_explosionDamage, _rocketBase.AimRocketPosition, target, this);
        _rockets!.Add(rocket);
        return true;
    }
}
