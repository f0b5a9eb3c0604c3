using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The active-skill card offer: every in-level level-up owes the player one pick, taken before the
/// next night wave, which waits for the offer to close (<see cref="OnHide"/>). Each deal draws the
/// hand at random from the catalogue's cards still worth offering, without repeats; a pick raises
/// <see cref="OnUpgrade"/> (the skill manager applies it) and deals again while picks are owed, and
/// the reroll button deals again for free. Things to be aware of:
/// - the cards' pick, darken and flip animations, the prompt's pulse and the reroll's delays run
///   on real time; the offer's own fade in and out runs on game time;
/// - <see cref="OnHide"/> is raised at the start of the fade-out, and the input blocker is already
///   off then, so a pick counts only while one is owed and the offer is not closing;
/// - a reroll or a pick while the blocker is up (cards animating) is ignored;
/// - a deal that finds no card at all (nothing offerable and no bonus card) closes the offer at once.
/// </summary>
public sealed class ActiveSkillsUpgradeCanvas : Component
{
    public static readonly EventObject<ActiveSkillSO> OnUpgrade = new();
    public static readonly EventObject OnShow = new();
    public static readonly EventObject OnHide = new();

    internal GlobalUpgradeCardsSO _cardsSettings = null!;
    internal UpgradeCardAnimationsSO _animationsSettings = new();
    internal ActiveUpgradeCard[] _cards = [];
    internal Text _selectSkillText = null!;
    internal float _flashingTextTime = 0.6f;
    internal CostButton _rerollBtn = null!;
    internal SceneObject _raycastBlock = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal float _showHideTime = 0.3f;
    internal ActiveSkillManager? _activeSkillManager;
    private Tween _selectSkillAnimationTween;
    private Sequence _showHideSequence;
    private int _cardsToShowTimes;
    private bool _closing;
    private readonly List<ActiveSkillSO> _pool = new();
    private readonly Action _reroll;
    private readonly Action _hide;

    public ActiveSkillsUpgradeCanvas()
    {
        _reroll = Reroll;
        _hide = Hide;
    }

    /// <summary>The picks owed to the player.</summary>
    public int CardsToShowTimes => _cardsToShowTimes;

    public void AddCardsToShow(int amount) => _cardsToShowTimes += amount;

    /// <summary>Opens the offer with a fresh hand; <paramref name="level"/> has no effect.</summary>
    public void Show(int level)
    {
        _closing = false;
        bool dealt = SetupCards();
        _raycastBlock.SetActive(false);
        _selectSkillAnimationTween.SafeKill();
        _selectSkillAnimationTween = _selectSkillText.TweenAlpha(0.3f, _flashingTextTime).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        _showHideSequence.SafeKill();
        _showHideSequence = Tweens.Sequence().SetLink(this)
            .AppendCallback(Appear)
            .Append(_canvasGroup.TweenAlpha(1f, _showHideTime));
        OnShow.Invoke();
        if (!dealt)
            GiveUp();
    }

    /// <summary>Closes the offer: <see cref="OnHide"/> first, then the fade-out.</summary>
    public void Hide()
    {
        _closing = true;
        _raycastBlock.SetActive(false);
        OnHide.Invoke();
        _selectSkillAnimationTween.SafeKill();
        _selectSkillText.Color = _selectSkillText.Color.WithAlpha(1f);
        _showHideSequence.SafeKill();
        _showHideSequence = Tweens.Sequence().SetLink(this)
            .Append(_canvasGroup.TweenAlpha(0f, _showHideTime))
            .AppendCallback(Disappear);
    }

    protected override void OnCreate()
    {
        ActiveUpgradeCard.OnGet.AddListener(this, GetCardUpgrade);
        _rerollBtn.OnClick.AddListener(this, OnRerollClicked);
    }

    private void Appear()
    {
        _canvasGroup.Alpha = 0f;
        SceneObject.SetActive(true);
    }

    private void Disappear() => SceneObject.SetActive(false);

    private void GetCardUpgrade(ActiveUpgradeCard card)
    {
        if (_cardsToShowTimes <= 0 || _closing || _raycastBlock.ActiveSelf || card.CardSettings is not { } picked)
            return;
        _raycastBlock.SetActive(true);
        OnUpgrade.Invoke(picked);
        Action followUp;
        if (_cardsToShowTimes >= 2)
        {
            _cardsToShowTimes--;
            followUp = _reroll;
        }
        else
        {
            _cardsToShowTimes = 0;
            followUp = _hide;
        }
        card.GetCard(followUp);
        foreach (var other in _cards)
        {
            if (other != card)
                other.DarkenCard();
        }
    }

    private void OnRerollClicked()
    {
        if (_closing || _raycastBlock.ActiveSelf)
            return;
        Reroll();
    }

    /// <summary>The cards flip over one after another, the hand is dealt anew face down, and they flip back.</summary>
    private void Reroll()
    {
        _raycastBlock.SetActive(true);
        float delay = _animationsSettings.AnimationCardsDelay;
        for (int i = 0; i < _cards.Length; i++)
            _cards[i].FlipBack(i * delay);
        float turn = _animationsSettings.FlipCardTime + delay * (_cards.Length - 1);
        Tweens.DelayedCall(turn, DealFaceDown, realTime: true).SetLink(this);
        Tweens.DelayedCall(2f * turn, ReleaseBlock, realTime: true).SetLink(this);
    }

    private void DealFaceDown()
    {
        if (!SetupCards())
        {
            GiveUp();
            return;
        }
        float delay = _animationsSettings.AnimationCardsDelay;
        for (int i = 0; i < _cards.Length; i++)
            _cards[i].FlipForward(i * delay);
    }

    private void ReleaseBlock()
    {
        if (!_closing)
            _raycastBlock.SetActive(false);
    }

    // Nothing at all can be offered: the owed picks can't be taken, and the night must not wait for them.
    private void GiveUp()
    {
        Debug.LogWarning("The skill offer has no card to deal, not even a bonus card; it closes and the owed picks are dropped.", this);
        _cardsToShowTimes = 0;
        Hide();
    }

    /// <summary>Deals one card per slot without repeats; slots beyond the pool are hidden. False when no card was dealt.</summary>
    private bool SetupCards()
    {
        FillPool();
        bool any = false;
        foreach (var slot in _cards)
        {
            if (_pool.Count == 0)
            {
                slot.Hide();
                continue;
            }
            int index = SharedRandom.Range(0, _pool.Count);
            slot.Setup(_pool[index]);
            _pool.RemoveAt(index);
            any = true;
        }
        return any;
    }

    private void FillPool()
    {
        _pool.Clear();
        _pool.AddRange(_cardsSettings.ActiveUpgrades);
        var upgrades = UpgradesManager.instance;
        int owned = _activeSkillManager?.SkillsCount ?? 0;
        // At or past the places (a run resumed with fewer places than it holds skills), no new skill is offered.
        if (owned >= _cardsSettings.MaxActiveSkillsCount)
            _pool.RemoveAll(card => upgrades is null || !upgrades.HasUpgrade(card.UpgradeKey));
        _pool.RemoveAll(card => (upgrades?.GetUpgradeLevel(card.UpgradeKey) ?? 0) >= card.SkillClone().MaxLevelIndex + 1);
        if (_pool.Count == 0)
            _pool.AddRange(_cardsSettings.BonusActiveUpgrades);
    }
}
