/*
 * Checks how bought passive levels and talents change the character, and which value the list
 * shows for a line. Purchases and talents are sent straight through the static events
 * PassiveSkillsUpgradeCanvas.OnUpgrade and TalantTreeState.OnUpgraded, with no buttons or cash
 * involved, so the world has to exist first for anything to react. Expected stats are written as
 * one text and compared with the character's values formatted by R. Reading a value goes the other
 * way, from a line's key to the matching stat.
 */
using Game.Core;
using Game.UI;
using TestSupport;
using Engine;

namespace Game.Tests.Skills;

public sealed class PassiveSkillManagerTests
{
    /// <summary>
    /// The character starts at 10 damage, 3 fire rate, 0.05 chance, 1.5 coefficient, 100 health, 1
    /// regeneration and no armor. Damage compounds, 10 × 1.1 × 1.1 = 12.1, while fire rate adds a
    /// tenth of the starting 3 twice and gives 3.6, not 3.63. Health adds a rounded share: 12.5
    /// becomes 12 and 37.5 becomes 38.
    /// </summary>
    public static TheoryData<string, string, string> Purchases => new()
    {
        // levels bought (kind:value), the character's damage, fire rate, critical chance and coefficient, health, regeneration, armor
        { "damage compounds", "PassiveDamage:0.1 PassiveDamage:0.1", "12.1 3 0.05 1.5 100/100 1 0" },
        { "fire rate adds the starting rate's share", "PassiveAttackSpeed:0.1 PassiveAttackSpeed:0.1", "10 3.6 0.05 1.5 100/100 1 0" },
        { "critical chance and coefficient add", "PassiveCriticalChance:0.03 PassiveCriticalDamage:0.15", "10 3 0.08 1.65 100/100 1 0" },
        { "health grows by its share, rounded half to even, maximum and current", "PassiveMaxHP:0.125", "10 3 0.05 1.5 112/112 1 0" },
        { "a half point rounds to the even side, up too", "PassiveMaxHP:0.375", "10 3 0.05 1.5 138/138 1 0" },
        { "regeneration adds a flat amount", "PassiveRecoveryHP:1 PassiveRecoveryHP:1", "10 3 0.05 1.5 100/100 3 0" },
        { "armor is applied as armor", "PassiveArmor:2", "10 3 0.05 1.5 100/100 1 2" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_changes_the_characters_stats_by_its_kind(string because, string bought, string stats)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);

        // Levels are applied from left to right, all under one key, since only the kind and the
        // value matter for the stats.
        foreach (string level in bought.Split(' '))
            PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(Skill(level), "key");

        var p = world.Player;
        var health = p.HealthComponent;
        Assert.True(stats == $"{R(p.Damage)} {R(p.AttackSpeed)} {R(p.CriticalChance)} {R(p.CriticalDamage)} {R(health.Health)}/{R(health.MaxHealth)} {R(p.RecoveryHP)} {R(p.Armor)}", because);
    }

    [Fact]
    public void A_maximum_health_level_of_half_at_25_adds_12_to_both()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Player.HealthComponent.Set(25f, 25f);

        // Half of 25 is 12.5, which rounds to the even 12, so both values end at 37. Rounding
        // halves up would give 38.
        PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(new PassiveMaxHP { Value = 0.5f }, "key");

        Assert.Equal((37f, 37f), (world.Player.HealthComponent.Health, world.Player.HealthComponent.MaxHealth));
    }

    [Fact]
    public void Every_purchase_is_announced_and_counted_whatever_its_kind_while_talents_are_not()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        var heard = new List<string>();
        PassiveSkillManager.OnUpgraded.AddListener(key => heard.Add(key));

        // No skill at all: the stats have nothing to take from it, yet the key is still announced
        // and counted.
        PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(null, "none");
        PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(new PassiveArmor { Value = 1f }, "armor");
        // Another kind under the same key raises the same count to 2, as counting goes by key and
        // not by kind.
        PassiveSkillsUpgradeCanvas.OnUpgrade.Invoke(new PassiveDamage { Value = 1f }, "armor");

        Assert.Equal(["none", "armor", "armor"], heard);
        Assert.Equal((1, 2), (world.Upgrades.GetUpgradeLevel("none"), world.Upgrades.GetUpgradeLevel("armor")));
    }

    /// <summary>
    /// Rows start from 70 of 100 health, because the test hits for 30 first. A health talent of 10
    /// then gives 80/110: the current value gains the same flat amount as the maximum and is not
    /// refilled.
    /// </summary>
    public static TheoryData<string, Talant?, string> Talants => new()
    {
        // a talent bought or replayed: the character's damage, health and armor
        { "health raises the maximum and the current health flat", new HealthUpTalant { Value = 10f }, "10 80/110 0" },
        { "damage raises the base damage", new DamageUpTalant { Value = 2f }, "12 70/100 0" },
        { "armor raises the armor", new ArmorUpTalant { Value = 1.5f }, "10 70/100 1.5" },
        { "an absent record does nothing", null, "10 70/100 0" },
    };

    [Theory]
    [MemberData(nameof(Talants))]
    public void A_talent_changes_the_character_and_is_not_counted_as_an_upgrade(string because, Talant? talant, string stats)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Player.HealthComponent.Hit(30f);
        int announced = 0;
        PassiveSkillManager.OnUpgraded.AddListener(_ => announced++);

        // The null of the last row is passed on purpose; the event must accept it and leave the
        // character unchanged.
        TalantTreeState.OnUpgraded.Invoke(talant!);

        var p = world.Player;
        Assert.True(stats == $"{R(p.Damage)} {R(p.HealthComponent.Health)}/{R(p.HealthComponent.MaxHealth)} {R(p.Armor)}", because);
        Assert.Equal(0, announced);
        // Talents share no counter with upgrades, so the total stays at zero.
        Assert.Equal(0, world.Upgrades.GetUpgradesCount());
    }

    public static TheoryData<string, float> Values => new()
    {
        // a shipped line's key: the character's value the list shows for it
        { "passive_damage", 10f },
        { "passive_attack_speed", 3f },
        { "passive_critical_chance", 0.05f },
        { "passive_critical_damage", 1.5f },
        { "passive_max_health", 100f },
        { "passive_recovery", 1f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_value_of_a_line_is_the_characters_own_for_its_kind(string key, float expected)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);

        // The key picks a line, and the kind of that line's levels picks the stat; these are the
        // starting values, compared exactly.
        Assert.Equal(expected, world.Passives.GetPlayerUpgradeValueByUpgradeKey(key));
    }

    /// <summary>
    /// Only the shown number is rounded: 2.5 shows as 2 and 3.5 as 4, both the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(12.49f, 12f)]
    public void The_damage_shown_is_rounded_half_to_even(float damage, float shown)
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        world.Player._damage = damage;

        Assert.Equal(shown, world.Passives.GetPlayerUpgradeValueByUpgradeKey("passive_damage"));
    }

    [Fact]
    public void A_key_no_line_has_or_a_line_without_levels_shows_zero_with_a_warning()
    {
        using var world = new SkillsWorld([SkillsWorld.Card("A")]);
        // This is the list held by the content, not a copy, which is why the added line is found
        // by its key and is removed again at the end.
        var lines = ShellContent.UpgradeCards.PassiveUpgrades;
        var empty = new PassiveSkillSO { Name = "Empty" };
        empty._upgradeKey = "empty";
        lines.Add(empty);
        // Opened after the world is built, so that only the two lookups can add to the warnings
        // counted, one each.
        using var log = new LogCapture();

        Assert.Equal(0f, world.Passives.GetPlayerUpgradeValueByUpgradeKey("no such key"));
        Assert.Equal(0f, world.Passives.GetPlayerUpgradeValueByUpgradeKey("empty"));
        Assert.Equal(2, log.Of(LogType.Warning).Count());
        lines.Remove(empty);
    }

    /// <summary>
    /// Turns a text such as "PassiveMaxHP:0.125" into a skill of that kind with the value 0.125,
    /// parsed the same way in any culture. A text without a colon throws. A kind not listed becomes
    /// PassiveArmor, so a new kind needs its own arm here before a row can use it.
    /// </summary>
    private static PassiveSkill Skill(string level)
    {
        var (kind, value) = (level[..level.IndexOf(':')], float.Parse(level[(level.IndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        PassiveSkill skill = kind switch
        {
            "PassiveDamage" => new PassiveDamage(),
            "PassiveAttackSpeed" => new PassiveAttackSpeed(),
            "PassiveCriticalChance" => new PassiveCriticalChance(),
            "PassiveCriticalDamage" => new PassiveCriticalDamage(),
            "PassiveMaxHP" => new PassiveMaxHP(),
            "PassiveRecoveryHP" => new PassiveRecoveryHP(),
            _ => new PassiveArmor(),
        };
        skill.Value = value;
        return skill;
    }

    /// <summary>
    /// Four decimals hide float noise, so 0.05 + 0.03 reads as 0.08, and the invariant culture
    /// keeps the decimal point.
    /// </summary>
    private static string R(float value) => MathF.Round(value, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
