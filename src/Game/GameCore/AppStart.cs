using System.Collections;
using Engine;
using Game.Analyse;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The loader scene's start: it prepares the application (the save's version check, the haptics
/// service, the frame rate), waits for the analytics SDK to finish its own start-up, waits one
/// frame and then the splash time on real time, and loads the level scene while the in-level
/// tutorial is not complete, the menu once it is, behind the fade. Should the SDK never report,
/// the loader stays.
/// </summary>
public sealed class AppStart : Component
{
    private const int TargetFrameRate = 120;

    internal float _splashScreenDurationTime = 1f;
    public bool SkipSplashScreenAnim = true;
    public string GameScene = SceneSystem.GAME_SCENE;
    public SceneTypes GameSceneType = SceneTypes.LevelScene;
    public string MenuScene = SceneSystem.MAIN_MENU_SCENE;
    public SceneTypes MenuSceneType = SceneTypes.MainMenu;
    private bool _isQuorvelInited;

    public void OnQuorvelInited(bool adConsent, bool analyticsConsent) => _isQuorvelInited = true;

    public bool IsQuorvelReady() => _isQuorvelInited;

    public void BeforeSplashScreenAppear()
    {
        _ = new VersionValidator(SaveSystem.Instance.Data);
        VibrationsManager.Create();
        Application.VerticalSync = false;
        Application.TargetFrameRate = TargetFrameRate;
        Tweens.LogLevel = TweenLogLevel.ErrorsOnly;
    }

    public void LoadStartScene()
    {
        if (SaveSystem.Instance.Data.IsTutorialComplete)
            SceneSystem.Instance.LoadSceneSwitch(MenuScene, MenuSceneType, LoadScreens.FadeInOut);
        else
            SceneSystem.Instance.LoadSceneSwitch(GameScene, GameSceneType, LoadScreens.FadeInOut);
    }

    protected override void OnStart() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        SkipSplashScreenAnim = false;
        BeforeSplashScreenAppear();
        QuorvelSdk.OnInitFinished.AddListener(this, OnQuorvelInited);
        yield return new WaitUntil(IsQuorvelReady);
        if (SkipSplashScreenAnim)
        {
            LoadStartScene();
            yield break;
        }
        yield return null;
        Tweens.DelayedCall(_splashScreenDurationTime, LoadStartScene, realTime: true);
    }
}
