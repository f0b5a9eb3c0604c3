using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// Thunder clouds over several randomly chosen enemies near the character, each following its enemy
/// and striking it at a fixed interval until its time is up or the enemy dies. A press with no
/// enemy on the field does nothing (the skill stays ready). The skill reloads a little after the
/// clouds' time, on game time as the clouds count theirs (a pooled delayed call), so a pause holds
/// the clouds and the end of their use alike; that pending reload belongs to the use that
/// scheduled it, so a deactivation (the wave's end) or a tear-down cancels it and it never cuts a
/// later use short.
/// </summary>
public sealed class LightningActiveSkill : ActiveSkill
{
    private const int CloudPoolSize = 5;
    private const float ReloadAfterCloudsSeconds = 0.1f;

    private EnemySystem? _enemySystem;
    private Player? _player;
    private float _playerCachedXPosition;
    private float _lightningActivateValidDistance;
    private List<ThunderFollower> _activeThunders = null!;

    private List<Enemy> _candidates = null!;
    private Tween _reloadAfterClouds;
    private Action _reloadAction = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _activeThunders = new List<ThunderFollower>(CloudPoolSize);
        _candidates = new List<Enemy>();
        _reloadAction = ReloadAfterClouds;
    }

    public override void Activate()
    {
        if (_enemySystem is null)
        {
            _enemySystem = DataHolder.instance!.EnemySystem;
            _player = DataHolder.instance.RPGGameManager!.Player;
            _playerCachedXPosition = _player.Position.X;
        }
        if (_enemySystem is not { HasEnemies: true })
            return;
        base.Activate();
        Use();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        CancelPendingReload();
        foreach (var cloud in _activeThunders)
        {
            if (cloud.IsAlive)
                cloud.Disappear();
        }
        _activeThunders.Clear();
    }

    public override void TearDown()
    {
        base.TearDown();
        CancelPendingReload();
    }

    private void Use()
    {
        var data = Cast<LightningActiveSkillData>()!;
        var player = _player!;
        int level = LevelIndex;
        _lightningActivateValidDistance = data.LightningActivateValidEnemyDistanceFromPlayer;
        var template = level < MaxLevelIndex ? data.BaseThunder : data.LastLevelThunder;
        if (template is not null)
            PoolManager.instance?.CreateScenePool(template.SceneObject, CloudPoolSize, player.Transform, autoFill: true);
        int targets = SkillLevels.Sum(data.AddEnemyTargetsCount, level);
        float followDuration = SkillLevels.Sum(data.EachLightningLiveDurationSecondsAdd, level);
        float strikeDamage = SkillLevels.Sum(data.DamageAddPerStrikePlayerPercents, level) * player.GetBaseWithPassiveDamage();

        _candidates.Clear();
        _candidates.AddRange(_enemySystem!.Enemies);
        for (int k = 0; k < targets && template is not null; k++)
        {
            var enemy = DrawInRange();
            if (enemy is null)
                break;
            var position = enemy.Position + new Vector3(0f, enemy.CharacterHeight, 0f);
            if (PoolManager.instance?.Reuse(template, position, Quaternion.Identity) is not { } cloud)
                break;
            cloud.Setup(enemy, strikeDamage, followDuration, data.LightningStrikeDelayBetween);
            _activeThunders.Add(cloud);
        }
        _candidates.Clear();
        if (_activeThunders.Count == 0)
        {
            Reload();
            return;
        }
        _reloadAfterClouds = Tweens.DelayedCall(followDuration + ReloadAfterCloudsSeconds, _reloadAction);
    }

    // Draws candidates at random, each at most once, until one stands within reach of the character.
    private Enemy? DrawInRange()
    {
        while (_candidates.Count > 0)
        {
            int index = SharedRandom.Range(0, _candidates.Count);
            var enemy = _candidates[index];
            _candidates.RemoveAt(index);
            if (MathF.Abs(enemy.Position.X - _playerCachedXPosition) < _lightningActivateValidDistance)
                return enemy;
        }
        return null;
    }

    private void ReloadAfterClouds()
    {
        _reloadAfterClouds = default;
        Reload();
    }

    private void CancelPendingReload() => _reloadAfterClouds.SafeKill();
}
