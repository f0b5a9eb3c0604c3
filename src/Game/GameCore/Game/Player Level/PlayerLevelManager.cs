using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// The two experience tracks of a scene: in-level experience from the puzzle score (it starts at 0
/// in every level scene; each level-up owes one more card pick) and the account's global experience,
/// kept in the save record. Things to be aware of:
/// - reaching a level's total exactly counts as reaching it;
/// - one addition raises at most one level-up: passing two thresholds at once lands on the level
///   after the new total's, skipping the one between;
/// - once a track's last level is reached nothing more is added to it (global experience granted
///   then is not stored either), for the rest of the scene.
/// Bars and tables are optional; a missing bar is skipped, a missing table leaves its track alone.
/// </summary>
public sealed class PlayerLevelManager : Component
{
    public static readonly EventObject OnLevelUp = new();
    public static readonly EventObject OnGlobalLevelUp = new();

    internal IPlayerLevelBar? _playerLevelFiller;
    internal PlayerLevelsSettingsSO? _playerLevelsSettings;
    internal IPlayerLevelBar? _playerGlobalLevelFiller;
    internal PlayerGlobalLevelsSettingsSO? _playerGlobalLevelsSettings;

    private int _totalExperience;
    private PlayerLevel _currentLevel;
    private PlayerLevel _nextLevel;
    private bool _maxLevelReached;

    private int _totalGlobalExperience;
    private PlayerLevel _currentGlobalLevel;
    private PlayerLevel _nextGlobalLevel;
    private bool _maxGlobalLevelReached;

    private global::SaveData? _save;
    private bool _inited;

    private readonly Action<int> _addExperience;

    public PlayerLevelManager() => _addExperience = AddExperience;

    /// <summary>The in-level total (the run snapshot keeps it).</summary>
    public int TotalExperience => _totalExperience;

    /// <summary>How many level-ups the in-level track holds (each owes one card pick).</summary>
    public int LevelUpsCount => _playerLevelsSettings is { } levels ? Math.Max(levels.PlayerLevels.Length - 1, 0) : 0;

    /// <summary>The number of the global level reached.</summary>
    public int GlobalPlayerLevel => _currentGlobalLevel.LevelNumber;

    /// <summary>The experience tables a scene builder wires (either may be left out); before the component starts.</summary>
    public void Configure(PlayerLevelsSettingsSO? levels, PlayerGlobalLevelsSettingsSO? globalLevels)
    {
        _playerLevelsSettings = levels;
        _playerGlobalLevelsSettings = globalLevels;
    }

    /// <summary>The bars the tracks drive (either may be left out); before the component starts.</summary>
    public void SetLevelBars(IPlayerLevelBar? levelBar, IPlayerLevelBar? globalBar)
    {
        _playerLevelFiller = levelBar;
        _playerGlobalLevelFiller = globalBar;
    }

    /// <summary>Runs once: places the in-level track at its total, loads the global track from the save record and starts listening to the score.</summary>
    public void Init()
    {
        if (_inited)
            return;
        if (_playerLevelsSettings is { } levels)
        {
            _currentLevel = levels.GetPlayerLevelByExperience(_totalExperience);
            _nextLevel = levels.GetNextPlayerLevelByExperience(_totalExperience);
        }
        _save = SaveSystem.Instance.Data;
        if (_playerGlobalLevelsSettings is not null)
            LoadGlobalExperience(_save.PlayerGlobalExp);
        _inited = true;
        GameCoreLogic.OnScoreChanged.AddListener(_addExperience);
    }

    /// <summary>Sets the in-level track to a total without level-up events (a resumed run).</summary>
    public void LoadExperience(int total)
    {
        if (_playerLevelsSettings is not { } levels)
            return;
        LoadTrack(levels, total, _playerLevelFiller, ref _totalExperience, ref _currentLevel, ref _nextLevel, ref _maxLevelReached);
    }

    /// <summary>The score listener: adds in-level experience, with at most one level-up.</summary>
    public void AddExperience(int points)
    {
        if (_maxLevelReached || _playerLevelsSettings is not { } levels)
            return;
        _totalExperience += points;
        if (_totalExperience >= _nextLevel.TotalExperience)
        {
            _playerLevelFiller?.SetLevel(_nextLevel.LevelNumber);
            _playerLevelFiller?.PlayLevelUpAnimations();
            _currentLevel = _nextLevel;
            _nextLevel = levels.GetNextPlayerLevelByExperience(_totalExperience);
            OnLevelUp.Invoke();
            if (_currentLevel.LevelNumber == _nextLevel.LevelNumber)
            {
                _maxLevelReached = true;
                _playerLevelFiller?.SetMaxLevel();
                return;
            }
        }
        _playerLevelFiller?.SetProgress(Progress(_totalExperience, _currentLevel, _nextLevel));
        _playerLevelFiller?.PlayAddExperienceAnimations();
    }

    /// <summary>Grants global experience and stores the new total in the save record; nothing once the last global level is reached.</summary>
    public void AddGlobalExperience(int value)
    {
        Init();
        if (_maxGlobalLevelReached || _playerGlobalLevelsSettings is not { } levels)
            return;
        _totalGlobalExperience += value;
        _save!.PlayerGlobalExp = _totalGlobalExperience;
        if (_totalGlobalExperience >= _nextGlobalLevel.TotalExperience)
        {
            _playerGlobalLevelFiller?.SetLevel(_nextGlobalLevel.LevelNumber);
            _currentGlobalLevel = _nextGlobalLevel;
            _nextGlobalLevel = levels.GetNextPlayerLevelByExperience(_totalGlobalExperience);
            OnGlobalLevelUp.Invoke();
            if (_currentGlobalLevel.LevelNumber == _nextGlobalLevel.LevelNumber)
            {
                _maxGlobalLevelReached = true;
                _playerGlobalLevelFiller?.SetMaxLevel();
                return;
            }
        }
        _playerGlobalLevelFiller?.SetProgress(Progress(_totalGlobalExperience, _currentGlobalLevel, _nextGlobalLevel));
    }

    /// <summary>The global level reached with the experience the menu has already shown (<see cref="global::SaveData.LastPlayerGlobalExp"/>).</summary>
    public int GetLastGlobalLevel()
    {
        Init();
        if (_playerGlobalLevelsSettings is not { } levels)
            return _currentGlobalLevel.LevelNumber;
        return levels.GetPlayerLevelByExperience(_save!.LastPlayerGlobalExp).LevelNumber;
    }

    protected override void OnStart() => Init();

    private void LoadGlobalExperience(int total) =>
        LoadTrack(_playerGlobalLevelsSettings!, total, _playerGlobalLevelFiller, ref _totalGlobalExperience, ref _currentGlobalLevel, ref _nextGlobalLevel, ref _maxGlobalLevelReached);

    private static void LoadTrack(PlayerLevelsSettingsSO levels, int total, IPlayerLevelBar? bar, ref int trackTotal, ref PlayerLevel current, ref PlayerLevel next, ref bool maxReached)
    {
        trackTotal = total;
        current = levels.GetPlayerLevelByExperience(total);
        next = levels.GetNextPlayerLevelByExperience(total);
        if (current.LevelNumber >= next.LevelNumber)
        {
            maxReached = true;
            bar?.SetMaxLevel();
            return;
        }
        bar?.SetLevel(current.LevelNumber);
        bar?.SetProgress(Progress(total, current, next));
    }

    // Two levels at the same total would divide by zero; such a level counts as filled.
    private static float Progress(int total, PlayerLevel current, PlayerLevel next)
    {
        int span = next.TotalExperience - current.TotalExperience;
        return span <= 0 ? 1f : (float)(total - current.TotalExperience) / span;
    }
}
