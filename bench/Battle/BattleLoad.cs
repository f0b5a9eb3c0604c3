using Engine;
using Game;
using Game.Core;

namespace Bench.Battle;

/// <summary>
/// Battle loads shared by the window demo, the benchmarks and the tests: waves built in code over
/// the shipped enemy templates, and the night look of the level scene (the night camera, a night
/// sky, the backdrop and ground turned to night) that the day/night switch will give later.
/// </summary>
public static class BattleLoad
{
    public static readonly Color NightSkyBottom = new(0.16f, 0.14f, 0.36f);
    public static readonly Color NightSkyTop = new(0.03f, 0.04f, 0.14f);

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

    /// <summary>Turns the loaded level scene to night: the night camera, a night sky and a night-tinted backdrop.</summary>
    public static void EnterNight()
    {
        CameraFollower.instance!.ChangePov("Night", 0f);
        Sky.Material = Sky.CreateMaterial(NightSkyBottom, NightSkyTop);
        foreach (var root in Scenes.ActiveScene.Roots)
        {
            if (root.Name is "Background" or "Battle")
                Tint(root.Transform);
        }
    }

    /// <summary>Makes the level's enemy pools, as the level flow does when a level is prepared.</summary>
    public static void MakePools(LevelSettingsSO level)
    {
        var driver = DataHolder.instance!.RPGGameManager!;
        foreach (var (template, size) in level.GetEnemyPoolsDictionary())
            PoolManager.instance!.CreateScenePool(template, size, driver.Transform, autoFill: true);
    }

    // The backdrop's and ground's own renderers (not the characters') take the night ramp.
    private static void Tint(Transform transform)
    {
        if (transform.SceneObject.GetComponent<Player>() is not null)
            return;
        if (transform.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Material.SetFloat(global::Engine.Shader.ColorRampBlend, 0.55f);
        for (int i = 0; i < transform.ChildCount; i++)
            Tint(transform.GetChild(i));
    }
}
