using Game.Core;
using Game.UI;

namespace Game.Tests.Playthrough;

/// <summary>
/// What the test checks about a playthrough beside the save file, heard from the game's class-wide
/// events (the player never reads them): skill uses by a tap and by the auto-use switch, the picks
/// taken while one card offer stays open, the tutorials' steps, and the run's state at its last
/// snapshot and when a run is resumed. It listens anew in every launch, as events belong to one run.
/// </summary>
internal sealed class RunObserver
{
    private int _picksThisShowing;

    public int TappedUses { get; private set; }

    public int AutoUses { get; private set; }

    /// <summary>The picks taken during each showing of the card offer, in order.</summary>
    public List<int> PicksPerShowing { get; } = new();

    /// <summary>Passive upgrades bought or given back by a resume, by upgrade key, in order.</summary>
    public List<string> PassiveUpgrades { get; } = new();

    public List<TutorialStage> LevelTutorialSteps { get; } = new();

    public List<TutorialStage> MenuTutorialSteps { get; } = new();

    /// <summary>The run as it stood at each night's end, when it was snapshotted, in order.</summary>
    public List<RunState> NightEnds { get; } = new();

    public RunState? AtLastSnapshot => NightEnds.Count > 0 ? NightEnds[^1] : null;

    /// <summary>The run as it stood when the level scene had prepared a resumed run.</summary>
    public RunState? Resumed { get; private set; }

    public void Listen()
    {
        ActiveSkillButton.OnClicked.AddListener(OnSkillPressed);
        ActiveSkillsUpgradeCanvas.OnShow.AddListener(() => _picksThisShowing = 0);
        ActiveSkillsUpgradeCanvas.OnUpgrade.AddListener(_ => _picksThisShowing++);
        ActiveSkillsUpgradeCanvas.OnHide.AddListener(() => PicksPerShowing.Add(_picksThisShowing));
        PassiveSkillsUpgradeCanvas.OnUpgrade.AddListener((_, key) => PassiveUpgrades.Add(key));
        TutorialHandler.OnTuorialStepFinished.AddListener(LevelTutorialSteps.Add);
        TutorialMenuHandler.OnFinishTutorialState.AddListener(MenuTutorialSteps.Add);
        RPG_GameManager.OnWaveOver.AddListener(_ => NightEnds.Add(RunState.Now()));
        LevelManager.OnLevelPrepared.AddListener(() =>
        {
            if (SaveSystem.Instance.Data.LastGameUnfinished)
                Resumed = RunState.Now();
        });
    }

    private void OnSkillPressed(ActiveSkillButton button)
    {
        if (button.ActiveSkill is not { CanUse: true })
            return;
        bool auto = DataHolder.instance?.ActiveSkillManager?._activeSkillsUI.AutoUseSkillsToggle.IsOn == true;
        if (auto)
            AutoUses++;
        else
            TappedUses++;
    }
}

/// <summary>A run's health, in-level experience, working balances and upgrade counts.</summary>
internal sealed record RunState(float Health, int Experience, float Cash, float Hard, string Upgrades)
{
    public static RunState Now()
    {
        var holder = DataHolder.instance!;
        var cash = CashManager.Instance!;
        UpgradesManager.instance!.SaveUpgrades(out var upgrades);
        return new RunState(
            holder.RPGGameManager!.Player.HealthComponent.Health,
            holder.PlayerLevelManager!.TotalExperience,
            cash.GetAmount(Currencies.Cash),
            cash.GetAmount(Currencies.Hard),
            Describe(upgrades));
    }

    public static string Describe(Dictionary<string, int> upgrades) =>
        string.Join(", ", upgrades.OrderBy(static pair => pair.Key, StringComparer.Ordinal).Select(static pair => $"{pair.Key} {pair.Value}"));
}
