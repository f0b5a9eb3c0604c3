using System.Collections;
using System.Numerics;
using Engine;
using Extensions;
using Game.Core;

namespace Game;

/// <summary>
/// The live enemies of the night phase. For every wave it spawns enemies from the wave's spawn rules
/// and the driver's swarm and boss events at the right edge of the screen, updates every listed
/// enemy on the fixed step, answers the target choices, applies area effects, and once the wave's
/// survive time has passed sets the enemies left burning until none remains.
/// Things to be aware of:
/// - an enemy stays listed until it raises <see cref="Enemy.OnKilled"/>, so an exploding enemy
///   counts (and is updated) during its warning although it is dead;
/// - the rules run one after another in ascending order of their end (a stable sort), and the step
///   that passes from one rule to the next spawns nothing;
/// - the per-spawn random draws come in this order: height, attack distance offset, idle start,
///   then the shooter's stop distance;
/// - spawn entries in progress end when the system is switched off, so no enemy appears after the
///   wave has ended or the game is over;
/// - area effects and the burning walk a snapshot of the list: enemies leave it as they die.
/// </summary>
[ExecutionOrder(10)]
public sealed class EnemySystem : Component
{
    public static readonly EventObject OnSurviveTimerOver = new();

    private const float FirstBurnDelay = 1.35f;
    private const float BurnInterval = 1f;

    internal RPG_GameManager _rpgGameManager = null!;
    internal Player _player = null!;
    internal float _spawnDelay;
    internal Transform _spawnEnemyPoint = null!;
    internal float _spawnYPositionRandomMaxOffset;
    internal float _spawnXPositionOffset;
    internal float _damageEnemiesInPercentsBySecAfterTimeOver = 0.2f;
    private PoolManager? _poolManager;
    private readonly List<Enemy> _enemies = new(50);
    private WaveSettings? _waveSettings;
    private readonly List<EnemySpawnEvent> _spawnRules = new();
    private Tween _fireAllEnemiesDelay;
    private float _lastSpawnTime;
    private float _additiveCoefficient = 1f;
    private bool _isFirstCooldown;
    private int _currentSpawnEvent;
    private bool _isActive;
    private bool _isEnemySpawnActive;

    private readonly List<SpawnStream> _streams = new();
    private readonly Stack<List<Enemy>> _freeSnapshots = new();
    private readonly WaitGameSeconds _firstBurnWait = new(FirstBurnDelay);
    private readonly WaitGameSeconds _burnWait = new(BurnInterval);
    private Routine? _burning;
    private Action? _onSurviveTimePassed;

    public List<Enemy> Enemies => _enemies;

    public bool HasEnemies => _enemies.Count > 0;

    public Player Player => _player;

    public bool IsActive => _isActive;

    public void SetActive(bool updateActive, bool spawnActive)
    {
        _isActive = updateActive;
        _isEnemySpawnActive = spawnActive;
        if (updateActive)
            return;
        _fireAllEnemiesDelay.SafeKill();
        _streams.Clear();
    }

    /// <summary>The character's target: the lowest x among the enemies whose health exceeds their reserved damage; the first enemy when none does, none when the list is empty.</summary>
    public Enemy? GetLowestXCoordEnemyWithPositiveFutureHealth()
    {
        if (_enemies.Count == 0)
            return null;
        float bestX = float.MaxValue;
        int best = 0;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            float x = enemy.Position.X;
            if (x < bestX && enemy.FutureDamagedHealth > 0f)
            {
                bestX = x;
                best = i;
            }
        }
        return _enemies[best];
    }

    /// <summary>The same choice skipping <paramref name="exclude"/>; none when no enemy qualifies.</summary>
    public Enemy? GetLowestXCoordEnemyWithPositiveFutureHealth(List<Enemy> exclude)
    {
        float bestX = float.MaxValue;
        Enemy? best = null;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (exclude.Contains(enemy))
                continue;
            float x = enemy.Position.X;
            if (x < bestX && enemy.FutureDamagedHealth > 0f)
            {
                bestX = x;
                best = enemy;
            }
        }
        return best;
    }

    public void TryFreezeEnemiesCold(IDamageZone zone)
    {
        for (int i = 0; i < _enemies.Count; i++)
        {
            if (zone.IsInRange(_enemies[i].Position))
                _enemies[i].TryFreezeCold();
        }
    }

    public void UnfreezeEnemiesCold()
    {
        for (int i = 0; i < _enemies.Count; i++)
            _enemies[i].UnfreezeCold();
    }

    public void TryDamageEnemies(IDamageZone zone, Vector3 impulse, float criticalDamageCoef)
    {
        var snapshot = RentSnapshot();
        foreach (var enemy in snapshot)
        {
            if (zone.IsInRange(enemy.Position))
                enemy.TakeDamage(zone.Damage, impulse, zone.DamageType, criticalDamageCoef);
        }
        ReturnSnapshot(snapshot);
    }

    public void IdleAllEnemies()
    {
        for (int i = 0; i < _enemies.Count; i++)
            _enemies[i].GoIdle();
    }

    public void KillAll()
    {
        var snapshot = RentSnapshot();
        foreach (var enemy in snapshot)
            enemy.HealthComponent.Kill();
        ReturnSnapshot(snapshot);
    }

    /// <summary>Every listed enemy starts its burning look.</summary>
    public void FireAllEnemiesTillDeath()
    {
        for (int i = 0; i < _enemies.Count; i++)
            _enemies[i].StartContiniousFireFX();
    }

    /// <summary>A copy of the live list in order, for walks during which enemies may die; give it back with <see cref="ReturnSnapshot"/>.</summary>
    public List<Enemy> RentSnapshot()
    {
        var snapshot = _freeSnapshots.Count > 0 ? _freeSnapshots.Pop() : new List<Enemy>(_enemies.Count);
        snapshot.AddRange(_enemies);
        return snapshot;
    }

    public void ReturnSnapshot(List<Enemy> snapshot)
    {
        snapshot.Clear();
        _freeSnapshots.Push(snapshot);
    }

    protected override void OnCreate()
    {
        _poolManager = PoolManager.instance;
        _currentSpawnEvent = 0;
        _onSurviveTimePassed = OnSurviveTimePassed;
        Enemy.OnKilled.AddListener(this, OnEnemyKilled);
        RPG_GameManager.OnSpawnSwarm.AddListener(this, SpawnSwarm);
        RPG_GameManager.OnSpawnBoss.AddListener(this, SpawnBoss);
        ExplosionProjectile.OnExplode.AddListener(this, OnBombExplode);
        RPG_GameManager.OnWaveStarted.AddListener(this, SetupWave);
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    protected override void OnFixedStep()
    {
        if (!_isActive)
            return;
        SpawnDueStreams();
        for (int i = 0; i < _enemies.Count; i++)
            _enemies[i].UpdateState(_player);
        if (_isEnemySpawnActive)
            RunSpawnRules();
    }

    private void SetupWave(WaveSettings wave)
    {
        var camera = CameraFollower.instance?.CameraComponent ?? Camera.Main;
        var anchor = _spawnEnemyPoint.Position;
        if (camera is not null)
            anchor.X = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, 0f)).X;
        anchor.X += _spawnXPositionOffset;
        _spawnEnemyPoint.Position = anchor;
        _waveSettings = wave;
        _spawnRules.Clear();
        _spawnRules.AddRange(wave.SpawnEvents);
        StableSortRules();
        _currentSpawnEvent = 0;
        _isFirstCooldown = true;
        _lastSpawnTime = Time.FixedTime;
        _isActive = true;
        _isEnemySpawnActive = true;
        _fireAllEnemiesDelay.SafeKill();
        _fireAllEnemiesDelay = Tweens.DelayedCall(wave.WaveLength + wave.SetDayDelay, _onSurviveTimePassed!).SetLink(this);
    }

    // Insertion sort: stable, so rules ending at the same progress keep their authored order.
    private void StableSortRules()
    {
        for (int i = 1; i < _spawnRules.Count; i++)
        {
            var rule = _spawnRules[i];
            int j = i - 1;
            while (j >= 0 && _spawnRules[j].ActiveUntilWaveProgress > rule.ActiveUntilWaveProgress)
            {
                _spawnRules[j + 1] = _spawnRules[j];
                j--;
            }
            _spawnRules[j + 1] = rule;
        }
    }

    private void RunSpawnRules()
    {
        if (_currentSpawnEvent >= _spawnRules.Count)
        {
            _isEnemySpawnActive = false;
            return;
        }
        var rule = _spawnRules[_currentSpawnEvent];
        float now = Time.FixedTime;
        if (rule.ActiveUntilWaveProgress <= _rpgGameManager.WaveProgress)
        {
            _currentSpawnEvent++;
            _lastSpawnTime = now;
            _isFirstCooldown = true;
            return;
        }
        if (rule.SkipFirstCooldown && _isFirstCooldown || now - _lastSpawnTime >= rule.Cooldown)
        {
            _isFirstCooldown = false;
            _lastSpawnTime = now;
            StartStreams(rule.Enemies);
        }
    }

    private void SpawnSwarm(SwarmEventSettings swarm) => StartStreams(swarm.Enemies);

    private void SpawnBoss(BossEventSettings boss)
    {
        if (boss.Boss is not null)
            SpawnEnemy(boss.Boss);
    }

    private void StartStreams(EnemiesToSpawn[]? entries)
    {
        if (entries is null)
            return;
        foreach (var entry in entries)
        {
            if (entry.Enemy is null || entry.Count <= 0)
                continue;
            SpawnEnemy(entry.Enemy);
            if (entry.Count > 1)
                _streams.Add(new SpawnStream { Template = entry.Enemy, Remaining = entry.Count - 1, NextTime = Time.FixedTime + _spawnDelay });
        }
    }

    private void SpawnDueStreams()
    {
        float now = Time.FixedTime;
        for (int i = 0; i < _streams.Count; i++)
        {
            var stream = _streams[i];
            if (stream.NextTime > now + 1e-6f)
                continue;
            SpawnEnemy(stream.Template);
            stream.Remaining--;
            stream.NextTime += _spawnDelay;
            _streams[i] = stream;
        }
        _streams.RemoveAll(static stream => stream.Remaining <= 0);
    }

    private void SpawnEnemy(SceneObject template)
    {
        float band = _spawnYPositionRandomMaxOffset;
        var anchor = _spawnEnemyPoint.Position;
        float y = anchor.Y + SharedRandom.Range(-band, band);
        // Lower enemies stand nearer the camera; without a band every enemy stands at the back.
        float z = band > 0f ? -(1f - (y - (anchor.Y - band)) / (2f * band)) : 0f;
        var enemy = (_poolManager ?? PoolManager.instance)?.ReusePoolObjectScenePool(template, new Vector3(anchor.X, y, z), Quaternion.Identity) as Enemy;
        if (enemy is null)
            return;
        var wave = _waveSettings!;
        enemy.Init(wave.EnemyHPCoef, wave.EnemyDamageCoef, wave.EnemyMoveSpeedCoef, wave.EnemyCashDropCoef, _additiveCoefficient);
        _enemies.Add(enemy);
    }

    private void OnEnemyKilled(Enemy enemy) => _enemies.Remove(enemy);

    private void OnBombExplode(ExplosionProjectile bomb)
    {
        var snapshot = RentSnapshot();
        foreach (var enemy in snapshot)
        {
            if (bomb.IsInRange(enemy.Position))
                bomb.ApplyDamage(enemy);
        }
        ReturnSnapshot(snapshot);
    }

    private void OnSurviveTimePassed()
    {
        FireAllEnemiesTillDeath();
        if (_burning is { IsRunning: true })
            _burning.Stop();
        _burning = StartRoutine(BurnTillDeath());
        OnSurviveTimerOver.Invoke();
    }

    private IEnumerator BurnTillDeath()
    {
        yield return _firstBurnWait;
        while (true)
        {
            var snapshot = RentSnapshot();
            if (snapshot.Count == 0 || !_isActive)
            {
                ReturnSnapshot(snapshot);
                yield break;
            }
            foreach (var enemy in snapshot)
                enemy.TakeDamageFromMaxHP(_damageEnemiesInPercentsBySecAfterTimeOver, DamageTypes.Default);
            ReturnSnapshot(snapshot);
            yield return _burnWait;
        }
    }
}
