using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// One row of the passive upgrade list: the line's picture and name, the character's current value,
/// the levels bought of the line's levels, the next level's step and its price button. A tap buys
/// one level on its click; holding the button buys the first level after
/// <see cref="_getUpgradesFirstDelay"/> and one more every <see cref="_getUpgradesDelay"/> (game time)
/// while the button stays pressable, and the click that ends such a hold buys nothing more.
/// </summary>
public sealed class PassiveUpgradeCard : Component
{
    public const string MaxText = "MAX";

    public static readonly EventObject<PassiveUpgradeCard> OnGet = new();

    internal Image _icon = null!;
    internal Text _name = null!;
    internal Text _value = null!;
    internal Text _currentLevelText = null!;
    internal Text _maxLevelText = null!;
    internal Text _addValue = null!;
    internal int _digits = 1;
    internal CostButton _button = null!;
    internal float _getUpgradesFirstDelay = 0.5f;
    internal float _getUpgradesDelay = 0.15f;
    private PassiveSkillManager? _passiveSkillManager;
    private PassiveSkillSO _settings = null!;
    private int _currentLevel;
    private Routine? _getUpgradesCoroutine;
    private bool _getUpgradesCoroutineWasStarted;
    private WaitGameSeconds _firstWait = null!;
    private WaitGameSeconds _repeatWait = null!;

    public float Height => ((RectTransform)Transform).Rect.Height;

    public string UpgradeKey => _settings.UpgradeKey;

    public int CurrentLevel => _currentLevel;

    public PassiveSkill? CurrentSkill => _settings.Upgrades[_currentLevel].Skill;

    public Cost CurrentPrice => _settings.Upgrades[_currentLevel].Price;

    public CostButton Button => _button;

    public void Setup(PassiveSkillSO settings, int level, PassiveSkillManager? passiveSkillManager)
    {
        _settings = settings;
        _currentLevel = level;
        _passiveSkillManager = passiveSkillManager;
        _icon.Sprite = settings.Icon;
        _name.Text = settings.Name;
        _maxLevelText.Text = settings.Upgrades.Count.ToString(CultureInfo.InvariantCulture);
        RefreshView();
    }

    /// <summary>Buys the row's next level: announced first (the list spends and applies it), then the row moves on.</summary>
    public void OnGetUpgrade()
    {
        OnGet.Invoke(this);
        _currentLevel++;
        RefreshView();
    }

    protected override void OnCreate()
    {
        _firstWait = new WaitGameSeconds(_getUpgradesFirstDelay);
        _repeatWait = new WaitGameSeconds(_getUpgradesDelay);
        _button.OnPointerDown.AddListener(this, OnPointerDown);
        _button.OnPointerUp.AddListener(this, OnPointerUp);
        _button.OnClick.AddListener(this, OnClick);
    }

    private void RefreshView()
    {
        _currentLevelText.Text = _currentLevel.ToString(CultureInfo.InvariantCulture);
        bool percent = _settings.ValueType == "%";
        float value = _passiveSkillManager?.GetPlayerUpgradeValueByUpgradeKey(_settings.UpgradeKey) ?? 0f;
        if (percent)
            value *= 100f;
        double shown = Math.Round((double)value, _digits, MidpointRounding.ToEven);
        _value.Text = shown.ToString("G15", CultureInfo.InvariantCulture) + _settings.ValueType;
        if (_currentLevel >= _settings.Upgrades.Count)
        {
            _button.SetInteractable(false);
            _button.SetBlock(true);
            _addValue.Text = MaxText;
            _button.SetMaxValue();
            return;
        }
        var next = _settings.Upgrades[_currentLevel];
        _button.SetCost(next.Price);
        float step = next.Skill?.Value ?? 0f;
        if (percent)
            step *= 100f;
        _addValue.Text = "+" + step.ToString("G7", CultureInfo.InvariantCulture) + _settings.ValueType;
    }

    private void OnPointerDown()
    {
        CoroutineHelper.Stop(this, ref _getUpgradesCoroutine);
        _getUpgradesCoroutine = CoroutineHelper.Run(GetUpgrades(), this);
    }

    private void OnPointerUp() => CoroutineHelper.Stop(this, ref _getUpgradesCoroutine);

    private void OnClick()
    {
        if (_getUpgradesCoroutineWasStarted)
        {
            _getUpgradesCoroutineWasStarted = false;
            return;
        }
        OnGetUpgrade();
    }

    private IEnumerator GetUpgrades()
    {
        yield return _firstWait;
        _getUpgradesCoroutineWasStarted = true;
        while (_button.Interactable)
        {
            OnGetUpgrade();
            yield return _repeatWait;
        }
        _getUpgradesCoroutine = null;
    }
}
