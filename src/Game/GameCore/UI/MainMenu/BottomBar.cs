using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The main menu's tab bar: one entry per page. The talents tab stands locked (its closed button
/// in its place) until the talent tree is unlocked. A click on a tab selects it with its animation
/// and switches the menu to its page; the tab of the menu's default page starts selected.
/// </summary>
public sealed class BottomBar : Component
{
    internal List<ButtonState> _buttonStates = new();
    private MainMenuCanvas? _mainCanvas;
    private BottomBarButton? _selectedButton;

    /// <summary>Shows the talents tab when unlocked, its closed button otherwise.</summary>
    public void SetTalantsButtonLockState(bool unlocked)
    {
        foreach (var entry in _buttonStates)
        {
            if (entry.Type != MenuBarButtons.Talants)
                continue;
            entry.ClosedButton?.SetActive(!unlocked);
            entry.Button?.SceneObject.SetActive(unlocked);
            return;
        }
        Debug.LogError("The bottom bar has no talents tab to lock or unlock.", this);
    }

    protected override void OnCreate()
    {
        _mainCanvas = UIManager.instance?.GetCanvas<MainMenuCanvas>();
        BottomBarButton.OnClick.AddListener(this, OnTabClicked);
    }

    protected override void OnStart()
    {
        SetTalantsButtonLockState(SaveSystem.Instance.Data.TalantTreeUnlocked);
        var defaultPage = _mainCanvas?.ActiveState;
        foreach (var entry in _buttonStates)
        {
            if (entry.State != defaultPage || entry.Button is null)
                continue;
            _selectedButton = entry.Button;
            _selectedButton.Select(fast: true);
            return;
        }
        Debug.LogError("The bottom bar has no tab for the menu's default page; no tab is selected.", this);
    }

    private void OnTabClicked(BottomBarButton tab)
    {
        _selectedButton?.Unselect();
        _selectedButton = tab;
        tab.Select(fast: false);
        foreach (var entry in _buttonStates)
        {
            if (entry.Button == tab)
            {
                _mainCanvas?.SetState(entry.State, 0.1f);
                return;
            }
        }
    }
}
