using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Keeps a run resumable: after every day wave, and after every won night wave that another step
/// follows, it copies the run's state into the save record in memory (the file is written on the
/// next focus loss); on a resume it puts that state back through the same events and operations
/// that live play uses. Things to be aware of:
/// - the value stored with a snapshot is the phase the run resumes with: the night after a day
///   wave, the next day after a night wave (whose step index the battle has already raised);
/// - a resume first resets the working balances to the saved ones, so a run left and resumed while
///   the application keeps running counts the replayed wave's cash once, as after a restart;
/// - a saved key the catalogue no longer lists is not replayed (and so is gone at the next
///   snapshot);
/// - a saved value no run can leave (an old or edited save) is brought into range with a warning:
///   picks beyond a card's or a passive line's levels, owed picks below 0 or beyond the in-level
///   track's level-ups, a health below 0, not a number or over the maximum (full health instead),
///   and experience below 0.
/// </summary>
public sealed class SaveGameManager : Component
{
    public static SaveGameManager? instance;

    internal GlobalUpgradeCardsSO _upgradesSettings = new();
    internal UpgradesManager _upgradesManager = null!;
    internal ActiveSkillsUpgradeCanvas _activeSkillsUpgradeCanvas = null!;
    internal Player _player = null!;
    internal PlayerLevelManager _playerLevelManager = null!;

    /// <summary>The snapshot; <paramref name="gameToPlayOnStart"/> is the phase the run resumes with.</summary>
    public void SaveData(GameTypes gameToPlayOnStart)
    {
        var data = SaveSystem.Instance.Data;
        data.GameToPlayOnStart = gameToPlayOnStart;
        data.LastGameUnfinished = true;
        _upgradesManager.SaveUpgrades(out data.Upgrades);
        data.ActiveUpgradesShowTimes = _activeSkillsUpgradeCanvas.CardsToShowTimes;
        data.PlayerHealth = _player.HealthComponent.Health;
        data.PlayerGameExp = _playerLevelManager.TotalExperience;
        CashManager.Instance?.SaveStates();
    }

    /// <summary>
    /// Restores a resumed run from the save record: the picked cards and bought passive levels are
    /// replayed in the catalogue's order through the events live picks and purchases raise (so the
    /// skill managers apply them and the counts rebuild themselves), then the owed picks, the talents,
    /// the health (after the talents, which may raise the maximum) and the in-level experience.
    /// </summary>
    public void LoadData()
    {
        var data = SaveSystem.Instance.Data;
        CashManager.Instance?.ResetStates();
        var saved = data.Upgrades;
        foreach (var card in _upgradesSettings.ActiveUpgrades)
        {
            if (!saved.TryGetValue(card.UpgradeKey, out int picks))
                continue;
            picks = AtMost(picks, card.LevelsCount, $"picks of the card \"{card.UpgradeKey}\"");
            for (int i = 0; i < picks; i++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(card);
        }
        foreach (var line in _upgradesSettings.PassiveUpgrades)
        {
            if (!saved.TryGetValue(line.UpgradeKey, out int levels))
                continue;
            levels = AtMost(levels, line.Upgrades.Count, $"levels of the passive line \"{line.UpgradeKey}\"");
            for (int i = 0; i < levels; i++)
                PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(line.Upgrades[i].Skill, line.UpgradeKey);
        }
        _activeSkillsUpgradeCanvas.AddCardsToShow(AtMost(AtLeastZero(data.ActiveUpgradesShowTimes, "owed card picks"), _playerLevelManager.LevelUpsCount, "owed card picks"));
        LoadTalants(data);
        _player.SetHealth(SavedHealth(data.PlayerHealth, _player.HealthComponent.MaxHealth));
        _playerLevelManager.LoadExperience(AtLeastZero(data.PlayerGameExp, "in-level experience"));
    }

    /// <summary>Applies the owned talents again; a fresh run does this alone.</summary>
    public void LoadTalants(global::SaveData data) => _upgradesManager.ApplySaveTalants(data.TalantTreeOwnedElementsCount);

    // A stored 0 stands for full health, and so does a value no run can leave.
    private float SavedHealth(float saved, float max)
    {
        if (saved > 0f && saved <= max)
            return saved;
        if (saved != 0f)
            Debug.LogWarning($"SaveGameManager: the save holds a health of {saved} for a character of {max}; the run resumes at full health.", this);
        return max;
    }

    private int AtMost(int saved, int most, string what)
    {
        if (saved <= most)
            return saved;
        Debug.LogWarning($"SaveGameManager: the save holds {saved} {what}, of at most {most}; {most} are applied.", this);
        return most;
    }

    private int AtLeastZero(int saved, string what)
    {
        if (saved >= 0)
            return saved;
        Debug.LogWarning($"SaveGameManager: the save holds {saved} {what}; 0 is applied.", this);
        return 0;
    }

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        RPG_GameManager.OnWaveOver.AddListener(OnRpgWaveOver);
        CubrixManager.OnWaveOver.AddListener(OnCubrixWaveOver);
    }

    private void OnRpgWaveOver(WaveSettings next) => SaveData(GameTypes.Core);

    private void OnCubrixWaveOver(CubrixSettings ended) => SaveData(GameTypes.RPG);
}
