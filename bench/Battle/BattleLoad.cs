using Engine;
using Game;
using Game.Core;

namespace Bench.Battle;

/// <summary>
/// Battle loads shared by the window demo, the benchmarks and the tests: waves built in code over
/// the shipped enemy templates, and the level scene's night look through its day/night switch.
/// </summary>
public static class BattleLoad
{
    /// <summary>A busy night: every kind at once, walking in over the first seconds (25 enemies).</summary>
    public static LevelSettingsSO CrowdedNight() => Level(new WaveSettings
    {
        WaveLength = 60f,
        SetDayDelay = 3f,
        TimeEvents =
        [
            Swarm(0f, ("CombatEnemy", 12), ("RangeEnemy", 6), ("ExplosionEnemy", 5)),
            Boss(0f, "Boss1"),
            Boss(0f, "Boss2"),
        ],
    });

    /// <summary>A horde of <paramref name="count"/> enemies of all kinds, too tough to die during a measurement.</summary>
    public static LevelSettingsSO Horde(int count) => Level(new WaveSettings
    {
        WaveLength = 1e6f,
        SetDayDelay = 0f,
        EnemyHPCoef = 1e6f,
        TimeEvents =
        [
            Swarm(0f, ("CombatEnemy", count * 2 / 5), ("RangeEnemy", count / 5), ("ExplosionEnemy", count / 5), ("Boss1", count / 10), ("Boss2", count - count * 2 / 5 - 2 * (count / 5) - count / 10)),
        ],
    });

    public static LevelSettingsSO Level(params WaveSettings[] nights)
    {
        var steps = Array.ConvertAll(nights, night => new StepSettings { CubrixWave = new CubrixSettings { WaveLength = 45f }, RpgWave = night });
        return new LevelSettingsSO { _steps = steps };
    }

    public static LevelProgressEvent Swarm(float progress, params (string Enemy, int Count)[] enemies) => new()
    {
        Type = LevelProgressEventTypes.Swarm,
        ProgressValue = progress,
        SwarmSettings = new SwarmEventSettings { Enemies = Array.ConvertAll(enemies, Entry) },
    };

    public static LevelProgressEvent Boss(float progress, string boss) => new()
    {
        Type = LevelProgressEventTypes.Boss,
        ProgressValue = progress,
        BossSettings = new BossEventSettings { Boss = Template(boss) },
    };

    public static EnemiesToSpawn Entry((string Enemy, int Count) entry) => new() { Enemy = Template(entry.Enemy), Count = entry.Count };

    public static SceneObject Template(string name) =>
        ContentRegistries.EnemyTemplates.TryGet(name, out var template) ? template : throw new InvalidOperationException($"no enemy template \"{name}\"");

    /// <summary>Turns the loaded level scene to night at once, through its day/night switch.</summary>
    public static void EnterNight() => SceneObject.FindFirstOfType<GameplayChangeManager>()!.ChangeToRpg(fast: true, null);

    /// <summary>Makes the level's enemy pools, as the level flow does when a level is prepared.</summary>
    public static void MakePools(LevelSettingsSO level)
    {
        var driver = DataHolder.instance!.RPGGameManager!;
        foreach (var (template, size) in level.GetEnemyPoolsDictionary())
            PoolManager.instance!.CreateScenePool(template, size, driver.Transform, autoFill: true);
    }
}
