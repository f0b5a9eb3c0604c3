using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// One card slot of the skill offer: it shows a card's name, picture, description and level stars,
/// announces a press of its button (<see cref="OnGet"/>), and plays its own pick, darken and flip
/// animations on real time, each first stopping the one before without finishing it.
/// </summary>
public sealed class ActiveUpgradeCard : Component
{
    public static readonly EventObject<ActiveUpgradeCard> OnGet = new();

    internal UpgradeCardAnimationsSO _animationsSettings = new();
    internal Text _name = null!;
    internal Image _icon = null!;
    internal Text _info = null!;
    internal SceneObject _levelStarPrefab = null!;
    internal Transform _levelStarsParentTransform = null!;
    internal Button _getBtn = null!;
    internal CanvasGroup _mainCanvasGroup = null!;
    internal SceneObject _elementsContainer = null!;
    private ActiveSkillSO? _settings;
    private Sequence _animationSequence;
    private readonly List<CardLevelStar> _levelStars = new();

    public ActiveSkillSO? CardSettings => _settings;

    public void Setup(ActiveSkillSO settings)
    {
        _settings = settings;
        SceneObject.SetActive(true);
        int level = UpgradesManager.instance?.GetUpgradeLevel(settings.UpgradeKey) ?? 0;
        int top = settings.SkillClone().MaxLevelIndex;
        _name.Text = settings.Name;
        _icon.Sprite = level == top ? settings.MaxLevelIcon : settings.Icon;
        _info.Text = settings.GetInfo(level);
        _mainCanvasGroup.Alpha = 1f;
        SetupStars(level, top + 1);
    }

    /// <summary>The pick: the card swells and settles, then <paramref name="callback"/> runs.</summary>
    public void GetCard(Action? callback)
    {
        float time = _animationsSettings.GetCardTime;
        var sequence = Restart()
            .Append(Transform.TweenScale(_animationsSettings.GetCardScale, time * 0.6f))
            .Append(Transform.TweenScale(1f, time * 0.4f));
        if (callback is not null)
            sequence.AppendCallback(callback);
    }

    public void DarkenCard() => Restart().Append(_mainCanvasGroup.TweenAlpha(0.5f, _animationsSettings.GetCardTime * 0.5f));

    /// <summary>The first half of a flip: a half turn about the vertical axis, the face hidden at the quarter.</summary>
    public void FlipBack(float startDelay)
    {
        float half = _animationsSettings.FlipCardTime * 0.5f;
        Restart()
            .AppendInterval(startDelay)
            .Append(Transform.TweenLocalRotation(new Vector3(0f, 90f, 0f), half))
            .AppendCallback(HideFace)
            .Append(Transform.TweenLocalRotation(new Vector3(0f, 180f, 0f), half));
    }

    /// <summary>The second half: the card turns on to a full turn, the face shown again at three quarters.</summary>
    public void FlipForward(float startDelay)
    {
        float half = _animationsSettings.FlipCardTime * 0.5f;
        Restart()
            .AppendInterval(startDelay)
            .Append(Transform.TweenLocalRotation(new Vector3(0f, 270f, 0f), half))
            .AppendCallback(ShowFace)
            .Append(Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), half));
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreate() => _getBtn.OnClick.AddListener(this, () => OnGet.Invoke(this));

    private Sequence Restart()
    {
        _animationSequence.Kill();
        _animationSequence = Tweens.Sequence().SetRealTime().SetLink(this);
        return _animationSequence;
    }

    private void HideFace()
    {
        _mainCanvasGroup.Alpha = 1f;
        _elementsContainer.SetActive(false);
    }

    private void ShowFace() => _elementsContainer.SetActive(true);

    // A one-level card shows no stars; otherwise the levels taken are filled and the one this pick gives pulses.
    private void SetupStars(int level, int levels)
    {
        foreach (var star in _levelStars)
            star.Destroy();
        _levelStars.Clear();
        if (levels < 2)
            return;
        for (int i = 0; i < levels; i++)
        {
            var star = SceneObject.Instantiate(_levelStarPrefab, _levelStarsParentTransform)!.GetComponent<CardLevelStar>()!;
            _levelStars.Add(star);
            if (i == level)
                star.SetFlahsing();
            else
                star.SetFilled(i < level);
        }
    }
}
