using Engine;
using Game.Analyse;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The main menu's root screen; its sub-screens are the pages (battle, talents). Whenever it is
/// shown, and again after each of its popups closes, it runs the popup chain, which shows at most
/// one popup at a time, the first that applies: a run to continue, a global level-up, the talent
/// tree's unlock, the menu tutorial. The chain's state lives in the save record, which reaches the
/// disk when the application loses the focus (closing the window included). A full-screen blocker
/// swallows presses on the menu while a popup or the tutorial is pending.
/// </summary>
public sealed class MainMenuCanvas : UICanvasController
{
    private const float DelayedPopupSeconds = 0.5f;

    internal UIPopup? _continueLastGamePopup;
    internal LevelUpPopup? _newLevelPopup;
    internal TalantTreeUnlockedPopup? _talantTreeUnlockedPopup;
    internal BottomBar? _bottomBar;
    internal DataHolder? _dataHolder;
    internal SceneObject? _imageBlockRaycasts;
    private SaveData _saveData = null!;

    /// <summary>Whether the blocker is up (a popup or the tutorial is pending).</summary>
    public bool IsBlocked => _imageBlockRaycasts is { ActiveSelf: true };

    public override void EnableCanvas(bool active, float fadeDuration)
    {
        base.EnableCanvas(active, fadeDuration);
        if (active)
            TryShowPopup();
    }

    public override void InitReferences()
    {
        if (_inited)
            return;
        base.InitReferences();
        _continueLastGamePopup?.SetResultCallback(OnContinueLastGamePopupClick);
        _saveData = SaveSystem.Instance.Data;
    }

    public void SetImageBlockRaycasts(bool active) => _imageBlockRaycasts?.SetActive(active);

    public void OnContinueLastGamePopupClick(PopupResults result)
    {
        if (result == PopupResults.Accepted)
        {
            SceneSystem.Instance.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreens.FadeInOut);
            SetImageBlockRaycasts(false);
            return;
        }
        // The run is given up: its step's report closes as not completed.
        Analytics.Instance.OnWaveFinish(false);
        _saveData.NullLevelProgress();
        if (_continueLastGamePopup is { SelfHideOnResult: false } popup)
            popup.Hide();
        SetImageBlockRaycasts(false);
        TryShowPopup();
    }

    public void OnLevelUpPopupClose(PopupResults result) => TryShowPopup();

    public void OnTalantTreeUnlockedPopupClosedFull(PopupResults result)
    {
        _saveData.UnlockTalantTreeInMenu = false;
        _saveData.TalantTreeUnlocked = true;
        if (_saveData.TutorialsCompleted.Contains(TutorialStage.BuyTalant))
            SetImageBlockRaycasts(false);
        else
            ShowTalantTreeTutorial();
    }

    public void ShowTalantTreeTutorial()
    {
        if (TutorialMenuHandler.instance is { IsAlive: true } tutorial)
        {
            tutorial.StartTalantTreeTutorial();
            return;
        }
        // Without a tutorial in the scene the menu would stay blocked for good.
        Debug.LogWarning("The menu has no tutorial to start; the menu is unblocked instead.", this);
        SetImageBlockRaycasts(false);
    }

    private void TryShowPopup()
    {
        if (_saveData.LastGameUnfinished && _continueLastGamePopup is not null)
        {
            SetImageBlockRaycasts(true);
            _continueLastGamePopup.Show();
            return;
        }
        if (_dataHolder?.PlayerLevelManager is { } levels && _newLevelPopup is not null
            && levels.GetLastGlobalLevel() != levels.GlobalPlayerLevel)
        {
            _saveData.LastPlayerGlobalExp = _saveData.PlayerGlobalExp;
            _newLevelPopup.Show(levels.GlobalPlayerLevel, OnLevelUpPopupClose);
            return;
        }
        if (_saveData.UnlockTalantTreeInMenu && _talantTreeUnlockedPopup is not null)
        {
            SetImageBlockRaycasts(true);
            CoroutineHelper.WaitForAction(this, ShowTalantTreeUnlockedPopup, DelayedPopupSeconds, unscaledTime: true);
            return;
        }
        if (!_saveData.TalantTreeUnlocked || _saveData.TutorialsCompleted.Contains(TutorialStage.BuyTalant))
            return;
        if (TutorialMenuHandler.instance is { IsAlive: true })
        {
            ShowTalantTreeTutorial();
            return;
        }
        SetImageBlockRaycasts(true);
        CoroutineHelper.WaitForAction(this, ShowTalantTreeTutorial, DelayedPopupSeconds, unscaledTime: true);
    }

    private void ShowTalantTreeUnlockedPopup() => _talantTreeUnlockedPopup?.Show(_bottomBar, OnTalantTreeUnlockedPopupClosedFull);
}
