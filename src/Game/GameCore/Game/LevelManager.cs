using Engine;

namespace Game.Core;

/// <summary>
/// The level scene's driver of one run through a level. Before its first frame it chooses the level,
/// shows its biome, resumes the unfinished run of the save record or starts afresh, starts the first
/// phase and only then makes the level's enemy pools; from then on it starts each phase on the end
/// of the other and books the win or the loss. Things to be aware of:
/// - the next phase starts inside the wave-over event of the previous one (events nest);
/// - a tutorial run is never resumed: without the tutorial complete the saved progress is cleared;
///   the tutorial is switched on then, and removed from the scene once it is complete;
/// - <see cref="Win"/> and <see cref="Lose"/> run once per run, whichever comes first;
/// - neither touches the experience, the upgrades or the currencies: the result panel grants the
///   rewards, and the record reaches the file at the next focus loss.
/// </summary>
public sealed class LevelManager : Component
{
    public static readonly EventObject OnLevelPrepared = new();
    public static readonly EventObject OnLevelStarted = new();
    public static readonly EventObject<bool> OnLevelFinished = new();

    public static LevelManager? instance;

    internal GlobalLevelsSettingsSO _levelsSettings = null!;
    internal RPG_GameManager _rpgGameManager = null!;
    internal CubrixManager _cubrixManager = null!;
    internal GameplayChangeManager _gameplayChangeManager = null!;
    internal TutorialHandler? _tutorialHandler;
    internal SpriteRenderer[] _biomeBackgroundSprites = [];

    private LevelSettingsSO? _currentLevel;
    private bool _isGameOver;
    private GameTypes _currentGameType = GameTypes.None;
    private SaveData _save = null!;
    private readonly Action _startBattle;

    public LevelManager() => _startBattle = StartBattle;

    public LevelSettingsSO? CurrentLevel => _currentLevel;

    public GameTypes CurrentGameType => _currentGameType;

    public bool IsGameOver => _isGameOver;

    public void Win()
    {
        if (_isGameOver)
            return;
        GlobalEventsManager.GameOver(new GameOverEvent { Win = true });
        _save.AnalyticsData.IsLevelStarted = false;
        OnLevelFinished.Invoke(true);
        // The last night takes no snapshot, so what it earned is not carried over.
        _save.CashOnLevelStart = _levelsSettings.SaveGoldBetweenLevels ? _save.Currencies.GetValueOrDefault(Currencies.Cash) : 0f;
        _save.LastGameUnfinished = false;
        IncrementLevel();
        _isGameOver = true;
    }

    public void Lose()
    {
        if (_isGameOver)
            return;
        GlobalEventsManager.GameOver(new GameOverEvent { Win = false });
        _save.AnalyticsData.IsLevelStarted = false;
        OnLevelFinished.Invoke(false);
        _save.WaveIndex = 0;
        _save.AnalyticsData.Attempts++;
        _save.LastGameUnfinished = false;
        if (!_save.TalantTreeUnlocked)
            _save.UnlockTalantTreeInMenu = true;
        _isGameOver = true;
    }

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        _save = SaveSystem.Instance.Data;
        RPG_GameManager.OnGameOver.AddListener(OnGameOver);
        RPG_GameManager.OnWaveOver.AddListener(OnRPGWaveEnd);
        CubrixManager.OnWaveOver.AddListener(OnCubrixWaveEnd);
    }

    protected override void OnStart()
    {
        PrepareLevel();
        CreateLevelPools();
    }

    private void PrepareLevel()
    {
        SetLevel();
        SetBiome();
        _rpgGameManager.Player.SimulateStartMethod();
        if (_save.LastGameUnfinished && _save.IsTutorialComplete)
        {
            KeepSavedStepInLevel();
            SaveGameManager.instance?.LoadData();
        }
        else
        {
            if (!_levelsSettings.SaveGoldBetweenLevels)
                _save.CashOnLevelStart = _currentLevel!.StartCash;
            _save.NullLevelProgress();
            SaveGameManager.instance?.LoadTalants(_save);
        }
        OnLevelPrepared.Invoke();
        StartLevel();
    }

    private void SetLevel()
    {
        int index = _save.LastPlayedLevelIndex;
        var level = _levelsSettings.LevelAt(index);
        if (_save.IsTutorialComplete)
            _tutorialHandler?.Disable();
        else
            _tutorialHandler?.Enable(level);
        _currentLevel = level;
        _isGameOver = false;
        var analytics = _save.AnalyticsData;
        analytics.GamesPlayedCount++;
        analytics.LevelName = LevelName(index);
        analytics.IsLevelStarted = true;
        analytics.LevelNumber = index + 1;
    }

    // Levels are known by their place in the authored list: "Level 1" is the first entry.
    private string LevelName(int pageIndex)
    {
        int count = _levelsSettings.Levels.Length;
        return string.Format("Level {0}", ((pageIndex % count) + count) % count + 1);
    }

    private void SetBiome()
    {
        var biome = _currentLevel!.BiomeData;
        for (int k = 0; k < _biomeBackgroundSprites.Length; k++)
        {
            if (biome.TryGetBackgroundSprite(k, out var sprite))
                _biomeBackgroundSprites[k].Sprite = sprite;
        }
    }

    // An old or edited save may name a step the level lacks: it is mended before the wave label shows it.
    private void KeepSavedStepInLevel()
    {
        int steps = _currentLevel!.Steps.Count;
        int index = _save.WaveIndex;
        if (index >= 0 && index < steps)
            return;
        _save.WaveIndex = Math.Clamp(index, 0, steps - 1);
        Debug.LogWarning($"LevelManager: the saved run stands at step {index} of a level of {steps} steps; it resumes at step {_save.WaveIndex}.", this);
    }

    private void StartLevel()
    {
        GameTypes phase;
        if (_save.LastGameUnfinished)
            phase = _save.GameToPlayOnStart;
        else
        {
            phase = _currentLevel!.StartGameType;
            _save.GameToPlayOnStart = phase;
        }
        if (phase == GameTypes.Core)
            StartCubrixGame(false);
        else
            StartRpgGame(true);
        OnLevelStarted.Invoke();
    }

    private void CreateLevelPools()
    {
        var pools = PoolManager.instance;
        if (pools is null)
        {
            Debug.LogError("LevelManager: there is no pool service; the level's enemies can't be pooled.", this);
            return;
        }
        foreach (var (template, size) in _currentLevel!.GetEnemyPoolsDictionary())
            pools.CreateScenePool(template, size, Transform, autoFill: true);
    }

    private void StartCubrixGame(bool fast)
    {
        _currentGameType = GameTypes.Core;
        _cubrixManager.StartGame(_currentLevel!);
        _gameplayChangeManager.ChangeToCubrix(fast, null);
    }

    private void StartRpgGame(bool fast)
    {
        _currentGameType = GameTypes.RPG;
        _gameplayChangeManager.ChangeToRpg(fast, _startBattle);
    }

    private void StartBattle() => _rpgGameManager.StartGame(_currentLevel!);

    private void OnCubrixWaveEnd(CubrixSettings ended) => StartRpgGame(false);

    private void OnRPGWaveEnd(WaveSettings next) => StartCubrixGame(false);

    private void OnGameOver(bool success)
    {
        if (success)
            Win();
        else
            Lose();
    }

    private void IncrementLevel()
    {
        if (!_save.CompletedLevels.Contains(_save.LastPlayedLevelIndex))
            _save.CompletedLevels.Add(_save.LastPlayedLevelIndex);
        _save.WaveIndex = 0;
        _save.AnalyticsData.Attempts = 1;
    }
}
