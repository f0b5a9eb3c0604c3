/*
 * Plays a whole night with six skills at their top level, twice from one seed, and demands
 * identical ledgers. Play prepares temporary save and content folders, loads the scenes, upgrades
 * the skills, switches auto-use on and steps frames until the night is over. The ledger it returns
 * holds damage by source and a line for each recorded event. The test then checks that each kind
 * was pressed and dealt damage, and compares the two runs line by line.
 */
using System.Text.Json.Nodes;
using Bench.Battle;
using Engine;
using Game.Core;
using Game.Tests.Save;
using Game.Tests.Shell;
using Game.UI;
using Xunit.Abstractions;

namespace Game.Tests.Skills.Kinds;

public sealed class EveryKindNightTests(ITestOutputHelper output)
{
    private const int Seed = 20261228;

    /// <summary>
    /// Card names key the damage totals and select the shipped cards, while type names end the
    /// ledger's press lines. Both are needed because they can differ, as with Pistol and
    /// DeagleActiveSkill.
    /// </summary>
    private static readonly (string Card, Type Skill)[] Kept =
    [
        ("Bomber", typeof(BomberActiveSkill)), ("RocketLauncher", typeof(RocketLauncherActiveSkill)), ("Lightning", typeof(LightningActiveSkill)),
        ("Snowball", typeof(SnowballActiveSkill)), ("Projectile", typeof(ProjectileActiveSkill)), ("Pistol", typeof(DeagleActiveSkill)),
    ];

    [Fact]
    public void A_seeded_night_with_every_kind_at_its_top_level_plays_alike_twice_and_every_kind_hurts()
    {
        output.WriteLine($"seed {Seed}");
        var first = Play(Seed);
        var second = Play(Seed);

        // Figures are printed before the assertions, so a failing run still shows them.
        foreach (var (card, skill) in Kept)
            output.WriteLine($"{card}: {first.DamageBy.GetValueOrDefault(card)} damage in {first.Lines.Count(l => l.EndsWith($"press {skill.Name}"))} uses");
        output.WriteLine($"the character's own shots: {first.DamageBy.GetValueOrDefault("Character")} damage; {first.Lines.Count} lines");
        Assert.All(Kept, kind => Assert.True(first.DamageBy.GetValueOrDefault(kind.Card) > 0f, $"{kind.Card} dealt no damage"));
        Assert.All(Kept, kind => Assert.Contains(first.Lines, line => line.EndsWith($"press {kind.Skill.Name}")));
        // Finds the first differing line within the shorter run's length, or -1. If one run has
        // 100 lines and the other the same 100 plus three more, this gives -1 and the count
        // comparison below fails instead.
        int differs = Enumerable.Range(0, Math.Min(first.Lines.Count, second.Lines.Count)).FirstOrDefault(i => first.Lines[i] != second.Lines[i], -1);
        Assert.True(differs < 0 && first.Lines.Count == second.Lines.Count, differs < 0 ? $"{first.Lines.Count} against {second.Lines.Count} lines" : $"line {differs}: {first.Lines[differs]} | {second.Lines[differs]}");
    }

    private static SkillDamageLedger Play(int seed)
    {
        using var save = new SaveTestFolder();
        using var content = new ContentFolder(withShippedFiles: true);
        // A button for each kept kind, so auto-use reaches them all.
        string scene = Path.Combine(content.Path, "SkillsScene.json");
        // The parser rejects comments by default, so they are skipped here; the rewritten copy in
        // the temporary folder no longer has them.
        var layout = JsonNode.Parse(File.ReadAllText(scene), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        layout["Buttons"]!["Count"] = Kept.Length;
        layout["Buttons"]!["Spacing"] = 140;
        layout["Buttons"]!["Size"] = 130;
        File.WriteAllText(scene, layout.ToJsonString());
        var host = content.Host();
        SharedRandom.InitState(seed);
        GameStartup.Prepare();
        host.LoadNow(SceneSystem.LOADER_SCENE);
        var ledger = new SkillDamageLedger();
        host.LoadNow(SceneSystem.GAME_SCENE);
        host.Step(0f);
        UIManager.instance!.GetCanvas<MainState>()!.SetRpgCanvas(0f);
        // The night screen's first frame, in which the skill row sets the auto-use switch off.
        host.Step(0f);
        var driver = DataHolder.instance!.RPGGameManager!;
        var manager = DataHolder.instance.ActiveSkillManager!;
        driver.Player.SimulateStartMethod();
        // Enough health to outlast the crowd, so the night ends by its timer.
        driver.Player.HealthComponent.IncreaseTotalHealth(2000f, addToCurrentHealth: true);
        // Seeding again discards whatever the loading and set-up drew, so the night starts from a
        // known random state.
        SharedRandom.InitState(seed);

        foreach (var (card, _) in Kept)
        {
            // Five picks must leave one skill per card at its highest level, which the two
            // assertions below confirm. A shipped card with more levels would need more picks.
            for (int pick = 0; pick < 5; pick++)
                ActiveSkillsUpgradeCanvas.OnUpgrade.Invoke(SkillWorld.ShippedCard(card));
        }
        Assert.All(manager.Skills, skill => Assert.Equal(skill.MaxLevelIndex, skill.LevelIndex));
        Assert.Equal(Kept.Length, manager.Skills.Count);
        // Listening starts once the skills exist and before the game does, so the first press is
        // already recorded.
        ledger.Listen(driver.Player, manager.Skills);
        // This has to follow the night screen's first frame, which would set the switch off again.
        manager._activeSkillsUI.AutoUseSkillsToggle.IsOn = true;

        // Either event ends the loop; the later assertion fails only if neither arrives.
        bool over = false;
        RPG_GameManager.OnWaveOver.AddListener(_ => over = true);
        RPG_GameManager.OnGameOver.AddListener(_ => over = true);
        var level = BattleLoad.Level(
            new WaveSettings
            {
                WaveLength = 24f,
                SetDayDelay = 2f,
                EnemyHPCoef = 3f,
                TimeEvents =
                [
                    BattleLoad.Swarm(0f, ("CombatEnemy", 10), ("RangeEnemy", 4), ("ExplosionEnemy", 2)),
                    BattleLoad.Swarm(0.3f, ("CombatEnemy", 10), ("RangeEnemy", 4)),
                    BattleLoad.Boss(0.5f, "Boss1"),
                    BattleLoad.Swarm(0.6f, ("CombatEnemy", 10), ("RangeEnemy", 4), ("ExplosionEnemy", 2)),
                ],
            },
            Battle.BattleWorld.Quiet());
        BattleLoad.MakePools(level);
        driver.StartGame(level);
        // At most 3000 frames, or 50 s of game time, are allowed for a wave of 24 s, so a night
        // that never ends fails instead of hanging.
        for (int frame = 0; frame < 50 * 60 && !over; frame++)
            host.Step(1f / 60f);
        Assert.True(over, "the night did not end");
        return ledger;
    }
}
