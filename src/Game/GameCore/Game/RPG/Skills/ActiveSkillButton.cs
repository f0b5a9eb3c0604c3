/*
 * Links one skill at a time to a button and mirrors that skill's events in its look. Init must run
 * before SetSkill, because it creates the handlers that SetSkill subscribes. From then on the
 * skill drives the display: an effect blinks the overlay, a reload drains the fill, and the
 * reload's end makes the button interactable again.
 */
using Engine;
using Engine.UI;
using Extensions;

namespace Game;

/// <summary>
/// One button of the skill row: it shows its skill's picture, the reload as a fill that empties,
/// and a blink while the skill's timed effect runs. A press announces the button
/// (<see cref="OnClicked"/>) whatever its interactable state, so the automatic presses reach it
/// too; whether the skill fires is for the skill to say (<see cref="Game.ActiveSkill.CanUse"/>).
/// </summary>
public sealed class ActiveSkillButton : Component
{
    public static readonly EventObject<ActiveSkillButton> OnClicked = new();

    internal Image _icon = null!;
    internal Image _reloadFill = null!;
    internal Image _effectActiveImage = null!;
    private Button _button = null!;
    private ActiveSkill? _linkedSkill;
    private Sequence _effectActiveSeq;
    private bool _initialised;
    /// <summary>
    /// Kept in fields so that SetSkill can remove the same delegates it added.
    /// </summary>
    private Action _showReload = null!;
    private Action<float> _reloadProgress = null!;
    private Action _reloaded = null!;
    private Action _effectStart = null!;
    private Action _effectEnd = null!;

    public ActiveSkill? ActiveSkill => _linkedSkill;

    /// <summary>The button's own press; the auto-use presses call it directly.</summary>
    public void OnClick()
    {
        // A button without a skill stays silent, so a listener can count on ActiveSkill being set.
        if (_linkedSkill is not null)
            OnClicked.Invoke(this);
    }

    public void Init()
    {
        // Runs once, or a repeated Init would add the click listener again; later calls only reset
        // the visibility below.
        if (!_initialised)
        {
            _initialised = true;
            _button = GetComponent<Button>()!;
            _button.OnClick.AddListener(this, OnClick);
            _showReload = ShowReload;
            _reloadProgress = ReloadProgress;
            _reloaded = Reloaded;
            _effectStart = EffectStart;
            _effectEnd = EffectEnd;
        }
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (_reloadFill.SceneObject.ActiveSelf)
            _reloadFill.SceneObject.SetActive(false);
        if (_effectActiveImage.SceneObject.ActiveSelf)
            _effectActiveImage.SceneObject.SetActive(false);
    }

    public void SetSkill(ActiveSkill skill, Sprite icon)
    {
        // The same skill returns before its icon is applied; use SetIcon to change only the
        // picture.
        if (skill == _linkedSkill)
            return;
        // Without this the previous skill would go on driving the button. Copies of one skill
        // share their event objects, so switching between copies would also leave each handler
        // subscribed twice.
        if (_linkedSkill is not null)
        {
            _linkedSkill.OnReloadStart.RemoveListener(_showReload);
            _linkedSkill.OnReloadProgress.RemoveListener(_reloadProgress);
            _linkedSkill.OnReloadEnd.RemoveListener(_reloaded);
            _linkedSkill.OnPerformStart.RemoveListener(_effectStart);
            _linkedSkill.OnPerformEnd.RemoveListener(_effectEnd);
        }
        _linkedSkill = skill;
        SetIcon(icon);
        skill.OnReloadStart.AddListener(this, _showReload);
        skill.OnReloadProgress.AddListener(this, _reloadProgress);
        skill.OnReloadEnd.AddListener(this, _reloaded);
        skill.OnPerformStart.AddListener(this, _effectStart);
        skill.OnPerformEnd.AddListener(this, _effectEnd);
    }

    public void SetIcon(Sprite icon) => _icon.Sprite = icon;

    private void ShowReload()
    {
        _button.Interactable = false;
        _reloadFill.SceneObject.SetActive(true);
        // The first progress, 0, sets the fill to full. A reload of zero length sends no progress,
        // so the fill stays empty until Reloaded hides it.
        _reloadFill.FillAmount = 0f;
    }

    /// <summary>
    /// A quarter of the reload done (0.25) leaves the fill at 0.75.
    /// </summary>
    private void ReloadProgress(float progress) => _reloadFill.FillAmount = 1f - progress;

    /// <summary>
    /// ReloadImmediately also leads here without a reload start, so this must work when the fill is
    /// already hidden.
    /// </summary>
    private void Reloaded()
    {
        _button.Interactable = true;
        _reloadFill.SceneObject.SetActive(false);
    }

    private void EffectStart()
    {
        _button.Interactable = false;
        // Stop the old blink before showing the image: its completion runs EffectImageOff, which
        // would hide the image again.
        _effectActiveSeq.SafeKill(complete: true);
        _effectActiveImage.SceneObject.SetActive(true);
        // One loop takes 0.4 seconds, up to half alpha and back to 0; with this loop count the
        // blink in practice lasts until it is killed.
        _effectActiveSeq = Tweens.Sequence().SetLink(this)
            .Append(_effectActiveImage.TweenAlpha(0.5f, 0.2f))
            .Append(_effectActiveImage.TweenAlpha(0f, 0.2f))
            .SetLoops(int.MaxValue, LoopType.Yoyo)
            .OnComplete(EffectImageOff);
    }

    /// <summary>
    /// Completing the blink hides the overlay through EffectImageOff. The button stays
    /// non-interactable until Reloaded.
    /// </summary>
    private void EffectEnd() => _effectActiveSeq.SafeKill(complete: true);

    private void EffectImageOff()
    {
        _effectActiveImage.SceneObject.SetActive(false);
        _effectActiveImage.Color = _effectActiveImage.Color.WithAlpha(0f);
    }
}
