using Engine;
using Game;
using Game.Core;
using Game.UI;

namespace Level.Visual;

/// <summary>
/// Loads the loader scene and then the level scene, plays the run up to the scenario's moment and
/// freezes game time there (the tweens, routines and waves on game time hold still; up to then
/// game time runs four times as fast as real time), lets the
/// real-time fades finish and quits, which saves the screenshot. The win and lose scenarios resume
/// a saved run at its last night, as the menu's continue would. The tutorial scenarios play a fresh
/// save: a level-up owed by the first day brings the card offer, whose first card is taken, and
/// the tutorial's masks follow.
/// </summary>
public sealed class LevelDirector : Component
{
    private const int SettleFrames = 30;
    private const float PlaySpeed = 4f;

    private LevelScenario _scenario;
    private int _frame;
    private double _markedAt = -1;
    private int _reachedAt = -1;

    public static bool Reached { get; private set; }

    public static void Begin(LevelScenario scenario)
    {
        GameStartup.Prepare();
        var director = new SceneObject(nameof(LevelDirector)).AddComponent<LevelDirector>();
        director._scenario = scenario;
        SceneObject.KeepAcrossSceneLoads(director.SceneObject);
        Scenes.Load(SceneSystem.LOADER_SCENE);
    }

    protected override void OnUpdate()
    {
        _frame++;
        if (_frame == 2)
        {
            if (_scenario is LevelScenario.Win or LevelScenario.Lose)
                ResumeAtLastNight(SaveSystem.Instance.Data);
            Scenes.Load(SceneSystem.GAME_SCENE);
        }
        if (_frame < 4)
            return;
        // Game time runs fast up to the moment (the frames stay short enough for every step); the hold freezes it.
        if (_frame == 4)
        {
            Time.TimeScale = PlaySpeed;
            // Short game-time steps whatever the window's frame times, so the moment is held where the scenario says.
            Time.MaximumDeltaTime = 1f / 60f;
        }
        if (_reachedAt < 0 && Play())
        {
            _reachedAt = _frame;
            TimeManager.Instance!.FreezeTime();
        }
        if (_reachedAt >= 0 && _frame >= _reachedAt + SettleFrames)
        {
            Reached = true;
            Application.Quit();
        }
    }

    private static void ResumeAtLastNight(SaveData save)
    {
        save.IsTutorialComplete = true;
        save.LastGameUnfinished = true;
        save.GameToPlayOnStart = GameTypes.RPG;
        save.WaveIndex = ShellContent.Levels.Levels[0].Steps.Count - 1;
    }

    /// <summary>One frame of the scenario; true once its moment is reached.</summary>
    private bool Play()
    {
        var settings = LevelRunContent.GameplayChange;
        var holder = DataHolder.instance!;
        switch (_scenario)
        {
            case LevelScenario.SwitchCamera:
                return EndDayThenHold(holder, settings.CameraMoveDuration * 0.5f);
            case LevelScenario.SwitchSky:
                return EndDayThenHold(holder, settings.CameraMoveDuration + settings.ChangeTimesOfDayDuration * 0.5f);
            case LevelScenario.Night:
                return EndDayThenHold(holder, settings.CameraMoveDuration + 7f);
            case LevelScenario.Pause:
                if (!holder.Cubrix!.IsWaveRunning)
                    return false;
                UIManager.instance!.GetCanvas<GameCanvas>()!.PauseGame(true, 0.2f);
                return true;
            case LevelScenario.Win:
                return EndNightThenHold(holder, static rpg => rpg.TryStopGame_Debug());
            case LevelScenario.Lose:
                return EndNightThenHold(holder, static rpg => rpg.Player.Kill());
            case LevelScenario.TutorialSkill:
                return PlayTutorialUntil(holder, TutorialStage.UseActiveSkill);
            case LevelScenario.TutorialPassive:
                return PlayTutorialUntil(holder, TutorialStage.UpgradePassiveSkill);
            default:
                return true;
        }
    }

    // Days end at once (the first owing a card), the offer's first card is taken, a night ends once its
    // wave runs, and every mask but the wanted one is tapped away.
    private static bool PlayTutorialUntil(DataHolder holder, TutorialStage stage)
    {
        var offer = UIManager.instance!.GetCanvas<MainState>()!.ActiveSkillsUpgradeCanvas!;
        var tutorial = SceneObject.FindFirstOfType<TutorialHandler>();
        if (tutorial is { CurrentStep: { } step } && tutorial.MaskButton.SceneObject.ActiveSelf && tutorial._maskCanvasGroup.Alpha >= 1f)
        {
            if (step.Stage == stage)
                return true;
            tutorial.MaskButton.OnClick.Invoke();
            return false;
        }
        if (holder.Cubrix!.IsWaveRunning)
        {
            if (SaveSystem.Instance.Data.WaveIndex == 0)
                offer.AddCardsToShow(1);
            holder.Cubrix.InterruptGame();
        }
        else if (offer.SceneObject.ActiveInHierarchy && offer.CardsToShowTimes > 0 && !offer._raycastBlock.ActiveSelf && offer._canvasGroup.Alpha >= 1f)
            offer._cards[0]._getBtn.OnClick.Invoke();
        else if (tutorial is { CurrentStep: null } && holder.RPGGameManager!.IsActive && holder.RPGGameManager.WaveLevelTimer > 1f)
            holder.RPGGameManager.TryStopGame_Debug();
        return false;
    }

    private bool EndDayThenHold(DataHolder holder, float seconds)
    {
        if (_markedAt < 0)
        {
            if (!holder.Cubrix!.IsWaveRunning)
                return false;
            holder.Cubrix.InterruptGame();
            _markedAt = Time.GameTime;
        }
        return Time.GameTime - _markedAt >= seconds;
    }

    // A few seconds into the night, the run ends; the result panel's entrance then plays on game time.
    private bool EndNightThenHold(DataHolder holder, Action<RPG_GameManager> end)
    {
        var rpg = holder.RPGGameManager!;
        if (_markedAt < 0)
        {
            if (!rpg.IsActive || rpg.WaveLevelTimer < 3f)
                return false;
            end(rpg);
            _markedAt = Time.GameTime;
        }
        return Time.GameTime - _markedAt >= 3.5f;
    }
}
