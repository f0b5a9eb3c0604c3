using System.Collections;
using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// Runs the day waves of the level scene: prepares the board and its view, loads the wave's preset or
/// deals its first tray, announces the start, lets the wave run for its length of game time (pausing
/// stops that clock too), then stops puzzle input and announces the end. A tray without room ends the
/// wave at once (<see cref="InterruptGame"/>).
/// </summary>
/// <remarks>
/// Timing differs by a frame between the scene's first wave and the later ones: the first waits for the
/// view's one-frame set-up, so <see cref="OnWaveStarted"/> comes a frame after <see cref="StartGame"/> and
/// the wave's time counts from then; a later wave raises it inside <see cref="StartGame"/> and counts its
/// time from the next frame. <see cref="OnWaveOver"/> is raised once per wave, whichever way it ends.
/// </remarks>
public sealed class CubrixManager : Component
{
    /// <summary>A day wave's grid and first tray are ready.</summary>
    public static readonly EventObject<CubrixSettings> OnWaveStarted = new();

    /// <summary>A day wave's time ran out, or no tray block fits.</summary>
    public static readonly EventObject<CubrixSettings> OnWaveOver = new();

    private BlocksSettingsSO _blocksSettings = new();
    private GridSettingsSO _gridSettings = new();
    private ScoreSettingsSO _scoreSettings = new();
    private CubrixAnimationsSettingsSO _animationsSettings = new();
    private CubrixSettings _currentSettings = new();
    private Routine? _gameCoroutine;
    private bool _isWaveRunning;
    private readonly WaitGameSeconds _waveWait = new(0f);

    public GameCoreLogic? CoreLogic { get; private set; }

    public GamePerformerManager? PerformerManager { get; private set; }

    /// <summary>True from a wave's start until its <see cref="OnWaveOver"/>.</summary>
    public bool IsWaveRunning => _isWaveRunning;

    /// <summary>The puzzle's records, set by the scene.</summary>
    public void SetSettings(BlocksSettingsSO blocks, GridSettingsSO grid, ScoreSettingsSO score, CubrixAnimationsSettingsSO animations)
    {
        _blocksSettings = blocks;
        _gridSettings = grid;
        _scoreSettings = score;
        _animationsSettings = animations;
    }

    /// <summary>Starts the day wave of the run's current step (<see cref="SaveData.WaveIndex"/>).</summary>
    public void StartGame(LevelSettingsSO levelSettings)
    {
        if (CurrentStep(levelSettings) is not { } step)
            return;
        if (_isWaveRunning)
        {
            Debug.LogWarning("CubrixManager: a day wave was started while another runs; the running one is dropped.", this);
            _gameCoroutine?.Stop();
            _isWaveRunning = false;
            // A block still held goes back to its slot first, so the new wave's tray is the one dragged.
            PerformerManager?.StopGame();
        }
        _currentSettings = step.CubrixWave;
        _gameCoroutine = PerformerManager is null ? StartRoutine(FirstWave()) : StartRoutine(LaterWave());
    }

    /// <summary>Ends the running wave now: the timed end never follows. Nothing before the first wave or once the wave is over.</summary>
    public void InterruptGame()
    {
        if (_gameCoroutine is null || !_isWaveRunning)
            return;
        _gameCoroutine.Stop();
        EndWave();
    }

    private IEnumerator FirstWave()
    {
        CoreLogic = new GameCoreLogic();
        CoreLogic.Init(_blocksSettings, _gridSettings, _scoreSettings);
        PerformerManager = GetComponent<GamePerformerManager>();
        if (PerformerManager is null)
        {
            Debug.LogError("CubrixManager: there is no GamePerformerManager on its object; the day wave can't run.", this);
            yield break;
        }
        PerformerManager.WaveManager = this;
        yield return PerformerManager.Init(CoreLogic, _blocksSettings, _gridSettings, _animationsSettings);
        LoadFirstTray();
        if (!BeginWave())
            yield break;
        _waveWait.Seconds = _currentSettings.WaveLength;
        yield return _waveWait;
        EndWave();
    }

    private IEnumerator LaterWave()
    {
        CoreLogic!.InitRefreshValues();
        PerformerManager!.RefreshGame();
        LoadFirstTray();
        if (!BeginWave())
            yield break;
        yield return null;
        _waveWait.Seconds = _currentSettings.WaveLength;
        yield return _waveWait;
        EndWave();
    }

    private void LoadFirstTray()
    {
        if (_currentSettings.Preset is { } preset)
        {
            PerformerManager!.LoadGridPreset(preset.GridPresetSprites);
            CoreLogic!.LoadLineRound(preset.BlockPresets);
            PerformerManager.LoadBlockPresets(preset.BlockPresets);
        }
        else
            CoreLogic!.RefreshLineRound();
    }

    /// <summary>Announces the start; false when the first tray already has no room, which ends the wave at once.</summary>
    private bool BeginWave()
    {
        _isWaveRunning = true;
        OnWaveStarted.Invoke(_currentSettings);
        if (!_isWaveRunning)
            return false;
        if (!CoreLogic!.IsNoSpace())
            return true;
        Debug.Log("LOSE");
        EndWave();
        return false;
    }

    private void EndWave()
    {
        if (!_isWaveRunning)
            return;
        _isWaveRunning = false;
        PerformerManager?.StopGame();
        OnWaveOver.Invoke(_currentSettings);
    }

    /// <summary>The step at the saved wave index; an index outside the level (an old or edited save) is clamped and written back.</summary>
    private StepSettings? CurrentStep(LevelSettingsSO levelSettings)
    {
        var steps = levelSettings.Steps;
        if (steps.Count == 0)
        {
            Debug.LogError("CubrixManager: the level has no steps; no day wave starts.", this);
            return null;
        }
        var data = SaveSystem.Instance.Data;
        int index = data.WaveIndex;
        if (index < 0 || index >= steps.Count)
        {
            int clamped = Math.Clamp(index, 0, steps.Count - 1);
            Debug.LogWarning($"CubrixManager: the saved wave index {index} is outside the level's {steps.Count} steps; step {clamped} is played.", this);
            data.WaveIndex = clamped;
            index = clamped;
        }
        return steps[index];
    }
}
