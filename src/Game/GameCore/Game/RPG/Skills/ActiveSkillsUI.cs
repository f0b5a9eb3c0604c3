using Engine;
using Engine.UI;
using Game.UI;

namespace Game;

/// <summary>
/// The row of skill buttons with the auto-use switch; each new skill takes the next free button
/// in screen order (a skill beyond the last button gets none).
/// </summary>
public sealed class ActiveSkillsUI : Component
{
    internal List<ActiveSkillButton> _activeSkillButtons = new();
    internal ImageToggle _autoUseSkillsToggle = null!;
    private int _currentSkillButtonIndex;

    public ImageToggle AutoUseSkillsToggle => _autoUseSkillsToggle;

    public IReadOnlyList<ActiveSkillButton> Buttons => _activeSkillButtons;

    public void AddSkill(ActiveSkill skill, Sprite icon)
    {
        if (_currentSkillButtonIndex >= _activeSkillButtons.Count)
            return;
        var button = _activeSkillButtons[_currentSkillButtonIndex];
        button.Init();
        button.SetSkill(skill, icon);
        _currentSkillButtonIndex++;
    }

    public void SetNewSkillIcon(ActiveSkill skill, Sprite icon)
    {
        foreach (var button in _activeSkillButtons)
        {
            if (button.ActiveSkill == skill)
            {
                button.SetIcon(icon);
                return;
            }
        }
    }

    /// <summary>Presses a button as a tap would, whether or not it is interactable.</summary>
    public void ClickOnSkill(int buttonIndex)
    {
        if (buttonIndex <= _activeSkillButtons.Count - 1)
            _activeSkillButtons[buttonIndex].OnClick();
    }

    protected override void OnStart() => _autoUseSkillsToggle.IsOn = false;
}
