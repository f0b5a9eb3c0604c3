/*
 * Resumes an unfinished run from a prepared save and checks that skills, passive levels and
 * talents come back with their effects. The save is filled in before the world starts, one step
 * lets the night begin, and the results are then read from the skill manager, the upgrade counts,
 * the list's rows and the character.
 */
using Engine;
using Game.Core;
using TestSupport;

namespace Game.Tests.Skills;

public sealed class RunReplayTests
{
    [Fact]
    public void A_resumed_run_gets_back_its_skills_passive_levels_and_talents_as_if_taken_again()
    {
        using var log = new LogCapture();
        using var world = new SkillsWorld([SkillsWorld.Card("A"), SkillsWorld.Card("B"), SkillsWorld.Card("Once", levels: 1, singleUse: true)],
            offered: ["A", "B"], bonus: ["Once"], saved: save =>
            {
                save.IsTutorialComplete = true;
                save.LastGameUnfinished = true;
                save.GameToPlayOnStart = GameTypes.Core;
                save.TalantTreeOwnedElementsCount = 2;
                // B is written before A, yet A comes first below. The 12 exceeds the ten levels of
                // its line and must come back as 10 with one warning.
                save.Upgrades = new Dictionary<string, int> { ["B"] = 1, ["A"] = 2, ["Once"] = 1, ["passive_damage"] = 3, ["passive_recovery"] = 12 };
            });
        world.Step(0.1f);

        // The number is a zero-based level index, so two levels of A read A1 and one of B reads
        // B0. The single-use card leaves neither a skill nor a count.
        Assert.Equal("A1 B0", string.Join(' ', world.Manager.Skills.Select(s => s.Cast<TestSkillData>()!.Tag + s.LevelIndex)));
        Assert.Equal((2, 1, 0), (world.Upgrades.GetUpgradeLevel("A"), world.Upgrades.GetUpgradeLevel("B"), world.Upgrades.GetUpgradeLevel("Once")));
        Assert.Equal((3, 10), (world.Row("passive_damage").CurrentLevel, world.Row("passive_recovery").CurrentLevel));
        Assert.Equal((3, 10), (world.Upgrades.GetUpgradeLevel("passive_damage"), world.Upgrades.GetUpgradeLevel("passive_recovery")));
        var player = world.Player;
        // The two talents bring 1 damage and 10 health. The damage is in before the three levels
        // compound: 11 × 1.331 = 14.641, where adding it afterwards would give 14.31.
        Assert.Equal(11f * 1.331f, player.Damage, 0.001f);
        Assert.Equal((110f, 110f), (player.HealthComponent.Health, player.HealthComponent.MaxHealth));
        Assert.Equal(1f + 10f, player.RecoveryHP);
        Assert.Empty(TestSkill.Journal);
        Assert.Single(log.Of(LogType.Warning), line => line.Contains("passive_recovery", StringComparison.Ordinal));
    }
}
