using System.Numerics;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The result panel of the win and lose screens. Shown, it books the run's rewards from the table
/// at the level number (halved on a loss) and plays its entrance on game time. Things to be aware of:
/// - the rewards are granted once per run, however often the panel is shown again;
/// - the completed-waves label is formatted from its authored text (placeholders {0} waves won and
///   {1} steps); an authored text that is no valid format gives the plain "{0}/{1}" with a warning.
/// </summary>
public sealed class GameOverCanvas : UICanvasController
{
    public readonly EventObject OnButtonClick = new();

    internal Text? _biomeName;
    internal Text? _completeWavesCount;
    internal Text? _earnedHardCurrency;
    internal Text? _earnedGlobalPlayerExp;
    internal Button _continueBtn = null!;
    internal BiomeRewardsSO _biomeRewardsConfig = null!;
    internal bool _isWinCanvas = true;
    internal Transform _windowTrasform = null!;
    internal Transform[] _scaledElements = [];
    internal float _scaleTime = 0.3f;
    internal CanvasGroup[] _alphaElements = [];
    internal float _alphaTime = 0.25f;
    internal Transform[] _lootElements = [];
    internal float _showLootTime = 0.25f;
    internal Vector2 _continueBtnHideAnchoredPosition;
    internal float _showButtonsTime = 0.3f;

    private Sequence _animationSequence;
    private string? _completeWavesFormat;
    private bool _rewardsGranted;

    public override void InitReferences()
    {
        if (_inited)
            return;
        base.InitReferences();
        _continueBtn.OnClick.AddListener(OnButtonClick.Invoke);
    }

    public override void EnableCanvas(bool active, float fadeDuration)
    {
        base.EnableCanvas(active, fadeDuration);
        if (!active)
            return;
        Setup();
        Show();
    }

    private void Setup()
    {
        var save = SaveSystem.Instance.Data;
        int levelNumber = save.LastPlayedLevelIndex + 1;
        int exp = _biomeRewardsConfig.GetExp(levelNumber);
        int hard = _biomeRewardsConfig.GetHardCurrency(levelNumber);
        if (!_isWinCanvas)
        {
            exp /= 2;
            hard /= 2;
        }
        if (!_rewardsGranted)
        {
            _rewardsGranted = true;
            DataHolder.instance?.PlayerLevelManager?.AddGlobalExperience(exp);
            CashManager.Instance?.AddAndSave(hard, Currencies.Hard);
        }
        if (_earnedGlobalPlayerExp is not null)
            _earnedGlobalPlayerExp.Text = string.Format("x {0}", exp);
        if (_earnedHardCurrency is not null)
            _earnedHardCurrency.Text = string.Format("x {0}", hard);
        var level = LevelManager.instance?.CurrentLevel;
        if (_biomeName is not null && level is not null)
            _biomeName.Text = level.BiomeData.Name;
        if (_completeWavesCount is not null && level is not null)
            _completeWavesCount.Text = CompletedWavesText(WavesWon(), level.Steps.Count);
    }

    private static int WavesWon() => DataHolder.instance?.RPGGameManager?.CurrentWaveIndex ?? 0;

    private string CompletedWavesText(int waves, int steps)
    {
        // The authored text is the format: keep it, since the result replaces the label's text.
        _completeWavesFormat ??= _completeWavesCount!.Text;
        try
        {
            return string.Format(_completeWavesFormat, waves, steps);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"GameOverCanvas: the completed-waves text \"{_completeWavesFormat}\" is no valid format; the plain numbers are shown.", this);
            return string.Format("{0}/{1}", waves, steps);
        }
    }

    private void Show()
    {
        _animationSequence.SafeKill();
        _animationSequence = Tweens.Sequence();
        _windowTrasform.LocalScale = Vector3.Zero;
        _animationSequence.Append(_windowTrasform.TweenScale(Vector3.One, _scaleTime).SetEase(Ease.OutBack));
        foreach (var element in _scaledElements)
        {
            element.LocalScale = Vector3.Zero;
            _animationSequence.Append(element.TweenScale(Vector3.One, _scaleTime).SetEase(Ease.OutBack));
        }
        foreach (var group in _alphaElements)
        {
            group.Alpha = 0f;
            _animationSequence.Append(group.TweenAlpha(1f, _alphaTime));
        }
        foreach (var loot in _lootElements)
        {
            loot.LocalScale = Vector3.Zero;
            _animationSequence.AppendCallback(() => loot.LocalScale = new Vector3(1.5f));
            _animationSequence.Append(loot.TweenScale(Vector3.One, _showLootTime));
        }
        var button = (RectTransform)_continueBtn.Transform;
        var target = button.AnchoredPosition;
        button.AnchoredPosition = _continueBtnHideAnchoredPosition;
        // The button rides in the window: while the window grows its hidden place passes through the
        // screen, so it stays out of sight (and out of reach) until its own slide begins.
        button.LocalScale = Vector3.Zero;
        _animationSequence.AppendCallback(() => button.LocalScale = Vector3.One);
        _animationSequence.Append(button.TweenAnchoredPosition(target, _showButtonsTime));
    }
}
