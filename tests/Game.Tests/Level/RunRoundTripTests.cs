/*
 * Plays a seeded run into its second night, leaves it for the main menu and resumes it, either in
 * the same session or with a new rig on the same save folder. RunState gathers the figures to
 * compare in one record, read when the card offer shows: once as the second day ends and once
 * after the resume, so both are taken at the same point of the flow. What the run gains in the
 * night after the first reading must be gone from the second.
 */
using Engine;
using Game.Core;
using Game.Tests.Save;
using Game.UI;
using TestSupport;
using Xunit.Abstractions;

namespace Game.Tests.Level;

public sealed class RunRoundTripTests(ITestOutputHelper output)
{
    private const int Seed = 424242;

    private sealed record RunState(float Health, int Experience, float Cash, float SavedCash, int OwedPicks, string Counts, float Damage, int WaveIndex)
    {
        public static RunState Of(LevelSceneRig rig) => new(
            rig.Battle.Player.HealthComponent.Health,
            DataHolder.instance!.PlayerLevelManager!.TotalExperience,
            CashManager.Instance!.GetAmount(Currencies.Cash),
            rig.Save.Currencies[Currencies.Cash],
            rig.Offer.CardsToShowTimes,
            CountsOf(UpgradesManager.instance!),
            rig.Battle.Player.Damage,
            rig.Save.WaveIndex);

        private static string CountsOf(UpgradesManager upgrades)
        {
            // Sorted by key and joined into one string, because a record compares a collection
            // member by reference; a single level of damage reads "passive_damage 1".
            upgrades.SaveUpgrades(out var counts);
            return string.Join(", ", counts.OrderBy(count => count.Key, StringComparer.Ordinal).Select(count => $"{count.Key} {count.Value}"));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_left_in_its_second_night_resumes_as_it_stood_when_the_second_day_ended(bool restart)
    {
        output.WriteLine($"seed {Seed}");
        // The fixed seed makes the shared random draws repeat from one test run to the next.
        SharedRandom.InitState(Seed);
        using var folder = new SaveTestFolder();
        using var console = new LogCapture();
        RunState atSnapshot;
        RunState resumed;
        using (var first = new LevelSceneRig(save: static save => save.IsTutorialComplete = true, saveFolder: folder))
        {
            // The second night opens with the card offer: the resumed run must stand there as this one does.
            RunState? recorded = null;
            // The wave index counts from 0, so 1 is the second wave; ??= keeps the first showing,
            // before the player has taken a card.
            ActiveSkillsUpgradeCanvas.OnShow.AddListener(first.Main, () =>
            {
                if (first.Save.WaveIndex == 1)
                    recorded ??= RunState.Of(first);
            });
            var player = new ScriptedPlayer(first);
            // In the first night the character is hurt and the player buys a level of damage, so the resumed run
            // has a health short of the full one and a purchase to give back.
            Assert.True(player.PlayUntil(() => first.Battle.IsActive, 300f), "the first night did not start");
            first.Battle.Player.SetHealth(60f);
            var passives = first.Main._rpgCanvas!.SceneObject.GetComponentInChildren<PassiveSkillsUpgradeCanvas>(includeInactive: true)!;
            PassiveUpgradeCard.OnGet.Invoke(passives.Rows.First(row => row.UpgradeKey == "passive_damage"));
            Assert.True(player.PlayUntil(() => recorded is not null, 300f), "the second day did not end");
            Assert.Contains("passive_damage 1", recorded!.Counts, StringComparison.Ordinal);
            Assert.True(recorded.Health < first.Battle.Player.HealthComponent.MaxHealth, "the character is at full health, so the test shows nothing of its health");
            atSnapshot = recorded!;
            Assert.True(atSnapshot.OwedPicks > 0, "no pick is owed, so the test shows nothing of them");
            // Some seconds into the second night the character has earned cash, then the player leaves for the menu.
            Assert.True(player.PlayUntil(() => first.Battle.IsActive && first.Battle.WaveLevelTimer > 12f, 60f), "the second night did not run");
            var partWay = RunState.Of(first);
            output.WriteLine($"at the snapshot {atSnapshot}; when left {partWay}");
            // Without cash earned since the snapshot, a resume that kept the later balance would
            // pass as well.
            Assert.True(partWay.Cash > atSnapshot.Cash, "the second night earned nothing, so the test shows nothing");
            first.Game.PauseGame(true, 0f);
            first.Game.PauseState.OnReturnToMenuClick();
            first.Step(2f);
            Assert.Equal(SceneSystem.MAIN_MENU_SCENE, Scenes.ActiveScene.Name);
            first.Host.SetFocus(false);
            // Stays null until a listener sees the offer in the resumed run, so the NotNull check
            // below fails if the offer never shows.
            resumed = null!;
            if (!restart)
            {
                first.Host.SetFocus(true);
                // Owned by the scene system and not by first.Main, which belongs to the level
                // scene that has just been left.
                ActiveSkillsUpgradeCanvas.OnShow.AddListener(SceneSystem.Instance, () => resumed ??= RunState.Of(first));
                SceneSystem.Instance.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene);
                first.Step(0.1f);
            }
        }
        // The first rig is disposed by now; the folder, declared outside its block, still holds
        // the save file that the second rig starts from.
        if (restart)
        {
            var stored = SaveSystem.LoadData<SaveData>(folder.SaveFile)!;
            Assert.True(stored.LastGameUnfinished);
            Assert.Equal(GameTypes.RPG, stored.GameToPlayOnStart);
            using var second = new LevelSceneRig(saveFolder: folder);
            ActiveSkillsUpgradeCanvas.OnShow.AddListener(second.Main, () => resumed ??= RunState.Of(second));
            second.Tick();
        }

        Assert.NotNull(resumed);
        output.WriteLine($"resumed {resumed}");
        Assert.Empty(console.Exceptions);
        // The resumed health is copied into the expected record to take it out of the exact
        // comparison; the next line compares it to 3 decimals, while the other figures must match
        // exactly.
        Assert.Equal(atSnapshot with { Health = resumed.Health }, resumed);
        Assert.Equal(atSnapshot.Health, resumed.Health, 3);
    }
}
