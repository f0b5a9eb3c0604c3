using Engine;
using Engine.UI;
using Extensions;
using Game.UI;

namespace Game;

/// <summary>
/// The row of skill buttons with the auto-use switch; each new skill takes the next free button
/// in screen order (a skill beyond the last button gets none). It also plays the skills' screen
/// effects: the white flash of the atomic bomb (on game time) and the pistol buff's burst.
/// </summary>
public sealed class ActiveSkillsUI : Component
{
    internal List<ActiveSkillButton> _activeSkillButtons = new();
    internal ParticleSystem? _pistolSkillFX;
    internal Image? _fullScreenImage;
    internal ImageToggle _autoUseSkillsToggle = null!;
    private int _currentSkillButtonIndex;
    private Sequence _fullScreenImageSeq;
    private Action? _hideFullScreenImage;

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

    protected override void OnCreate()
    {
        _hideFullScreenImage = HideFullScreenImage;
        BomberActiveSkill.OnAtomicBombExplode.AddListener(this, FlashScreen);
        DeagleActiveSkill.OnActivate.AddListener(this, PlayPistolEffect);
    }

    protected override void OnStart() => _autoUseSkillsToggle.IsOn = false;

    private void FlashScreen(BomberActiveSkillData bomb)
    {
        if (_fullScreenImage is null)
            return;
        _fullScreenImageSeq.SafeKill(complete: true);
        _fullScreenImage.Color = Color.White.WithAlpha(0f);
        _fullScreenImage.SceneObject.SetActive(true);
        _fullScreenImageSeq = Tweens.Sequence()
            .Append(_fullScreenImage.TweenAlpha(1f, bomb.AtomicBombWhiteScreenFadeInDuration).SetEase(Ease.InSine))
            .AppendInterval(bomb.AtomicBombWhiteScreenDecayDuration)
            .Append(_fullScreenImage.TweenAlpha(0f, bomb.AtomicBombWhiteScreenFadeOutDuration).SetEase(Ease.Linear))
            .AppendCallback(_hideFullScreenImage!)
            .SetLink(this);
    }

    private void HideFullScreenImage() => _fullScreenImage?.SceneObject.SetActive(false);

    private void PlayPistolEffect() => _pistolSkillFX?.Play();
}
