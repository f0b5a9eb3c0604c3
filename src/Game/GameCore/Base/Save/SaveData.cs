using Game;
using Game.Core;
using Game.JoystickUI;

/// <summary>
/// The one persisted player record. The field names and their order are the stored format of the
/// save file: never rename, reorder or insert fields.
/// </summary>
[Serializable]
public class SaveData
{
    public string? GameVersion;
    public Dictionary<Currencies, float> Currencies = NewCurrencies();
    public float CashOnLevelStart;
    public float StartLevelDiamonds;
    public bool HapticEnabled;
    public bool SoundsEnabled = true;
    public float SoundLevelNormalized = 1f;
    public JoystickBehaviours JoystickBehaviour = JoystickBehaviours.None;
    public AnalyticsData AnalyticsData = new();
    public GameTypes GameToPlayOnStart = GameTypes.Core;
    public List<int> CompletedLevels = new();
    public int LastPlayedLevelIndex;
    public bool ShowNewBiomeAnimation;
    public int WaveIndex;
    public int PlayerGameExp;
    public int PlayerGlobalExp;
    public float LastPlayerGlobalExp;
    public Dictionary<string, int> Upgrades = new();
    public int TalantTreeOwnedElementsCount;
    public bool LastGameUnfinished;
    public float PlayerHealth;
    public int ActiveUpgradesShowTimes;
    public bool IsTutorialComplete;
    public string? PlayerNickname;
    public bool UnlockTalantTreeInMenu;
    public bool TalantTreeUnlocked;
    public List<TutorialStage> TutorialsCompleted = new(5);
    public List<TutorialStage> AnalyticsTutorialsCompleted = new(5);

    /// <summary>Clears the run in progress; hard currency, levels, experience, talents and settings stay.</summary>
    public void NullLevelProgress()
    {
        Upgrades = new Dictionary<string, int>();
        Currencies[Game.Core.Currencies.Cash] = CashOnLevelStart;
        WaveIndex = 0;
        PlayerGameExp = 0;
        PlayerHealth = 0f;
        ActiveUpgradesShowTimes = 0;
        GameToPlayOnStart = GameTypes.Core;
        LastGameUnfinished = false;
        AnalyticsData.StartEventRaised = false;
        CashManager.Instance?.ResetStates();
    }

    /// <summary>
    /// Gives every collection a stored file left empty (null) the value of a new record, so readers
    /// never meet a missing member; true when something had to be restored.
    /// </summary>
    public bool RestoreMissingMembers()
    {
        bool restored = Currencies is null || AnalyticsData is null || CompletedLevels is null || Upgrades is null
            || TutorialsCompleted is null || AnalyticsTutorialsCompleted is null;
        Currencies ??= NewCurrencies();
        AnalyticsData ??= new AnalyticsData();
        CompletedLevels ??= new List<int>();
        Upgrades ??= new Dictionary<string, int>();
        TutorialsCompleted ??= new List<TutorialStage>(5);
        AnalyticsTutorialsCompleted ??= new List<TutorialStage>(5);
        return restored;
    }

    /// <summary>The saved balances of a new record: 100 cash, with room for every currency.</summary>
    public static Dictionary<Currencies, float> NewCurrencies() => new(3) { [Game.Core.Currencies.Cash] = 100f };

    /// <summary>The page after the most recently completed one (not the highest), or 0 before any win.</summary>
    public int GetLastOpenedLevel() => CompletedLevels.Count == 0 ? 0 : CompletedLevels[^1] + 1;
}
