using System.Globalization;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Analyse;

/// <summary>
/// Reports the player's progress to the analytics SDK: one game-started and one game-finished
/// report per level step ("{level number}_{biome}", "Wave_{step}"), and one custom event the first
/// time each tutorial stage is finished ("TutorialSteps:" and the stage). Whether a report is open
/// lives in the save record, so a report left open by a run that can no longer be resumed is
/// closed as not completed at the next start. Things to be aware of:
/// - it lives in the loader scene and subscribes there, before any level-scene component, so its
///   handlers run before the level run's on the same events (before a loss resets the step);
/// - a step opens with the first wave started in it (the day's, or the night's in a run that
///   begins or resumes at night); a won night closes it after the step number has gone up, so
///   a finished report names the step that was played in every case;
/// - closing always clears the open flag and always reports, open report or not (the menu's
///   refused continue offer closes the step again after the pause screen's exit did).
/// </summary>
public sealed class Analytics : Component
{
    public const string TutorialEventPrefix = "TutorialSteps:";

    private static Analytics? instance;

    private SaveData? _saveData;

    static Analytics() => EngineRun.AddReset(static () => instance = null);

    /// <summary>The reporter; one found in the loaded scenes, or a new one, when none has registered.</summary>
    public static Analytics Instance
    {
        get
        {
            if (instance is { IsAlive: true })
                return instance;
            return SceneObject.FindFirstOfType<Analytics>() ?? new SceneObject(nameof(Analytics)).AddComponent<Analytics>();
        }
    }

    private SaveData Save => _saveData ??= SaveSystem.Instance.Data;

    public static string GetWaveString(int step) => string.Format(CultureInfo.InvariantCulture, "Wave_{0}", step);

    public void OnWaveStart()
    {
        var analytics = Save.AnalyticsData;
        if (analytics.StartEventRaised)
            return;
        analytics.StartEventRaised = true;
        analytics.LastPlayedBiomeName = LevelManager.instance is { IsAlive: true, CurrentLevel: { } level } ? level.BiomeData.Name : null;
        QuorvelSdk.GameStarted(LevelDimension(analytics.LastPlayedBiomeName), GetWaveString(Save.WaveIndex + 1));
    }

    public void OnWaveFinish(bool win)
    {
        var analytics = Save.AnalyticsData;
        analytics.StartEventRaised = false;
        int step = win ? Save.WaveIndex : Save.WaveIndex + 1;
        QuorvelSdk.GameFinished(win, win ? 100f : 0f, LevelDimension(analytics.LastPlayedBiomeName), GetWaveString(step));
    }

    public void OnFinishTutorialState(TutorialStage stage)
    {
        var reported = Save.AnalyticsTutorialsCompleted;
        if (reported.Contains(stage))
            return;
        reported.Add(stage);
        QuorvelSdk.CustomEvent(TutorialEventPrefix + stage);
    }

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
        RPG_GameManager.OnWaveStarted.AddListener(this, _ => OnWaveStart());
        CubrixManager.OnWaveStarted.AddListener(this, _ => OnWaveStart());
        RPG_GameManager.OnWaveOver.AddListener(this, _ => OnWaveFinish(true));
        RPG_GameManager.OnGameOver.AddListener(this, OnWaveFinish);
        SettingsState.OnMenuLeave.AddListener(this, () => OnWaveFinish(false));
        TutorialHandler.OnTuorialStepFinished.AddListener(this, OnFinishTutorialState);
        TutorialMenuHandler.OnFinishTutorialState.AddListener(this, OnFinishTutorialState);
    }

    protected override void OnStart()
    {
        _saveData = SaveSystem.Instance.Data;
        // The open report belonged to a run that can no longer be resumed.
        if (_saveData.AnalyticsData.StartEventRaised && !_saveData.LastGameUnfinished)
            OnWaveFinish(false);
    }

    private string LevelDimension(string? biome) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", Save.LastPlayedLevelIndex + 1, biome);
}
