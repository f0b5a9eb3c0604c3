using System.Collections;
using Engine;
using Game.Core;
using Game.UI;

namespace Game;

/// <summary>
/// The level scene's owner of the active skills: each picked card becomes a new skill with a
/// button, a level-up of an owned one, or a single shot of a one-off card. A night wave's start
/// makes every skill ready, its end stops their running effects; while the auto-use switch is on
/// during a wave, it presses the skills' buttons one after another every
/// <see cref="_delayToAutoUseNextSkill"/> seconds of game time. Things to be aware of:
/// - the auto-use routine runs on this object, the first press at once when auto-use starts;
/// - presses go through the buttons, so a skill beyond the last button is owned but never used;
/// - a pick of a skill at its last level is still announced (<see cref="OnUpgraded"/>), and counted;
/// - a single-use card is never kept, counted nor announced, so a saved run never replays it;
/// - the owned skills are torn down with the manager, so none of their routines outlives the level.
/// </summary>
public sealed class ActiveSkillManager : Component
{
    public static readonly EventObject<string> OnUpgraded = new();

    internal ActiveSkillsUI _activeSkillsUI = null!;
    internal float _delayToAutoUseNextSkill = 1.5f;
    private readonly Dictionary<string, ActiveSkill> _activeSkills = new(StringComparer.Ordinal);
    private readonly List<ActiveSkill> _activeSkillsList = new(10);
    private Routine? _useAutoSkillsCoroutine;
    private WaitGameSeconds _useAutoSkillsDelay = null!;
    internal int _lastUsedSkillIndex = -1;
    private bool _gameRunning;

    /// <summary>The number of skills owned (the card offer compares it with the catalogue's maximum).</summary>
    public int SkillsCount => _activeSkills.Count;

    /// <summary>The owned skills in the order they were first picked, which is also the button order.</summary>
    public IReadOnlyList<ActiveSkill> Skills => _activeSkillsList;

    public void UpgradeSkill(ActiveSkillSO card)
    {
        if (card.IsSingleUse)
        {
            var once = card.SkillClone();
            once.Init(0);
            once.Activate();
            return;
        }
        if (_activeSkills.TryGetValue(card.UpgradeKey, out var owned))
        {
            owned.LevelUp();
            if (owned.LevelIndex >= owned.MaxLevelIndex)
                _activeSkillsUI.SetNewSkillIcon(owned, card.MaxLevelIcon);
        }
        else
        {
            AddNewSkill(card, 0);
        }
        OnUpgraded.Invoke(card.UpgradeKey);
    }

    public void AddNewSkill(ActiveSkillSO card, int levelIndex)
    {
        var skill = card.SkillClone();
        _activeSkills.Add(card.UpgradeKey, skill);
        _activeSkillsList.Add(skill);
        skill.Init(levelIndex);
        _activeSkillsUI.AddSkill(skill, card.Icon);
        if (skill.LevelIndex >= skill.MaxLevelIndex)
            _activeSkillsUI.SetNewSkillIcon(skill, card.MaxLevelIcon);
    }

    protected override void OnCreate()
    {
        _useAutoSkillsDelay = new WaitGameSeconds(_delayToAutoUseNextSkill);
        ActiveSkillsUpgradeCanvas.OnUpgrade.AddListener(this, UpgradeSkill);
        ActiveSkillButton.OnClicked.AddListener(this, OnActiveSkillButtonClick);
        RPG_GameManager.OnWaveStarted.AddListener(this, OnRPGWaveStart);
        RPG_GameManager.OnWaveOver.AddListener(this, OnRPGWaveEnd);
        RPG_GameManager.OnGameOver.AddListener(this, OnRPGGameOver);
    }

    protected override void OnStart()
    {
        var toggle = _activeSkillsUI.AutoUseSkillsToggle;
        toggle.OnStateChanged.AddListener(this, OnUseAutoSkillsToggle);
        toggle.IsOn = false;
    }

    protected override void OnDestroy()
    {
        foreach (var skill in _activeSkillsList)
            skill.TearDown();
    }

    private void OnActiveSkillButtonClick(ActiveSkillButton button)
    {
        if (button.ActiveSkill is { CanUse: true } skill)
            skill.Activate();
    }

    private void OnRPGWaveStart(WaveSettings wave)
    {
        if (_gameRunning)
            return;
        foreach (var skill in _activeSkillsList)
            skill.ReloadImmediately();
        _gameRunning = true;
        if (_activeSkillsUI.AutoUseSkillsToggle.IsOn)
            StartAutoUse();
    }

    private void OnRPGWaveEnd(WaveSettings next)
    {
        StopAutoUse();
        foreach (var skill in _activeSkillsList)
        {
            if (skill.IsInProgress)
                skill.Deactivate();
        }
        _gameRunning = false;
    }

    private void OnRPGGameOver(bool win)
    {
        if (!_gameRunning)
            return;
        StopAutoUse();
        _gameRunning = false;
    }

    private void OnUseAutoSkillsToggle(bool on)
    {
        if (!_gameRunning)
            return;
        if (on)
            StartAutoUse();
        else
            StopAutoUse();
    }

    private void StartAutoUse() => _useAutoSkillsCoroutine = CoroutineHelper.Run(UseAutoSkills(), this);

    private void StopAutoUse() => CoroutineHelper.Stop(this, ref _useAutoSkillsCoroutine);

    private IEnumerator UseAutoSkills()
    {
        while (true)
        {
            UseRandomAvailableSkill();
            yield return _useAutoSkillsDelay;
        }
    }

    /// <summary>
    /// Presses the next usable skill in turn, starting after the one chosen last; the search stops
    /// before the skill just ahead of where it started, so it never tests that one (normally the
    /// one pressed last, reloading), and a search without a press leaves the index there.
    /// </summary>
    internal void UseRandomAvailableSkill()
    {
        int count = _activeSkillsList.Count;
        if (count == 0)
            return;
        int start = Next(_lastUsedSkillIndex, count);
        _lastUsedSkillIndex = start;
        int stop = start == 0 ? count - 1 : start - 1;
        if (IsFree(_activeSkillsList[start]))
        {
            _activeSkillsUI.ClickOnSkill(start);
            return;
        }
        while (true)
        {
            _lastUsedSkillIndex = Next(_lastUsedSkillIndex, count);
            if (_lastUsedSkillIndex == stop)
                return;
            if (IsFree(_activeSkillsList[_lastUsedSkillIndex]))
            {
                _activeSkillsUI.ClickOnSkill(_lastUsedSkillIndex);
                return;
            }
        }
    }

    private static int Next(int index, int count) => index + 1 >= count ? 0 : index + 1;

    private static bool IsFree(ActiveSkill skill) => !skill.IsInProgress && !skill.IsReloading;
}
