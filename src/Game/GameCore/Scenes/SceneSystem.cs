using System.Collections;
using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The persistent scene-switch service: covers the view with a load screen, loads the scene, waits
/// one frame and then while the start-up registry is not done (reporting progress to the load
/// screen), reports completion, uncovers the view and raises <see cref="OnSceneFullReady"/>. A switch
/// asked for while a load or its completion runs is refused; a load screen shown for it stays.
/// </summary>
public sealed class SceneSystem : Component
{
    public const string MAIN_MENU_SCENE = "MainMenu";
    public const string GAME_SCENE = "GameScene";
    public const string LOADER_SCENE = "_Loader";

    private const float NotLoaderReadyDelay = 0.5f;

    public static readonly EventObject OnSceneFullReady = new();
    public static readonly EventObject<Scene> OnSceneUnloaded = new();
    public static readonly EventObject OnSceneStartLoading = new();

    private static SceneSystem? _instance;

    private SceneTypes _currentSceneType = SceneTypes.Undefined;
    public bool VerboseLogs;
    private Routine? _sceneLoading;
    private Routine? _scriptsInitialization;
    private readonly List<SceneLoadOperation> _scenesLoad = new();
    private LoadScreen? _hideLoadScreenTransition;
    private float _totalSceneLoadProgress;
    private float _totalInitialisationProgress;

    static SceneSystem() => EngineRun.AddReset(static () =>
    {
        ActiveScene = null;
        PreviousScene = null;
    });

    public static Scene? ActiveScene { get; private set; }

    public static Scene? PreviousScene { get; private set; }

    public static SceneSystem Instance
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            return SceneObject.FindFirstOfType<SceneSystem>() ?? new SceneObject(nameof(SceneSystem)).AddComponent<SceneSystem>();
        }
    }

    public SceneTypes CurrentSceneType => _currentSceneType;

    /// <summary>Loads at once, with no load screen.</summary>
    public void LoadSceneSwitch(string sceneName, SceneTypes sceneType) => StartSceneLoad(sceneName, sceneType, background: false);

    /// <summary>Covers the view with a screen of <paramref name="loadScreen"/>'s kind, which then uncovers it.</summary>
    public void LoadSceneSwitch(string sceneName, SceneTypes sceneType, LoadScreens loadScreen) =>
        SwitchBehind(sceneName, sceneType, loadScreen, background: false);

    /// <summary>Covers with a screen of kind <paramref name="loadScreenIn"/>; a new screen of kind <paramref name="loadScreenOut"/> uncovers.</summary>
    public void LoadSceneSwitch(string sceneName, SceneTypes sceneType, LoadScreens loadScreenIn, LoadScreens loadScreenOut)
    {
        _hideLoadScreenTransition = LoadScreenManager.CreateLoadScreen(loadScreenOut);
        LoadScreenManager.ShowLoadScreen(loadScreenIn, () => StartSceneLoad(sceneName, sceneType, background: false));
    }

    /// <summary>Covers with a screen of kind <paramref name="loadScreenIn"/>; the given screen uncovers.</summary>
    public void LoadSceneSwitch(string sceneName, SceneTypes sceneType, LoadScreens loadScreenIn, LoadScreen loadScreenOut)
    {
        _hideLoadScreenTransition = loadScreenOut;
        LoadScreenManager.ShowLoadScreen(loadScreenIn, () => StartSceneLoad(sceneName, sceneType, background: false));
    }

    /// <summary>Covers with the given screen; <paramref name="loadScreenOut"/> uncovers when it is set, else the same screen.</summary>
    public void LoadSceneSwitch(string sceneName, SceneTypes sceneType, LoadScreen loadScreenIn, LoadScreen? loadScreenOut)
    {
        _hideLoadScreenTransition = loadScreenOut ?? loadScreenIn;
        LoadScreenManager.ShowLoadScreen(loadScreenIn, () => StartSceneLoad(sceneName, sceneType, background: false));
    }

    /// <summary>Loads the active scene again, with no load screen; <paramref name="background"/> reports the load's progress.</summary>
    public void ReloadActiveScene(bool background) => StartSceneLoad(ActiveSceneName, _currentSceneType, background);

    public void ReloadActiveScene(LoadScreens loadScreen, bool background) => SwitchBehind(ActiveSceneName, _currentSceneType, loadScreen, background);

    protected override void OnCreate()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        _instance = this;
        Scenes.SceneLoaded.AddListener(this, OnEngineSceneLoaded);
        Scenes.SceneUnloaded.AddListener(this, OnEngineSceneUnloaded);
        ActiveScene = Scenes.ActiveScene;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
    }

    protected override void OnStart()
    {
        // Started straight in another scene (no loader to wait for), the scene is ready once its components have settled.
        if (Scenes.ActiveScene.Name != LOADER_SCENE)
            CoroutineHelper.WaitForAction(OnSceneFullReady.Invoke, NotLoaderReadyDelay, unscaledTime: true);
    }

    private string ActiveSceneName => (ActiveScene ?? Scenes.ActiveScene).Name;

    private void SwitchBehind(string sceneName, SceneTypes sceneType, LoadScreens loadScreen, bool background)
    {
        var shown = LoadScreenManager.ShowLoadScreen(loadScreen, () => StartSceneLoad(sceneName, sceneType, background));
        _hideLoadScreenTransition = shown;
    }

    private void StartSceneLoad(string sceneName, SceneTypes sceneType, bool background)
    {
        if (_sceneLoading is { IsRunning: true } || _scriptsInitialization is { IsRunning: true })
        {
            if (VerboseLogs)
                Debug.LogError("Scene is already loading or scripts is not initialized yet!", this);
            return;
        }
        OnSceneStartLoading.Invoke();
        if (sceneType == SceneTypes.LevelScene)
            GlobalEventsManager.StartLevelSceneLoading();
        else if (sceneType == SceneTypes.MainMenu && _currentSceneType == SceneTypes.LevelScene)
            GlobalEventsManager.ReturnMainManuFromLevel();
        if (VerboseLogs)
            Debug.Log("Начинаю загрузку " + sceneName + "!");
        if (background)
        {
            if (Scenes.LoadInBackground(sceneName) is { } operation)
                _scenesLoad.Add(operation);
        }
        else
            Scenes.Load(sceneName);
        _sceneLoading = StartRoutine(SceneLoading(sceneType));
    }

    private IEnumerator SceneLoading(SceneTypes sceneType)
    {
        for (int i = 0; i < _scenesLoad.Count; i++)
        {
            while (!_scenesLoad[i].IsDone)
            {
                _totalSceneLoadProgress = MeanLoadProgress();
                if (VerboseLogs)
                    Debug.Log(string.Format("прогресс сцены: {0}!", _totalSceneLoadProgress));
                yield return null;
            }
        }
        _totalSceneLoadProgress = 1f;
        _currentSceneType = sceneType;
        _scriptsInitialization = StartRoutine(ScriptsInitialization());
        _scenesLoad.Clear();
        _sceneLoading = null;
    }

    private IEnumerator ScriptsInitialization()
    {
        // One frame after the scene is in: a switch asked for between frames is only carried out at the end of the next one.
        do
            yield return null;
        while (Scenes.IsLoadPending);
        var loadScreen = LoadScreenManager.IsActive ? LoadScreenManager.GetActiveScreen() : null;
        while (Initialization.current is { IsAlive: true } registry && !registry.IsDone)
        {
            _totalInitialisationProgress = registry.GetInitProgress();
            loadScreen?.OnUpdateLoadProgress((_totalInitialisationProgress + _totalSceneLoadProgress) * 0.5f);
            yield return null;
        }
        // A screen destroyed since it was recorded (the manager destroys every screen it hid) counts as none.
        var uncovering = _hideLoadScreenTransition is { IsAlive: true } recorded ? recorded : null;
        if (loadScreen is not null)
        {
            loadScreen.OnUpdateLoadProgress(1f);
            LoadScreenManager.HideLoadScreen(uncovering, null);
        }
        else if (uncovering is not null)
        {
            SceneObject.Destroy(uncovering.SceneObject);
            _hideLoadScreenTransition = null;
        }
        _scriptsInitialization = null;
        OnSceneFullReady.Invoke();
    }

    private float MeanLoadProgress()
    {
        float sum = 0f;
        foreach (var operation in _scenesLoad)
            sum += operation.Progress;
        return _scenesLoad.Count == 0 ? 1f : sum / _scenesLoad.Count;
    }

    private void OnEngineSceneLoaded(Scene scene)
    {
        PreviousScene = ActiveScene;
        ActiveScene = scene;
    }

    private void OnEngineSceneUnloaded(Scene scene) => OnSceneUnloaded.Invoke(scene);
}
