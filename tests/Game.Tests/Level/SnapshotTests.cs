/*
 * Covers what a level run writes to its save as days and nights end, and what a resumed run puts
 * back from it. The tests start from a save prepared by Resume; two of them then drive the run
 * with EndDay and WinNight, which wait for their phase before cutting it short. A finished day
 * leaves the save pointing at the night of the same wave index, and a won night at the day of the
 * next index. The win of the last night ends the run instead.
 */
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Level;

public sealed class SnapshotTests
{
    private static readonly string FiveSteps = LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(5));

    [Fact]
    public void The_wave_label_shows_the_step_that_comes_next_and_the_last_win_leaves_it()
    {
        // The index counts from 0 and the label from 1, so a resume at index 2 of five steps reads
        // "Wave 3/5".
        using var rig = new LevelSceneRig(save: Resume(GameTypes.Core, 2), content: static folder => folder.Write("Levels.json", FiveSteps));
        rig.Tick();
        Assert.Equal("Wave 3/5", rig.Main._waveText!.Text);

        EndDay(rig);
        WinNight(rig);
        Assert.Equal("Wave 4/5", rig.Main._waveText.Text);

        EndDay(rig);
        WinNight(rig);
        // The label already shows the fifth and last step; winning it leaves no next step to show,
        // so the text must stay at 5/5.
        EndDay(rig);
        WinNight(rig);
        Assert.Equal("Wave 5/5", rig.Main._waveText.Text);
        Assert.True(rig.Level.IsGameOver);
    }

    [Fact]
    public void A_day_wave_saves_the_run_to_resume_at_night_and_a_won_night_to_resume_with_the_next_day()
    {
        // No skill card is on offer, so the picks owed stay owed through the night that follows.
        using var rig = new LevelSceneRig(save: Resume(GameTypes.Core, 0), content: static folder =>
        {
            folder.Write("Levels.json", LevelSceneRig.LevelsJson(false, LevelSceneRig.QuietLevel(2)));
            folder.OfferNoSkillCards();
        });
        rig.Tick();
        var save = rig.Save;
        // Resume set this flag to true, so it is cleared here: the true read below can then only
        // come from the day's end.
        save.LastGameUnfinished = false;
        rig.Offer.AddCardsToShow(2);
        rig.Battle.Player.SetHealth(61f);
        var experience = DataHolder.instance!.PlayerLevelManager!;
        experience.AddExperience(120);
        CashManager.Instance!.Add(35f, Currencies.Cash);

        EndDay(rig);

        Assert.True(save.LastGameUnfinished);
        Assert.Equal(GameTypes.RPG, save.GameToPlayOnStart);
        // The experience owes picks of its own on top of the two.
        Assert.InRange(save.ActiveUpgradesShowTimes, 2, int.MaxValue);
        Assert.Equal(rig.Offer.CardsToShowTimes, save.ActiveUpgradesShowTimes);
        Assert.Equal(61f, save.PlayerHealth);
        Assert.Equal(120, save.PlayerGameExp);
        Assert.Equal(CashManager.Instance.GetAmount(Currencies.Cash), save.Currencies[Currencies.Cash]);
        Assert.Equal(0, save.WaveIndex);

        WinNight(rig);
        Assert.Equal(GameTypes.Core, save.GameToPlayOnStart);
        Assert.Equal(1, save.WaveIndex);

        // The last night takes no snapshot: its win ends the run.
        CashManager.Instance.Add(40f, Currencies.Cash);
        EndDay(rig);
        // Kept as the mark to compare with: the 5 added next would show in the saved cash if the
        // last win stored the balance again.
        float savedAfterDay = save.Currencies[Currencies.Cash];
        CashManager.Instance.Add(5f, Currencies.Cash);
        WinNight(rig);
        Assert.False(save.LastGameUnfinished);
        Assert.Equal(savedAfterDay, save.Currencies[Currencies.Cash]);
    }

    public static TheoryData<float, float> SavedHealth => new()
    {
        // 0 stands for full health.
        { 0f, -1f },
        { 37f, 37f },
    };

    [Theory]
    [MemberData(nameof(SavedHealth))]
    public void A_resume_puts_back_the_saved_health_experience_owed_picks_and_balances(float saved, float expected)
    {
        using var rig = new LevelSceneRig(save: save =>
        {
            Resume(GameTypes.Core, 1)(save);
            save.PlayerHealth = saved;
            save.PlayerGameExp = 90;
            save.ActiveUpgradesShowTimes = 3;
            save.Currencies[Currencies.Cash] = 140f;
            // The currency service outlives scenes: a run left and resumed in one session still holds the cash it had.
            CashManager.Instance!.Add(60f, Currencies.Cash);
        });

        rig.Tick();

        var player = rig.Battle.Player;
        // A negative expectation stands for the maximum health, which is known only once the rig
        // has built the player.
        Assert.Equal(expected < 0f ? player.HealthComponent.MaxHealth : expected, player.HealthComponent.Health);
        Assert.Equal(90, DataHolder.instance!.PlayerLevelManager!.TotalExperience);
        Assert.Equal(3, rig.Offer.CardsToShowTimes);
        // 140 and not 200: the saved balance replaces the 60 already held and is not added to it.
        Assert.Equal(140f, CashManager.Instance!.GetAmount(Currencies.Cash));
    }

    /// <summary>
    /// Returns the edit instead of applying it, so a test can hand it straight to the rig or run it
    /// first inside an edit of its own. Core resumes with the day wave, RPG with the night.
    /// </summary>
    private static Action<SaveData> Resume(GameTypes phase, int waveIndex) => save =>
    {
        save.IsTutorialComplete = true;
        save.LastGameUnfinished = true;
        save.GameToPlayOnStart = phase;
        save.WaveIndex = waveIndex;
    };

    private static void EndDay(LevelSceneRig rig)
    {
        Assert.True(rig.Puzzle.IsWaveRunning || WaitFor(rig, () => rig.Puzzle.IsWaveRunning), "no day wave runs");
        rig.Puzzle.InterruptGame();
    }

    private static void WinNight(LevelSceneRig rig)
    {
        Assert.True(WaitFor(rig, () => rig.Battle.IsActive), "no night wave started");
        rig.Battle.TryStopGame_Debug();
    }

    private static bool WaitFor(LevelSceneRig rig, Func<bool> done)
    {
        // Gives up after 500 ticks; the condition is asked once more after the loop, so one met by
        // the last tick still counts.
        for (int i = 0; i < 500 && !done(); i++)
            rig.Tick();
        return done();
    }
}
