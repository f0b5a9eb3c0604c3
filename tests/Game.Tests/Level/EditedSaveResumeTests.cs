/*
 * Loads a run from a save with one impossible value and checks that the value is brought into
 * range with a single matching warning and no exception. Each case edits the record before the
 * world is built, and its check then reads the live managers and the interface. No frame is
 * stepped in between, so the mending has to be finished once the world stands.
 */
using Engine;
using Game.Core;
using Game.Tests.Skills;
using Game.UI;
using TestSupport;

namespace Game.Tests.Level;

/// <summary>A resumed run whose save holds values no run can leave (an old or an edited file).</summary>
public sealed class EditedSaveResumeTests
{
    /// <summary>
    /// Edit changes the record before the load, Check asserts on the built world, and Warns is a
    /// piece of text that exactly one warning has to contain.
    /// </summary>
    public sealed record EditedCase(string Name, Action<global::SaveData> Edit, Action Check, string Warns)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The checks are lambdas because the managers they read exist only once the world is built. A
    /// million picks of card A have to end at upgrade level 5, which is level index 4 for the
    /// skill.
    /// </summary>
    public static TheoryData<EditedCase> Cases => new()
    {
        new("a health below zero", static save => save.PlayerHealth = -50f, static () => AssertFullHealth(), "health"),
        new("a health that is no number", static save => save.PlayerHealth = float.NaN, static () => AssertFullHealth(), "health"),
        new("a health over the maximum", static save => save.PlayerHealth = 1e9f, static () => AssertFullHealth(), "health"),
        new("owed picks below zero", static save => save.ActiveUpgradesShowTimes = -3, static () => Assert.Equal(0, Offer.CardsToShowTimes), "owed card picks"),
        // Each in-level level-up owes one pick, so no run owes more than the track has level-ups.
        new("more owed picks than level-ups", static save => save.ActiveUpgradesShowTimes = int.MaxValue,
            static () => Assert.Equal(ShellContent.PlayerLevels.PlayerLevels.Length - 1, Offer.CardsToShowTimes), "owed card picks"),
        new("more picks of a card than it has levels", static save => save.Upgrades["A"] = 1_000_000,
            static () => Assert.Equal((4, 5), (DataHolder.instance!.ActiveSkillManager!.Skills.Single().LevelIndex, UpgradesManager.instance!.GetUpgradeLevel("A"))), "\"A\""),
        new("experience below zero", static save => save.PlayerGameExp = -500, static () => Assert.Equal(0, DataHolder.instance!.PlayerLevelManager!.TotalExperience), "experience"),
        new("a step past the level's last", static save => save.WaveIndex = 7, static () => AssertStep(ShellContent.Levels.Levels[0].Steps.Count - 1), "step 7"),
        new("a step below the level's first", static save => save.WaveIndex = -2, static () => AssertStep(0), "step -2"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_value_no_run_can_leave_is_brought_into_range_with_one_warning(EditedCase edited)
    {
        // The capture has to start before the world is built, since the warnings are raised during
        // that construction.
        using var log = new LogCapture();
        using var world = new SkillsWorld([SkillsWorld.Card("A")], saved: save =>
        {
            // These three values make the run a resumed one; without the completed tutorial it
            // would start afresh and drop the edited step.
            save.IsTutorialComplete = true;
            save.LastGameUnfinished = true;
            save.GameToPlayOnStart = GameTypes.Core;
            edited.Edit(save);
        });

        edited.Check();
        Assert.Empty(log.Exceptions);
        Assert.Single(log.Of(LogType.Warning), line => line.Contains(edited.Warns, StringComparison.Ordinal));
    }

    private static ActiveSkillsUpgradeCanvas Offer => UIManager.instance!.GetCanvas<MainState>()!.ActiveSkillsUpgradeCanvas!;

    private static void AssertFullHealth()
    {
        var health = DataHolder.instance!.RPGGameManager!.Player.HealthComponent;
        Assert.Equal(health.MaxHealth, health.Health);
    }

    // The wave label is shown before the day's wave starts, so it must already show the mended step.
    private static void AssertStep(int step)
    {
        // The stored step counts from 0 and the label from 1, so in a level of three steps the
        // last one is stored as 2 and shown as "Wave 3/3".
        int steps = ShellContent.Levels.Levels[0].Steps.Count;
        Assert.Equal(step, SaveSystem.Instance.Data.WaveIndex);
        Assert.Equal($"Wave {step + 1}/{steps}", UIManager.instance!.GetCanvas<MainState>()!._waveText!.Text);
    }
}
