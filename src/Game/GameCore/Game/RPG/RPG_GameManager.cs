using Engine;
using Game.Core;
using Game.UI;

namespace Game;

/// <summary>
/// Drives the night phase of a level run. It first lets the player take the card picks owed from
/// in-level level-ups (the wave starts when the offer closes), then runs the wave on the fixed
/// step: it advances the wave timer, starts the
/// wave's timed swarm and boss events at their share of the wave time, and ends the wave at the
/// first fixed step after the wave length in which no enemy is left. It then saves the advanced
/// step index and hands back to the level flow (<see cref="OnWaveOver"/>, carrying the next step's
/// wave) or, after the last step, ends the run (<see cref="OnGameOver"/>); the character's death
/// ends it as lost.
/// Things to be aware of:
/// - timed events start strictly in array order, at most one per fixed step, each announced first
///   by <see cref="OnPrepareEvent"/>; both tests of a step look at the same entry;
/// - the timer tests use the timer after the step's increment;
/// - the wave start raises <see cref="OnWaveStarted"/> before the wave counts as running, and the
///   next day phase starts inside <see cref="OnWaveOver"/>;
/// - a wave start while a wave runs (a start of the game, or the offer closing again), and a second
///   game over, are ignored.
/// </summary>
[ExecutionOrder(0)]
public sealed class RPG_GameManager : Component
{
    public static readonly EventObject<LevelSettingsSO> OnGameStarted = new();
    public static readonly EventObject<bool> OnGameOver = new();
    public static readonly EventObject<WaveSettings> OnWaveStarted = new();
    public static readonly EventObject<WaveSettings> OnWaveOver = new();
    public static readonly EventObject<float, float> OnUpdateLevelTimer = new();
    public static readonly EventObject<int> OnPrepareEvent = new();
    public static readonly EventObject<LevelProgressEvent, int> OnStartEvent = new();
    public static readonly EventObject<SwarmEventSettings> OnSpawnSwarm = new();
    public static readonly EventObject<BossEventSettings> OnSpawnBoss = new();

    internal Player _player = null!;
    internal EnemySystem _enemySystem = null!;
    internal float _preparedEventDeltaTime;
    private LevelSettingsSO? _levelSettings;
    private int _waveIndex;
    private bool _isActive;
    private float _waveLevelTimer;
    private float _waveTotalTime;
    private bool _hasEvents = true;
    private int _eventNumber;
    private bool[] _eventsPrepared = [];
    private bool[] _eventsStarted = [];
    private bool _isGameOver;
    private ActiveSkillsUpgradeCanvas? _activeSkillsUpgradeCanvas;

    public Player Player => _player;

    public int CurrentWaveIndex => _waveIndex;

    public bool IsActive => _isActive;

    /// <summary>The share of the wave time passed, 0 to 1.</summary>
    public float WaveProgress => _waveTotalTime > 0f ? Math.Clamp(_waveLevelTimer / _waveTotalTime, 0f, 1f) : 1f;

    public float WaveLevelTimer => _waveLevelTimer;

    /// <summary>Begins the night phase of the level; ignored while a wave runs.</summary>
    public void StartGame(LevelSettingsSO level)
    {
        if (_isActive)
            return;
        _levelSettings = level;
        OnGameStarted.Invoke(level);
        if (_activeSkillsUpgradeCanvas is { CardsToShowTimes: >= 1 } offer)
        {
            offer.Show(0);
            return;
        }
        StartWave();
    }

    /// <summary>Ends the battle: lost on the character's death, won after the last step. Only the first call counts.</summary>
    public void StopGame(bool success)
    {
        if (_isGameOver)
            return;
        _isGameOver = true;
        _player.StopContiniousHealing();
        _isActive = false;
        OnGameOver.Invoke(success);
        _enemySystem.SetActive(false, false);
        if (!success)
            _enemySystem.IdleAllEnemies();
    }

    /// <summary>A debug stop: kills every enemy and ends the running wave as won.</summary>
    public void TryStopGame_Debug()
    {
        if (!_isActive)
            return;
        _enemySystem.KillAll();
        OnNoMoreEnemiesFinishGame();
    }

    public Enemy? GetClosestToPlayerAliveEnemy() => _enemySystem.GetLowestXCoordEnemyWithPositiveFutureHealth();

    protected override void OnCreate()
    {
        _activeSkillsUpgradeCanvas = UIManager.instance?.GetCanvas<MainState>()?.ActiveSkillsUpgradeCanvas;
        Player.OnDie.AddListener(this, OnPlayerDie);
        ActiveSkillsUpgradeCanvas.OnHide.AddListener(this, StartWave);
        PlayerLevelManager.OnLevelUp.AddListener(this, OwePick);
    }

    protected override void OnFixedStep()
    {
        if (!_isActive)
            return;
        _waveLevelTimer += Time.DeltaTime;
        if (_hasEvents)
            TestTimedEvent();
        if (_waveLevelTimer <= _waveTotalTime)
            OnUpdateLevelTimer.Invoke(_waveLevelTimer, _waveTotalTime);
        else if (_enemySystem.Enemies.Count == 0)
            OnNoMoreEnemiesFinishGame();
    }

    private void OnPlayerDie() => StopGame(false);

    // Every in-level level-up owes one more card pick before the next night.
    private void OwePick() => _activeSkillsUpgradeCanvas?.AddCardsToShow(1);

    private void StartWave()
    {
        if (_isActive || _isGameOver || _levelSettings is null)
            return;
        _player.StartContiniousHealing();
        var steps = _levelSettings.Steps;
        var save = SaveSystem.Instance.Data;
        int index = save.WaveIndex;
        _waveIndex = index;
        // A saved step past the level's end runs its last step, one below its start (a damaged save) its first.
        if (index >= steps.Count || index < 0)
        {
            index = index < 0 ? 0 : steps.Count - 1;
            _waveIndex = index;
            save.WaveIndex = index;
        }
        var wave = steps[index].RpgWave;
        _waveLevelTimer = 0f;
        _waveTotalTime = wave.WaveLength;
        _eventNumber = 0;
        var events = wave.TimeEvents;
        _hasEvents = events is { Length: > 0 };
        if (_hasEvents)
        {
            _eventsPrepared = new bool[events!.Length];
            _eventsStarted = new bool[events.Length];
        }
        OnWaveStarted.Invoke(wave);
        _isActive = true;
    }

    private void TestTimedEvent()
    {
        var events = _levelSettings!.Steps[_waveIndex].RpgWave.TimeEvents!;
        int n = _eventNumber;
        var timedEvent = events[n];
        if (!_eventsPrepared[n] && timedEvent.ProgressValue <= (_waveLevelTimer + _preparedEventDeltaTime) / _waveTotalTime)
        {
            _eventsPrepared[n] = true;
            OnPrepareEvent.Invoke(n);
        }
        if (!_eventsStarted[n] && timedEvent.ProgressValue <= _waveLevelTimer / _waveTotalTime)
        {
            _eventsStarted[n] = true;
            OnStartEvent.Invoke(timedEvent, n);
            Launch(timedEvent);
            _eventNumber = n + 1;
            if (_eventNumber >= events.Length)
                _hasEvents = false;
        }
    }

    private static void Launch(LevelProgressEvent timedEvent)
    {
        switch (timedEvent.Type)
        {
            case LevelProgressEventTypes.Swarm:
                OnSpawnSwarm.Invoke(timedEvent.SwarmSettings);
                break;
            case LevelProgressEventTypes.Boss:
                OnSpawnBoss.Invoke(timedEvent.BossSettings);
                break;
        }
    }

    private void OnNoMoreEnemiesFinishGame()
    {
        _isActive = false;
        _enemySystem.SetActive(false, false);
        var save = SaveSystem.Instance.Data;
        _waveIndex++;
        save.WaveIndex = _waveIndex;
        var steps = _levelSettings!.Steps;
        if (_waveIndex >= steps.Count)
        {
            StopGame(true);
            return;
        }
        _player.StopContiniousHealing();
        OnWaveOver.Invoke(steps[_waveIndex].RpgWave);
    }
}
